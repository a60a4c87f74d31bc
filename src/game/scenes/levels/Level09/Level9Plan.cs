namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 9 with the tower crane, from the crane panel's readout: it follows
/// the readout's hint over the segment's sling and hoists down onto it, then follows the hint to the
/// segment's place in the wall until the place takes it.
/// </summary>
public static class Level9Plan
{
    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen) => Moves.Sequence(
        Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
        Moves.CraneTake(screen, CraneKeys.Tower, "the hook to take the wall segment"),
        Moves.CraneSet(screen, CraneKeys.Tower, "the segment to be set in the wall"));
}
