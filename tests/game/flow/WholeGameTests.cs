using System.Diagnostics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Xunit.Abstractions;

namespace Floodwall.Tests.Flow;

/// <summary>
/// The game played from launch as a player meets it, headless: consent, splash, the menus, the
/// loading screen and the levels, each won by the test player and left through the buttons of
/// its complete card, with the progress carried only by the store on the data folder.
/// </summary>
public sealed class WholeGameTests : IDisposable
{
    private const string Splash = "Splash";
    private const string MainMenu = "MainMenu";
    private const string LevelSelection = "LevelSelection";
    private const string Loading = "LoadingScene";
    private const string GamePlay = GameScenes.GamePlay;
    private const string NextButton = "Next level";
    private const int LastLevel = 11;

    /// <summary>A scene change lands at the end of a frame, and a screen's wait starts on its first frame: a few frames over at most.</summary>
    private const double WaitSlack = 3 * GameRun.FrameSeconds;

    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-wholegame-").FullName;
    private readonly ITestOutputHelper _output;

    public WholeGameTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_player_agrees_goes_through_the_menus_wins_level_one_and_goes_on_to_level_two()
    {
        using var run = new GameRun(_folder);
        string consent = GameRun.FirstScene;
        run.Launch();

        // A new player is asked: the consent screen waits for them.
        run.Step();
        run.Step();
        Assert.Equal(consent, run.Scene);
        Assert.Equal(0, Settings.GetInt("PolicyAgreed"));
        run.Press("Continue");
        Assert.Equal(1, Settings.GetInt("PolicyAgreed"));

        run.WaitForScene(MainMenu);
        run.Press("Play");
        run.WaitForScene(LevelSelection);
        run.Step();
        Assert.True(GameRun.ButtonNamed("Level 1").CanReceiveTouches, "level 1 is open to a new player");
        Assert.False(GameRun.ButtonNamed("Level 2").CanReceiveTouches, "level 2 is locked for a new player");
        run.Press("Level 1");
        Assert.Equal(1, Settings.GetInt("level"));

        Assert.Equal(AutoplayOutcome.Won, run.PlayLevel(1));
        Assert.Equal(2, Settings.GetInt("levelUnlock"));
        run.Press(NextButton);
        Assert.Equal(2, Settings.GetInt("level"));

        run.WaitForScene(GamePlay);
        // The level set-up turns the scene into the stored level on its first frame.
        run.Step();
        var levels = GameObject.FindObjectOfType<LevelManager>()!.Levels;
        Assert.Equal([2], Enumerable.Range(1, levels.Length).Where(k => levels[k - 1].ActiveSelf));
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.Equal(2, Preferences.Instance.LevelUnlock);
        Assert.Equal(2, Settings.GetInt("levelUnlock"));

        Assert.Equal([consent, Splash, MainMenu, LevelSelection, Loading, GamePlay, Loading, GamePlay], run.Scenes.Select(s => s.Scene));
        AssertLasted(run, Splash, 3);
        AssertLasted(run, Loading, 5);
        run.AssertNothingThrew();
    }

    [Fact]
    public void The_campaign_is_won_in_one_run_and_a_restart_keeps_the_progress_without_asking_again()
    {
        var clock = Stopwatch.StartNew();
        string consent = GameRun.FirstScene;
        using (var run = new GameRun(_folder))
        {
            run.Launch();
            run.Press("Continue");
            run.WaitForScene(MainMenu);
            run.Press("Play");
            run.WaitForScene(LevelSelection);
            run.Press("Level 1");

            for (int level = 1; level <= LastLevel; level++)
            {
                run.WaitForScene(GamePlay);
                Assert.Equal(level, Settings.GetInt("level"));
                var outcome = run.PlayLevel(level);
                Assert.True(outcome == AutoplayOutcome.Won, $"level {level}: {outcome}\n{run.Tail()}");
                Assert.Equal(Math.Min(level + 1, LastLevel), Settings.GetInt("levelUnlock"));
                if (level < LastLevel)
                {
                    run.Press(NextButton);
                    run.WaitForScene(Loading);
                }
            }

            // The last card has no Next: the campaign ends there, and says so.
            run.Step();
            run.Step();
            Assert.DoesNotContain(GameObject.FindObjectsOfType<Button>(), b => b.GameObject.Name == NextButton);
            var ending = GameObject.FindObjectOfType<CampaignEnding>()!;
            Assert.Equal(CampaignEnding.FinalMessage, ending.Message!.Content);
            Assert.Equal(GamePlay, run.Scene);
            Assert.Equal(LastLevel, Settings.GetInt("level"));
            Assert.Equal(LastLevel, Settings.GetInt("levelUnlock"));

            string[] expected = [consent, Splash, MainMenu, LevelSelection, .. Enumerable.Repeat<string[]>([Loading, GamePlay], LastLevel).SelectMany(pair => pair)];
            Assert.Equal(expected, run.Scenes.Select(s => s.Scene));
            run.AssertNothingThrew();
        }

        _output.WriteLine($"Campaign of {LastLevel} levels played in {clock.Elapsed.TotalSeconds:0.0} s of wall time.");

        // The next launch on the same data folder: agreed once, so the consent screen moves straight on.
        using var again = new GameRun(_folder);
        Assert.Equal(LastLevel, Settings.GetInt("level"));
        Assert.Equal(LastLevel, Settings.GetInt("levelUnlock"));
        again.Launch();
        again.Step();
        Assert.Equal(Splash, again.Scene);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Button>(), b => b.GameObject.Name == "Continue");

        again.WaitForScene(MainMenu);
        again.Press("Play");
        again.WaitForScene(LevelSelection);
        again.Step();
        Assert.All(Enumerable.Range(1, LastLevel), k => Assert.True(GameRun.ButtonNamed($"Level {k}").CanReceiveTouches, $"level {k} is open"));
        Assert.Equal(LastLevel, Preferences.Instance.Level);
        Assert.Equal(LastLevel, Preferences.Instance.LevelUnlock);
        again.AssertNothingThrew();
    }

    /// <summary>The first visit of <paramref name="scene"/> lasted <paramref name="seconds"/> of game time, give or take its first frame.</summary>
    private static void AssertLasted(GameRun run, string scene, double seconds)
    {
        var shown = run.Scenes;
        int at = Enumerable.Range(0, shown.Count).First(i => shown[i].Scene == scene);
        double lasted = shown[at + 1].GameTime - shown[at].GameTime;
        Assert.True(lasted > seconds - GameRun.FrameSeconds / 2 && lasted <= seconds + WaitSlack, $"{scene} stayed {lasted:0.00} s");
    }
}
