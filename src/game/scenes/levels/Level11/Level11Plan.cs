namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 11, from the screen: once the view has come round behind the
/// truck it drives at the glowing mark the arrow points at, the bay in front of the gap, until the
/// mission box moves on to the crane; then it works the crane from its panel's readout: it raises
/// the boom a little, follows the readout's hint (slew, boom out or in) over the piece until the
/// hook takes it, lifts it clear of the bed and the gap's barrier, and follows the hint to the gap
/// until the gap takes the piece.
/// </summary>
public static class Level11Plan
{
    /// <summary>How long the boom is raised before the crane reaches for the piece: about fifteen degrees, from where the telescope reaches the piece and then the gap.</summary>
    private const double RaiseBoomSeconds = 0.75;

    /// <summary>How high the hooked piece is lifted, as the readout tells, to clear the bed's sides and the barrier in front of the gap.</summary>
    private const float ClearHeight = 3f;

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen) => Moves.Sequence(
        Moves.WaitUntil("the truck to be handed over", () => screen.DrivingPanelUp, 10),
        Moves.WaitForStillView(screen),
        Moves.DriveAtGoalMark(screen, "the truck to park in the bay", () => screen.Shows("Hook the wall piece"), 60),
        Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
        Moves.Hold(Hands.Holding(CraneKeys.Mobile.Raise), RaiseBoomSeconds),
        Moves.CraneTake(screen, CraneKeys.Mobile, "the hook to take the piece"),
        Moves.CraneLift(screen, CraneKeys.Mobile.Raise, ClearHeight, most: 3),
        Moves.CraneSet(screen, CraneKeys.Mobile, "the piece to be set in the gap"));
}
