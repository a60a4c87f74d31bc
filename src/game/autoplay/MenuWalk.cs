using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// The game walked as a player walks it: Continue on the consent screen (unless it moves on by
/// itself), Play on the main menu, the stored level's button on the level selection, the level
/// played with its plan, and on each win the complete card's Next, on through the campaign. It
/// stops at a level not won or on the last level's card, which has no Next. Every press is a
/// finger on the button's rectangle; waits for screens count real time, as the menus' own waits
/// stand still while the game is frozen.
/// </summary>
public static class MenuWalk
{
    /// <summary>Real seconds a screen may take to come up (the longest wait, the loading screen, is five).</summary>
    private const double ScreenTimeout = 60;

    public const string ContinueButton = "Continue";

    public const string PlayButton = "Play";

    public const string NextButton = "Next level";

    /// <summary>The label of level <paramref name="level"/>'s button on the level selection.</summary>
    public static string LevelButton(int level) => $"Level {level}";

    /// <summary>The walk, as a plan for <see cref="AutoPlayer"/>; each level's outcome goes to <paramref name="report"/>.</summary>
    internal static IEnumerable<Hands> Play(Func<int, LevelPlan?> plans, Action<AutoplayOutcome> report)
    {
        // The consent screen decides on its first frame whether to ask: judge it only after that.
        foreach (var hands in Moves.WaitFrames(1))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil(
            "the consent screen to move on or ask",
            () => SceneName != GameScenes.PrivacyPolicy || Touchable(ContinueButton) is not null,
            ScreenTimeout,
            realTime: true))
        {
            yield return hands;
        }

        if (SceneName == GameScenes.PrivacyPolicy)
        {
            foreach (var hands in Press(ContinueButton))
            {
                yield return hands;
            }
        }

        foreach (var hands in Moves.Sequence(WaitForScene(GameScenes.MainMenu), Press(PlayButton), WaitForScene(GameScenes.LevelSelection)))
        {
            yield return hands;
        }

        int level = Preferences.Instance.Level;
        foreach (var hands in Press(LevelButton(level)))
        {
            yield return hands;
        }

        while (true)
        {
            foreach (var hands in WaitForScene(GameScenes.GamePlay))
            {
                yield return hands;
            }

            var outcome = AutoplayOutcome.Playing;
            report(outcome);
            foreach (var hands in WithinTime(level, LevelRun.Play(level, plans(level), o => report(outcome = o))))
            {
                yield return hands;
            }

            if (outcome != AutoplayOutcome.Won)
            {
                yield break;
            }

            var ui = SceneGuide.Current!.Context!.Ui;
            if (!ui.nextButton.ActiveInHierarchy)
            {
                AutoPlayer.Log($"level {level} was the last: the campaign is won");
                yield break;
            }

            AutoPlayer.Log($"menus: {NextButton}");
            foreach (var hands in Moves.Sequence(Moves.TapButton(ui.Next, ScreenTimeout), WaitForScene(GameScenes.LoadingScene)))
            {
                yield return hands;
            }

            level = Preferences.Instance.Level;
        }
    }

    /// <summary>
    /// Walks headless: steps frames until the walk is over (each level is bounded by its own time,
    /// each screen by <see cref="ScreenTimeout"/>), the game quits, or <paramref name="maximumFrames"/> is reached.
    /// The host must have started the first screen.
    /// </summary>
    public static WalkResult Run(HeadlessHost host, AutoPlayer player, long? maximumFrames = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(player);
        host.Engine.InputDriver = player;
        long frames = 0;
        while (host.IsRunning && !player.IsFinished && (maximumFrames is not { } most || frames < most))
        {
            host.StepFrame();
            frames++;
        }

        return new WalkResult(player.IsFinished, player.Outcome, player.LevelsWon, Time.GameTime, frames);
    }

    private static string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>Waits for <paramref name="scene"/>, then lets its first frame pass: a screen sets itself up (locks, layout) on it.</summary>
    private static IEnumerable<Hands> WaitForScene(string scene) =>
        Moves.Sequence(Moves.WaitUntil($"the {scene} screen", () => SceneName == scene, ScreenTimeout, realTime: true), Moves.WaitFrames(1));

    /// <summary>Waits for the one button labelled <paramref name="label"/> to take a touch, then taps its centre.</summary>
    private static IEnumerable<Hands> Press(string label)
    {
        Button? button = null;
        foreach (var hands in Moves.WaitUntil($"the {label} button to be on the screen", () => (button = Touchable(label)) is not null, ScreenTimeout, realTime: true))
        {
            yield return hands;
        }

        AutoPlayer.Log($"menus: {label}");
        foreach (var hands in Moves.TapButton(button!, ScreenTimeout))
        {
            yield return hands;
        }
    }

    /// <summary>The button labelled <paramref name="label"/> if a finger on it would press it now (a locked level's button takes no touches).</summary>
    private static Button? Touchable(string label) =>
        GameObject.FindObjectsOfType<Button>().FirstOrDefault(button => button.GameObject.Name == label && button.CanReceiveTouches && Moves.IsTouchable(button));

    /// <summary>
    /// The level's play, given its time counted from its own start: its timer and some over in
    /// game time, and more in real time for the stretches the game stands frozen.
    /// </summary>
    private static IEnumerable<Hands> WithinTime(int level, IEnumerable<Hands> play)
    {
        double limit = LevelPlay.TimeLimit(level);
        var game = Deadline.In(limit);
        var real = Deadline.In(limit + LevelPlay.FrozenSeconds, realTime: true);
        foreach (var hands in play)
        {
            if (game.Passed || real.Passed)
            {
                throw Moves.GiveUp($"level {level} to end within {limit:0} s of game time");
            }

            yield return hands;
        }
    }
}
