using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 11: it drives the truck with the last piece east along the main
/// road and into the bay in front of the gap, where the crane takes over; it raises the boom a
/// little, slews over the piece, runs the telescope out until the hook hangs over it and lowers the
/// boom onto it; once the hook holds the piece it lifts it clear of the bed and the gap's barrier,
/// slews to the gap, runs out to it and lowers the boom until the piece is set.
/// </summary>
public static class Level11Plan
{
    private const int Level = 11;

    /// <summary>From the truck's start east along the main road, round into the bay from the west, past its cones.</summary>
    private static readonly Vector3[] ToTheBay =
    [
        new(60f, 0f, 48f), new(67f, 0f, 49.5f), new(72f, 0f, 54f), new(75.5f, 0f, 58f), new(80f, 0f, 59f), new(86f, 0f, 59f),
    ];

    /// <summary>The boom's angle for reaching over the truck: high enough that the hook hangs over the piece, low enough to reach it.</summary>
    private const float ReachBoom = 15f;

    private const float SlewTolerance = 0.8f;

    private const float BoomTolerance = 1f;

    /// <summary>How close the hook comes to the point under it, along the boom, in metres.</summary>
    private const float ReachTolerance = 0.15f;

    /// <summary>How high the piece's underside is lifted to clear the bed's sides and the barrier in front of the gap.</summary>
    private const float ClearHeight = 2.6f;

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level11Objects>(Level);
        var truck = level.Truck.Transform;
        var crane = context.Vehicle(MachineSlot.MobileCrane).Transform;
        var body = crane.Find(MobileCraneBuilder.BodyPath)!;
        var boom = crane.Find(MobileCraneBuilder.BoomPath)!;
        var hook = crane.Find(MobileCraneBuilder.HookBlockPath)!;
        var piece = level.Piece;
        var hookJoint = piece.GetComponent<CharacterJoint>()!;
        float pieceHalfHeight = piece.GetComponent<BoxCollider>()!.Size.Y / 2f;

        float Reach() => Readings.Flat(hook.Position - body.Position).Length();
        float ReachTo(Vector3 point) => Readings.Flat(point - body.Position).Length();
        float SlewTo(Vector3 point)
        {
            var to = point - body.Position;
            float heading = EulerAngles.Heading(to);
            return Readings.Signed(heading - crane.EulerAnglesWorld.Y);
        }

        IEnumerable<Hands> SlewOver(string what, Vector3 point) =>
            Moves.TurnPart($"the slew over {what}", Readings.AngleY(body), SlewTo(point), SlewTolerance, Key.J, Key.L, angle: true);

        IEnumerable<Hands> ReachOver(string what, Vector3 point) =>
            Moves.TurnPart($"the telescope out over {what}", Reach, ReachTo(point), ReachTolerance, Key.U, Key.O);

        return Moves.Sequence(
            Moves.WaitUntil("the truck to be handed over", () => level.Truck.GetComponent<VehicleController>()!.ControlEnabled && context.Ui.C_Car.Alpha > 0.5f, 10),
            Moves.DrivePath(truck, ToTheBay, style: DriveStyle.Truck, stop: false),
            Moves.WaitUntil("the bay to take the truck", () => !Goal.IsShown(level.Bay), 5),
            Moves.WaitUntil("the crane to be handed over", () => crane.GetComponent<VehicleController>()!.ControlEnabled && context.Ui.C_MobileCrane.Alpha > 0.5f, 5),
            Moves.TurnPart("the boom up to reach", Readings.AngleX(boom), ReachBoom, BoomTolerance, Key.K, Key.I),
            Defer(() => SlewOver("the piece", piece.Transform.Position)),
            Defer(() => ReachOver("the piece", piece.Transform.Position)),
            Moves.HoldKeysUntil("the hook to take the piece", () => hookJoint.Enabled, 10, Key.K),
            Moves.HoldKeysUntil("the piece to clear the bed", () => piece.Transform.Position.Y - pieceHalfHeight > ClearHeight, 10, Key.I),
            SlewOver("the gap", level.Gap.Transform.Position),
            ReachOver("the gap", level.Gap.Transform.Position),
            // Let the piece stop swinging before it goes down between the wall's ends.
            Moves.Wait(1.5),
            Moves.HoldKeysUntil("the piece to be set in the gap", () => !piece.ActiveInHierarchy, 15, Key.K));
    }

    /// <summary>A move worked out only when its turn comes, from where things stand then.</summary>
    private static IEnumerable<Hands> Defer(Func<IEnumerable<Hands>> move)
    {
        foreach (var hands in move())
        {
            yield return hands;
        }
    }
}
