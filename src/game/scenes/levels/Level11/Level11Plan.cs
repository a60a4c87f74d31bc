using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 11: it drives the truck with the last piece east along the main
/// road and into the bay in front of the gap, where the crane takes over; from there it works the
/// crane from its panel's readout: it raises the boom a little, follows the readout's hint (slew,
/// boom out or in) over the piece until the hook takes it, lifts it clear of the bed and the
/// gap's barrier, and follows the hint to the gap until the gap takes the piece.
/// </summary>
public static class Level11Plan
{
    private const int Level = 11;

    /// <summary>From the truck's start east along the main road, round into the bay from the west, past its cones.</summary>
    private static readonly Vector3[] ToTheBay =
    [
        new(60f, 0f, 48f), new(67f, 0f, 49.5f), new(72f, 0f, 54f), new(75.5f, 0f, 58f), new(80f, 0f, 59f), new(86f, 0f, 59f),
    ];

    /// <summary>How long the boom is raised before the crane reaches for the piece: about fifteen degrees, from where the telescope reaches the piece and then the gap.</summary>
    private const double RaiseBoomSeconds = 0.75;

    /// <summary>How high the hooked piece is lifted, as the readout tells, to clear the bed's sides and the barrier in front of the gap.</summary>
    private const float ClearHeight = 3f;

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        var context = screen.Context!;
        var level = screen.Layout<Level11Objects>(Level);
        var truck = level.Truck.Transform;

        // The truck still drives on the old driving moves; the crane works from its panel's readout.
        return Moves.Sequence(
            Moves.WaitUntil("the truck to be handed over", () => level.Truck.GetComponent<VehicleController>()!.ControlEnabled && context.Ui.C_Car.Alpha > 0.5f, 10),
            Moves.DrivePath(truck, ToTheBay, style: DriveStyle.Truck, stop: false),
            Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
            Moves.Hold(Hands.Holding(Key.I), RaiseBoomSeconds),
            Moves.CraneTake(screen, CraneKeys.Mobile, "the hook to take the piece"),
            Moves.CraneLift(screen, CraneKeys.Mobile, ClearHeight),
            Moves.CraneSet(screen, CraneKeys.Mobile, "the piece to be set in the gap"));
    }
}
