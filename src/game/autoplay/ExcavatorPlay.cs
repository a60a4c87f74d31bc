using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// An excavator driver's working moves with the keys: the arm reached out, the boom at carrying
/// height, and the cab swung over a point, for the levels that dig with it or load with it.
/// </summary>
internal sealed class ExcavatorPlay
{
    /// <summary>The arm's angle that, with the boom between its two heights below, keeps the bucket about 7 m out.</summary>
    private const float ArmOut = -81f;

    /// <summary>The boom's angle that carries the bucket at about 3.5 m: clear of the ground's spots, over a truck's sides and at a drum's height.</summary>
    private const float BoomCarry = 49f;

    /// <summary>How close a swing comes to its aim, in degrees: well inside a spot, a bed or a drum at 7 m, and wider than a slow frame's turn.</summary>
    private const float SwingTolerance = 3f;

    private const float JointTolerance = 2.5f;

    private readonly Transform _excavator;
    private readonly Transform _body;
    private readonly Transform _boom;
    private readonly Transform _arm;

    public ExcavatorPlay(Transform excavator)
    {
        _excavator = excavator;
        _body = excavator.Find(ExcavatorBuilder.BodyPath)!;
        _boom = excavator.Find(ExcavatorBuilder.BoomPath)!;
        _arm = excavator.Find(ExcavatorBuilder.ArmPath)!;
    }

    public IEnumerable<Hands> ReachOut() =>
        Moves.TurnPart("the arm to reach out", Readings.AngleZ(_arm), ArmOut, JointTolerance, Key.U, Key.O);

    public IEnumerable<Hands> LiftBoom() =>
        Moves.TurnPart("the boom to carry height", Readings.AngleZ(_boom), BoomCarry, JointTolerance, Key.K, Key.I);

    /// <summary>Swings the cab until the arm points at <paramref name="target"/>.</summary>
    public IEnumerable<Hands> SwingOver(string what, Vector3 target) =>
        Moves.TurnPart($"the swing over {what}", Readings.AngleY(_body), SwingAngle(target), SwingTolerance, Key.J, Key.L, angle: true);

    /// <summary>The cab's swing, relative to the undercarriage, that points the arm at <paramref name="target"/>.</summary>
    private float SwingAngle(Vector3 target)
    {
        var to = target - _excavator.Position;
        float heading = EulerAngles.Heading(to);
        return Readings.Signed(heading - _excavator.EulerAnglesWorld.Y);
    }
}
