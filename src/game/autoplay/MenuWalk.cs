using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// The game walked as a player walks it: Continue on the consent screen (unless it moves on by
/// itself), Play on the main menu, on the level selection the newest open level's button (the
/// last of the open ones, counted from level 1; or the one a tester was told to start from), the
/// level played with its plan, and on each win the complete card's Next, on through the campaign.
/// It stops at a level not won or on the last level's card, which has no Next. On the way it
/// learns each level's number from the screen's heading. Every press is a finger on the button's
/// rectangle; waits for screens count real time, as the menus' own waits stand still while the
/// game is frozen.
/// </summary>
public static class MenuWalk
{
    /// <summary>Real seconds a screen may take to come up (the longest wait, the loading screen, is five).</summary>
    private const double ScreenTimeout = 60;

    /// <summary>Seconds the walk looks at a complete card's result before it moves on (real time: the game may stand frozen behind the card).</summary>
    public const double ResultSeconds = 1;

    /// <summary>Real seconds the walk looks for a complete card's Next before it takes the card for the last level's.</summary>
    public const double NextLookSeconds = 2;

    public const string ContinueButton = "Continue";

    public const string PlayButton = "Play";

    public const string NextButton = "Next level";

    public const string ReplayButton = "Replay";

    /// <summary>The label of level <paramref name="level"/>'s button on the level selection.</summary>
    public static string LevelButton(int level) => $"Level {level}";

    /// <summary>
    /// The walk, as a plan for <see cref="AutoPlayer"/>, from the newest open level's button (or
    /// level <paramref name="firstLevel"/>'s); each level's outcome goes to <paramref name="report"/>.
    /// A full-screen ad on the way is closed as a person closes it.
    /// </summary>
    internal static IEnumerable<Hands> Play(int? firstLevel, Func<int, LevelPlan?> plans, Action<AutoplayOutcome> report)
    {
        var screen = new ScreenReader();
        return Moves.MindingAds(screen, Walk(screen, firstLevel, plans, report));
    }

    private static IEnumerable<Hands> Walk(ScreenReader screen, int? firstLevel, Func<int, LevelPlan?> plans, Action<AutoplayOutcome> report)
    {
        // The consent screen decides on its first frame whether to ask: judge it only after that.
        foreach (var hands in Moves.WaitFrames(1))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil(
            "the consent screen to move on or ask",
            () => screen.ScreenName != ScreenNames.Consent || screen.Button(ContinueButton) is not null,
            ScreenTimeout,
            realTime: true))
        {
            yield return hands;
        }

        if (screen.ScreenName == ScreenNames.Consent)
        {
            foreach (var hands in Press(screen, ContinueButton))
            {
                yield return hands;
            }
        }

        foreach (var hands in Moves.Sequence(
            WaitForScreen(screen, ScreenNames.MainMenu), Press(screen, PlayButton), WaitForScreen(screen, ScreenNames.LevelSelection)))
        {
            yield return hands;
        }

        int? newest = firstLevel;
        foreach (var hands in Moves.WaitUntil("an open level on the level selection", () => (newest ??= NewestOpenLevel(screen)) is not null, ScreenTimeout, realTime: true))
        {
            yield return hands;
        }

        int level = newest!.Value;
        foreach (var hands in Press(screen, LevelButton(level)))
        {
            yield return hands;
        }

        while (true)
        {
            // The loading screen, then the level's briefing, head themselves with the level's number.
            int? shown = null;
            foreach (var hands in Moves.WaitUntil("the level's heading", () => (shown = screen.LevelHeading) is not null, ScreenTimeout, realTime: true))
            {
                yield return hands;
            }

            level = shown!.Value;
            foreach (var hands in WaitForScreen(screen, ScreenNames.Level))
            {
                yield return hands;
            }

            var outcome = AutoplayOutcome.Playing;
            report(outcome);
            foreach (var hands in WithinTime(screen, level, LevelRun.Play(level, plans(level), o => report(outcome = o))))
            {
                yield return hands;
            }

            if (outcome != AutoplayOutcome.Won)
            {
                yield break;
            }

            // The last level's card has no Next; give the card a moment to show its buttons, and
            // take in the result (stars, time) as a player does before moving on.
            foreach (var hands in Moves.Sequence(
                Moves.WaitUntil("the complete card's buttons", () => screen.Button(ReplayButton) is not null, ScreenTimeout, realTime: true),
                LookAtTheResult()))
            {
                yield return hands;
            }

            // An ad may come up over the card just now and hide its Next for a moment: look for
            // Next a little while (the ad is closed meanwhile) before taking the card for the last.
            var nextLooked = Deadline.In(NextLookSeconds, realTime: true);
            while (screen.Button(NextButton) is null && !nextLooked.Passed)
            {
                yield return Hands.None;
            }

            if (screen.Button(NextButton) is null)
            {
                AutoPlayer.Log($"level {level} was the last: the campaign is won");
                yield break;
            }

            AutoPlayer.Log($"menus: {NextButton}");
            foreach (var hands in Moves.Sequence(Moves.TapButton(screen, NextButton, ScreenTimeout), WaitForScreen(screen, ScreenNames.Loading)))
            {
                yield return hands;
            }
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

    private static IEnumerable<Hands> LookAtTheResult()
    {
        var done = Deadline.In(ResultSeconds, realTime: true);
        while (!done.Passed)
        {
            yield return Hands.None;
        }
    }

    /// <summary>
    /// The last of the level buttons that take a finger, counted from level 1 up (the open levels
    /// come first, the locked ones after them), or null while not even level 1's does.
    /// </summary>
    private static int? NewestOpenLevel(ScreenReader screen)
    {
        int open = 0;
        while (screen.Button(LevelButton(open + 1)) is not null)
        {
            open++;
        }

        return open > 0 ? open : null;
    }

    /// <summary>Waits for the screen <paramref name="name"/>, then lets its first frame pass: a screen sets itself up (locks, layout) on it.</summary>
    private static IEnumerable<Hands> WaitForScreen(ScreenReader screen, string name) =>
        Moves.Sequence(Moves.WaitUntil($"the {name} screen", () => screen.ScreenName == name, ScreenTimeout, realTime: true), Moves.WaitFrames(1));

    /// <summary>Waits for the one button labelled <paramref name="label"/> to take a touch, then taps its centre.</summary>
    private static IEnumerable<Hands> Press(ScreenReader screen, string label)
    {
        foreach (var hands in Moves.WaitUntil($"the {label} button to be on the screen", () => screen.Button(label) is not null, ScreenTimeout, realTime: true))
        {
            yield return hands;
        }

        AutoPlayer.Log($"menus: {label}");
        foreach (var hands in Moves.TapButton(screen, label, ScreenTimeout))
        {
            yield return hands;
        }
    }

    /// <summary>
    /// The level's play, given its time counted from its own start: until the clock its timer
    /// shows has run out and some over (see <see cref="ClockWatch"/>).
    /// </summary>
    private static IEnumerable<Hands> WithinTime(ScreenReader screen, int level, IEnumerable<Hands> play)
    {
        var clock = new ClockWatch(screen);
        foreach (var hands in play)
        {
            if (clock.Passed)
            {
                throw Moves.GiveUp($"level {level} to end within {LevelPlay.ExtraSeconds:0} s of its clock running out");
            }

            yield return hands;
        }
    }
}
