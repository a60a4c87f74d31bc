using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 4: with the excavator's keys it reaches the arm out, then for
/// each dig spot swings over it, lowers the boom until the spot is dug, lifts the bucket and swings
/// it over the truck's bed until the sand has poured; once the truck is handed over it drives it
/// out of the pit, round onto the ramp, up onto the tipping dock and onto the sand bay.
/// </summary>
public static class Level4Plan
{
    private const int Level = 4;

    /// <summary>The arm's angle that, with the boom between its two heights below, keeps the bucket about 7 m out.</summary>
    private const float ArmOut = -81f;

    /// <summary>The boom's angle that carries the bucket at about 3.5 m, clear of the spots and over the bed's sides.</summary>
    private const float BoomCarry = 49f;

    /// <summary>How close a swing comes to its aim, in degrees: well inside a spot or the bed at 7 m, and wider than a slow frame's turn.</summary>
    private const float SwingTolerance = 3f;

    private const float JointTolerance = 2.5f;

    /// <summary>
    /// From the truck's place beside the excavator west out of the pit, a wide left turn onto the
    /// line of the dock's ramp, up it, and across the dock onto the sand bay.
    /// </summary>
    private static readonly Vector3[] ToTheBay =
    [
        new(62f, 0f, -30f), new(42f, 0f, -18f), new(24f, 0f, -15f), new(18.5f, 0f, -16.5f), new(16f, 0f, -19.5f), new(15f, 0f, -24f),
        new(15f, 0f, -31f), new(15f, 0f, -41f), new(11.5f, 0f, -45.5f), new(9f, 0f, -50f), new(9f, 0f, -55f),
    ];

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(SceneGuide guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level4Objects>(Level);
        var excavator = context.Vehicles[6].Transform;
        var truck = context.Vehicles[3].Transform;
        var body = excavator.Find(ExcavatorBuilder.BodyPath)!;
        var boom = excavator.Find(ExcavatorBuilder.BoomPath)!;
        var arm = excavator.Find(ExcavatorBuilder.ArmPath)!;

        IEnumerable<Hands> SwingOver(string what, GameObject target) =>
            Moves.TurnPart($"the swing over {what}", Readings.AngleY(body), SwingAngle(excavator, target.Transform.Position), SwingTolerance, Key.J, Key.L, angle: true);

        IEnumerable<Hands> LiftBoom() => Moves.TurnPart("the boom to carry height", Readings.AngleZ(boom), BoomCarry, JointTolerance, Key.K, Key.I);

        var moves = new List<IEnumerable<Hands>>
        {
            Moves.TurnPart("the arm to reach out", Readings.AngleZ(arm), ArmOut, JointTolerance, Key.U, Key.O),
            LiftBoom(),
        };

        foreach (var spot in level.DigSpots)
        {
            moves.Add(SwingOver(spot.Name, spot));
            // Down into the sand until the spot takes it.
            moves.Add(Moves.HoldKeysUntil($"the bucket to dig {spot.Name}", () => !spot.ActiveSelf, 6, Key.K));
            moves.Add(LiftBoom());
            moves.Add(SwingOver("the truck's bed", level.PourVolume));
            moves.Add(Moves.WaitUntil("the bucket to pour into the truck", () => !level.BucketSand.ActiveSelf, 10));
        }

        moves.Add(Moves.WaitUntil("the truck to be handed over", () => context.Ui.C_Car.Alpha > 0.99f && !excavator.GameObject.ActiveInHierarchy, 10));
        // The bay takes the truck as it drives on, so the drive ends with the truck parked there.
        moves.Add(Moves.DrivePath(truck, ToTheBay));
        return Moves.Sequence([.. moves]);
    }

    /// <summary>The cab's swing, relative to the undercarriage, that points the arm at <paramref name="target"/>.</summary>
    private static float SwingAngle(Transform excavator, Vector3 target)
    {
        var to = target - excavator.Position;
        float heading = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        return Readings.Signed(heading - excavator.EulerAnglesWorld.Y);
    }
}
