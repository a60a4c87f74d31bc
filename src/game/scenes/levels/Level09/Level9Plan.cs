namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 9 with the tower crane, from the crane panel's readout: it follows
/// the readout's hint over the segment's sling and hoists down onto it, lifts it, then follows the
/// hint to the segment's place in the wall and lets it down until the place takes it.
/// </summary>
public static class Level9Plan
{
    /// <summary>How high the hooked segment is lifted before it is carried, metres over the ground.</summary>
    private const float LiftTo = 5f;

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen) => Moves.Sequence(
        Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
        Moves.CraneTake(screen, CraneKeys.Tower, "the hook to take the wall segment"),
        // Up clear of the street lights and the wall's ends before it swings round; it is let down into its place.
        Moves.CraneLift(screen, CraneKeys.Tower.Raise, LiftTo),
        Moves.CraneSet(screen, CraneKeys.Tower, "the segment to be set in the wall"));
}
