/*
 * Runs the game from launch with an AutoPlayer as the engine's input driver and checks which way
 * it takes through the menus. A test creates a GameRun on its own temporary folder, stores any
 * settings the case needs, launches, attaches the player and steps until a condition holds or the
 * time is up. The scenes visited, the settings and the player's log lines then show what it did.
 * Settings go in before Launch so that the game starts with them.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player walking the game headless from its first screen, as a player's fingers would.</summary>
public sealed class MenuWalkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees settings saved by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-walk-").FullName;

    /// <summary>
    /// Runs after the test method, whose using has disposed the run by then.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_fresh_walk_agrees_wins_level_one_and_presses_next_into_level_two()
    {
        using var run = new GameRun(_folder);
        run.Launch();
        var player = AutoPlayer.Walking();
        run.Host.Engine.InputDriver = player;

        // The limit is the time for playing level 1 plus four screens' worth for the menus and
        // loading. The log line is awaited too, so the player has taken up level 2 and not merely
        // arrived there.
        run.StepUntil(() => InGamePlayOf(2) && run.Log.Contains("autoplay: playing level 2"), "level 2's gameplay", LevelPlayRig.TimeLimit(1) + 4 * GameRun.ScreenSeconds);

        // The walk goes on into level 2, so a finished player here would mean it stopped early.
        Assert.False(player.IsFinished, run.Tail());
        Assert.Equal(1, player.LevelsWon);
        Assert.Equal(1, Settings.GetInt("PolicyAgreed"));
        Assert.Equal(2, Settings.GetInt("level"));
        Assert.Equal(2, Settings.GetInt("levelUnlock"));
        // GamePlay appears twice, each time behind the loading scene: once for level 1 and once
        // for level 2.
        Assert.Equal(
            [GameRun.FirstScene, GameScenes.Splash, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.LoadingScene, GameScenes.GamePlay, GameScenes.LoadingScene, GameScenes.GamePlay],
            run.Scenes.Select(s => s.Scene));
        Assert.Equal(
            ["autoplay: menus: Continue", "autoplay: menus: Play", "autoplay: menus: Level 1", "autoplay: playing level 1", "autoplay: level 1 complete", "autoplay: menus: Next level", "autoplay: playing level 2"],
            run.Log.Where(line => line.StartsWith(AutoPlayer.LogPrefix, StringComparison.Ordinal)));
        run.AssertNothingThrew();
    }

    /// <summary>
    /// A null leaves that setting unwritten, as on a fresh install.
    /// </summary>
    public static TheoryData<bool, int?, int?, string[]> Starts => new()
    {
        // agreed before, stored level, levels unlocked, the walk's lines up to the level's start
        { false, null, null, ["autoplay: menus: Continue", "autoplay: menus: Play", "autoplay: menus: Level 1", "autoplay: playing level 1"] },
        { true, 3, 3, ["autoplay: menus: Play", "autoplay: menus: Level 3", "autoplay: playing level 3"] },
        // Level 2 replayed last: the cards show five open, and a player going on takes the fifth.
        { true, 2, 5, ["autoplay: menus: Play", "autoplay: menus: Level 5", "autoplay: playing level 5"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_walk_asks_for_consent_only_once_and_picks_the_newest_open_level_on_the_cards(bool agreed, int? stored, int? unlocked, string[] lines)
    {
        using var run = new GameRun(_folder);
        if (agreed)
        {
            Settings.SetInt("PolicyAgreed", 1);
        }

        if (stored is { } level)
        {
            Settings.SetInt("level", level);
        }

        if (unlocked is { } open)
        {
            Settings.SetInt("levelUnlock", open);
        }

        // The newest open level is expected, not the stored one: stored 2 with 5 unlocked gives 5,
        // and nothing stored gives 1.
        int expected = unlocked ?? 1;
        run.Launch();
        var player = AutoPlayer.Walking();
        run.Host.Engine.InputDriver = player;

        run.StepUntil(() => InGamePlayOf(expected) && run.Log.Contains($"autoplay: playing level {expected}"), $"level {expected}'s gameplay", 4 * GameRun.ScreenSeconds);

        Assert.Equal(lines, run.Log.Where(line => line.StartsWith(AutoPlayer.LogPrefix, StringComparison.Ordinal)));
        var levels = GameObject.FindObjectOfType<LevelManager>()!.Levels;
        // Level numbers start at 1 and the array at 0, so level 5 is levels[4]. Comparing the
        // whole list also proves that no second level is active.
        Assert.Equal([expected], Enumerable.Range(1, levels.Length).Where(k => levels[k - 1].ActiveSelf));
        // The consent screen moved on by itself for a player who had agreed: its panel never took a frame of input.
        Assert.Equal(agreed ? GameScenes.Splash : GameRun.FirstScene, run.Scenes[agreed ? 1 : 0].Scene);
        run.AssertNothingThrew();
    }

    [Fact]
    public void A_level_the_walk_is_told_that_is_locked_stops_it_on_the_level_selection()
    {
        using var run = new GameRun(_folder);
        Settings.SetInt("PolicyAgreed", 1);
        // Level 4 is stored as the current level but just two are unlocked, so the stored number
        // must not open the card.
        Settings.SetInt("level", 4);
        Settings.SetInt("levelUnlock", 2);
        run.Launch();
        var player = AutoPlayer.Walking(4);
        run.Host.Engine.InputDriver = player;

        // The extra 60 seconds leave room for the player's wait for the button to run out after
        // the menus.
        run.StepUntil(() => player.IsFinished, "the walk to give up", 4 * GameRun.ScreenSeconds + 60);

        Assert.Equal(AutoplayOutcome.GaveUp, player.Outcome);
        Assert.Equal(GameScenes.LevelSelection, run.Scene);
        // Contains sits inside Assert.True so that a failure prints the tail of the log.
        Assert.True(run.Log.Contains("autoplay: gave up waiting for the Level 4 button to be on the screen"), run.Tail());
    }

    /// <summary>
    /// The scene's name is the same for all levels, so the number in Preferences tells them apart.
    /// The guide's context is checked as well, since the scene can be active before it is there; a
    /// missing guide counts as not yet.
    /// </summary>
    private static bool InGamePlayOf(int level) =>
        SceneManager.ActiveScene.Name == GameScenes.GamePlay && SceneGuide.Current?.Context is not null && Preferences.Instance.Level == level;
}
