namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 5 with the tower crane, from the crane panel's readout: for each
/// container in turn it follows the readout's hint over the container's sling and hoists down onto
/// it, then follows the hint to the pad the arrow points at until the pad takes the container.
/// </summary>
public static class Level5Plan
{
    public static LevelPlan? Plan => Play;

    private const int Containers = 2;

    /// <summary>How high a hooked container is lifted before it is carried, metres over the ground.</summary>
    private const float LiftTo = 8f;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        foreach (var hands in Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10))
        {
            yield return hands;
        }

        for (int i = 1; i <= Containers; i++)
        {
            foreach (var hands in Moves.Sequence(
                Moves.CraneTake(screen, CraneKeys.Tower, $"the hook to take container {i}"),
                // Up off its stand and clear of the street lights before it swings round.
                Moves.CraneLift(screen, CraneKeys.Tower.Raise, LiftTo),
                Moves.CraneSet(screen, CraneKeys.Tower, $"container {i} to be set on its pad")))
            {
                yield return hands;
            }
        }
    }
}
