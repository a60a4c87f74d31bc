namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 2, from the view ahead: it drives at the glowing mark the arrow
/// points at, first the gauge gate straight ahead on the lane, which squares the piece up on the
/// bed, then the bay in front of the gap, until the mission box says the truck is parked; the crew
/// sets the piece into the wall.
/// </summary>
public static class Level2Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen) => Moves.Sequence(
        Moves.WaitUntil("truck A to be handed over", () => screen.DrivingPanelUp, 10),
        Moves.WaitForStillView(screen),
        Moves.DriveAtGoalMark(screen, "the truck to pass the gate", () => screen.Shows("Park the truck")),
        Moves.DriveAtGoalMark(screen, "the truck to park on the bay", () => !screen.Shows("Park the truck")),
        Moves.WaitUntil("the piece to be set in the wall", () => screen.Shows("Job done"), 10),
        // The level completes by itself from here.
        Moves.Wait(5));
}
