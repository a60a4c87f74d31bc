using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// The start and end every level's play shares: wait for the gameplay scene and its guide, close
/// the briefing with its on-screen button as a person would, then run the level's plan until the
/// level-complete panel (won) or the game-over panel (lost) shows.
/// </summary>
internal static class LevelRun
{
    /// <summary>Real seconds the scene may take to appear and the briefing to answer (time stands still until it closes).</summary>
    private const double SceneTimeout = 60;

    /// <summary>Game seconds a level may take to report its outcome after its plan's last move.</summary>
    private const double OutcomeTimeout = 60;

    public static IEnumerable<Hands> Play(int level, LevelPlan? plan, Action<AutoplayOutcome> report)
    {
        if (plan is null)
        {
            AutoPlayer.Log($"level {level} has no plan, so nothing is played");
            report(AutoplayOutcome.NoPlan);
            yield break;
        }

        foreach (var hands in Moves.WaitUntil("the gameplay scene", () => SceneGuide.Current?.Context is not null, SceneTimeout, realTime: true))
        {
            yield return hands;
        }

        var guide = SceneGuide.Current!;
        var ui = guide.Context!.Ui;
        AutoPlayer.Log($"playing level {level}");
        foreach (var hands in Moves.Sequence(
            Moves.WaitUntil("the briefing", () => ui.Briefing.Panel.ActiveInHierarchy, SceneTimeout, realTime: true),
            Moves.TapButton(ui.Briefing.Close, SceneTimeout),
            Moves.WaitUntil("the briefing to close", () => !ui.Briefing.Panel.ActiveInHierarchy, SceneTimeout, realTime: true)))
        {
            yield return hands;
        }

        bool ended = false;
        using (var steps = plan(new ScreenReader(guide)).GetEnumerator())
        {
            while (!(ended = Ended(level, ui, report)) && steps.MoveNext())
            {
                yield return steps.Current ?? Hands.None;
            }
        }

        var deadline = Deadline.In(OutcomeTimeout);
        while (!ended && !(ended = Ended(level, ui, report)))
        {
            if (deadline.Passed)
            {
                throw new PlanGaveUp("the level-complete panel");
            }

            yield return Hands.None;
        }
    }

    private static bool Ended(int level, PlayUi ui, Action<AutoplayOutcome> report)
    {
        if (ui.pnLevelComplete.ActiveInHierarchy)
        {
            AutoPlayer.Log($"level {level} complete");
            report(AutoplayOutcome.Won);
            return true;
        }

        if (ui.pnGameOver.ActiveInHierarchy)
        {
            AutoPlayer.Log($"level {level} lost");
            report(AutoplayOutcome.Lost);
            return true;
        }

        return false;
    }
}
