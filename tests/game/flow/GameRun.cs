using System.Text.RegularExpressions;
using Floodwall.Ads;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Testing;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Flow;

/// <summary>
/// The whole game run headless as it launches: the game's own scenes from the head of the build
/// list, the ad objects and product settings installed first, offline (the probe and the
/// promotion feeds ask an address that refuses, so no ad ever covers a screen). Buttons are
/// pressed with a finger on the screen, so a button that is covered, disabled or not wired fails
/// the press. Every scene change is noted with the game time it happened at.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const double FrameSeconds = 0.02;

    /// <summary>Game seconds a screen may take to move on by itself (the longest wait is the loading screen's five).</summary>
    public const double ScreenSeconds = 30;

    /// <summary>Real seconds a play may stand frozen (the briefing holds time until it closes) before it is called stuck.</summary>
    private const double FrozenSeconds = 600;

    private const int Finger = 1;

    /// <summary>How a logged exception starts: its type's full name, then its message.</summary>
    private static readonly Regex ThrownLine = new(@"^[\w.]+Exception\b", RegexOptions.CultureInvariant);

    private readonly List<(string Scene, double GameTime)> _scenes = [];

    /// <summary>A run on <paramref name="dataFolder"/>, the player's data kept there for a later run; not started yet.</summary>
    public GameRun(string dataFolder)
    {
        Host = new HeadlessHost(new HostOptions { Scenes = GameScenes.Create(), DataFolder = dataFolder });
        Host.FrameTime = FrameSeconds;
        string refusing = LoopbackServer.RefusingUrl();
        FloodwallApp.InstallProduct(ProductSettings.Parse($"feed={refusing}", Host.Log.Write));
        AdSetup.Install(new AdSettings { ProbeAddress = refusing });
    }

    public HeadlessHost Host { get; }

    public string Scene => SceneManager.ActiveScene.Name;

    /// <summary>The scenes shown so far, in order, each with the game time it came up at.</summary>
    public IReadOnlyList<(string Scene, double GameTime)> Scenes => _scenes;

    public string[] Log => [.. Host.Log.Messages];

    /// <summary>The head of the build list, as the app opens it.</summary>
    public static string FirstScene => GameScenes.Create().BuildList[0];

    /// <summary>Opens the first scene of the build list.</summary>
    public void Launch()
    {
        Host.Start();
        Note();
    }

    public void Step()
    {
        Host.StepFrame();
        Note();
    }

    /// <summary>Steps until <paramref name="scene"/> is up; fails if it is not within <paramref name="gameSeconds"/> of game time.</summary>
    public void WaitForScene(string scene, double gameSeconds = ScreenSeconds) =>
        StepUntil(() => Scene == scene, $"the scene {scene}", gameSeconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="gameSeconds"/> of game time or a stuck run.</summary>
    public void StepUntil(Func<bool> condition, string what, double gameSeconds = ScreenSeconds)
    {
        double until = Time.GameTime + gameSeconds;
        double frozenUntil = Time.UnscaledTime + gameSeconds + FrozenSeconds;
        while (!condition())
        {
            if (!Host.IsRunning || Time.GameTime > until || Time.UnscaledTime > frozenUntil)
            {
                Assert.Fail($"Still waiting for {what} on {Scene} after {gameSeconds} s (scenes: {Path()}).\n{Tail()}");
            }

            Step();
        }
    }

    /// <summary>The one button labelled <paramref name="label"/> on the screen now.</summary>
    public static Button ButtonNamed(string label)
    {
        var found = GameObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == label).ToList();
        Assert.True(found.Count == 1, $"{found.Count} buttons named '{label}' on {SceneManager.ActiveScene.Name}.");
        return found[0];
    }

    /// <summary>
    /// Taps the button labelled <paramref name="label"/> as a player does: a finger down on its
    /// centre for a frame, then up. A button that cannot take the touch fails here, not later.
    /// </summary>
    public void Press(string label)
    {
        // A screen lays itself out on its first frame; a touch before that lands nowhere.
        Step();
        var button = ButtonNamed(label);
        Assert.True(button.CanReceiveTouches, $"'{label}' on {Scene} takes no touches.");
        var centre = button.ScreenRect.Center;
        int clicks = 0;
        void Count() => clicks++;
        button.Clicked += Count;
        try
        {
            Host.Engine.Input.Set([new TouchPoint(Finger, centre)], []);
            Step();
            Host.Engine.Input.Set([], []);
            Step();
        }
        finally
        {
            button.Clicked -= Count;
        }

        Assert.True(clicks == 1, $"A tap on the centre of '{label}' on {Scene} clicked it {clicks} times (is it covered?).");
    }

    /// <summary>
    /// Plays the gameplay scene now loading or up with the test player for <paramref name="level"/>
    /// until the player is done; the player is taken off the input afterwards. Fails if the level
    /// outlasts its timer and some over.
    /// </summary>
    public AutoplayOutcome PlayLevel(int level)
    {
        StepUntil(() => SceneGuide.Current?.Context is not null, $"the gameplay scene of level {level}");
        var player = AutoPlayer.ForLevel(level);
        Host.Engine.InputDriver = player;
        try
        {
            StepUntil(() => player.IsFinished, $"the test player to finish level {level}", LevelPlayRig.TimeLimit(level));
        }
        finally
        {
            Host.Engine.InputDriver = null;
            Host.Engine.Input.Set([], []);
        }

        return player.Outcome;
    }

    /// <summary>Nothing the run did threw: the engine logs what a component throws and plays on, so a fault would pass unseen.</summary>
    public void AssertNothingThrew()
    {
        var thrown = Log.Where(line => ThrownLine.IsMatch(line)).ToList();
        Assert.True(thrown.Count == 0, $"The run logged {thrown.Count} exceptions; the first:\n{thrown.FirstOrDefault()}");
    }

    /// <summary>The scene names seen so far, joined for a message.</summary>
    public string Path() => string.Join(" → ", _scenes.Select(s => s.Scene));

    /// <summary>The last lines of the log, for a failure's message.</summary>
    public string Tail(int lines = 30) => string.Join('\n', Log.TakeLast(lines));

    public void Dispose() => Host.Dispose();

    private void Note()
    {
        if (!Host.IsRunning)
        {
            return;
        }

        string name = Scene;
        if (_scenes.Count == 0 || _scenes[^1].Scene != name)
        {
            _scenes.Add((name, Time.GameTime));
        }
    }
}
