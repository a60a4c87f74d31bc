namespace Floodwall.Autoplay;

/// <summary>
/// The start and end every level's play shares: wait for the level's briefing, close it with its
/// on-screen button as a person would, then run the level's plan until the screen shows the
/// level-complete card (won) or the time's-up card (lost). A full-screen ad that comes up on the
/// way is closed as a person closes it, and the play goes on.
/// </summary>
internal static class LevelRun
{
    /// <summary>Real seconds the scene may take to appear and the briefing to answer (time stands still until it closes).</summary>
    private const double SceneTimeout = 60;

    /// <summary>Game seconds a level may take to report its outcome after its plan's last move.</summary>
    private const double OutcomeTimeout = 60;

    /// <summary>The label of the briefing's button that starts the level.</summary>
    public const string StartButton = "Start";

    public static IEnumerable<Hands> Play(int level, LevelPlan? plan, Action<AutoplayOutcome> report)
    {
        if (plan is null)
        {
            AutoPlayer.Log($"level {level} has no plan, so nothing is played");
            report(AutoplayOutcome.NoPlan);
            yield break;
        }

        var screen = new ScreenReader();
        foreach (var hands in Moves.WaitUntil("the level's screen", () => screen.ScreenName == ScreenNames.Level, SceneTimeout, realTime: true))
        {
            yield return hands;
        }

        AutoPlayer.Log($"playing level {level}");
        foreach (var hands in Moves.MindingAds(screen, Moves.Sequence(
            Moves.WaitUntil("the level's briefing", () => screen.Card == CardOnScreen.Briefing, SceneTimeout, realTime: true),
            Moves.TapButton(screen, StartButton, SceneTimeout),
            Moves.WaitUntil("the briefing to close", () => screen.Card != CardOnScreen.Briefing, SceneTimeout, realTime: true))))
        {
            yield return hands;
        }

        bool ended = false;
        foreach (var hands in Moves.MindingAds(screen, UntilEnded(plan(screen))))
        {
            yield return hands;
        }

        var deadline = Deadline.In(OutcomeTimeout);
        foreach (var hands in Moves.MindingAds(screen, Waiting()))
        {
            yield return hands;
        }

        IEnumerable<Hands> UntilEnded(IEnumerable<Hands> steps)
        {
            using var each = steps.GetEnumerator();
            while (!(ended = Ended(level, screen, report)) && each.MoveNext())
            {
                yield return each.Current ?? Hands.None;
            }
        }

        IEnumerable<Hands> Waiting()
        {
            while (!ended && !(ended = Ended(level, screen, report)))
            {
                if (deadline.Passed)
                {
                    throw new PlanGaveUp("the level-complete panel");
                }

                yield return Hands.None;
            }
        }
    }

    private static bool Ended(int level, ScreenReader screen, Action<AutoplayOutcome> report)
    {
        switch (screen.Card)
        {
            case CardOnScreen.Complete:
                AutoPlayer.Log($"level {level} complete");
                report(AutoplayOutcome.Won);
                return true;
            case CardOnScreen.TimeUp:
                AutoPlayer.Log($"level {level} lost");
                report(AutoplayOutcome.Lost);
                return true;
            default:
                return false;
        }
    }
}
