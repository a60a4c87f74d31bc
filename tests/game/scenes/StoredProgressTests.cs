/*
 * Writes a settings file with odd progress values, then starts a scene on that folder and checks
 * which levels it offers or plays. Store has to run before the host is created, so that the game
 * finds the values as it would find those of an earlier run.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Flow;

namespace Floodwall.Tests.Scenes;

/// <summary>The game's scenes on a store that holds a level or an unlock outside the campaign, as an old or edited save may.</summary>
public sealed class StoredProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-stored-progress-").FullName;

    /// <summary>
    /// Each test's host is a using local, so it is already closed when the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The settings file as a run before this one left it.</summary>
    private void Store(int level, int levelUnlock)
    {
        var store = SettingsStore.Open(Path.Combine(_folder, DataFolder.SettingsFileName), _ => { });
        store.SetInt("level", level);
        store.SetInt("levelUnlock", levelUnlock);
        // The host reads the file through a store of its own, so the values must be on disk by
        // then.
        store.Flush();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 11)]
    [InlineData(-7, 1)]
    public void The_gameplay_scene_opens_a_level_of_the_campaign_with_its_briefing(int stored, int played)
    {
        // Numbers below the campaign become level 1 and 999 becomes the last, 11. The unlock of 1
        // does not hold that back.
        Store(stored, levelUnlock: 1);
        using var host = HeadlessHost.Create(GameScenes.Create(), _folder);
        host.FrameTime = 0.02;

        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);

        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains($"level {played}", host.Log.Messages);
        var set = GameObject.FindObjectOfType<LevelManager>()!;
        // Levels count from 1 and the array from 0; exactly one level object may be active.
        Assert.Equal([played - 1], Enumerable.Range(0, set.Levels.Length).Where(i => set.Levels[i].ActiveSelf));
        var briefing = GameObject.FindObjectOfType<MissionUI>()!;
        Assert.Equal(briefing.missions[played - 1], briefing.txtMission!.Content);
    }

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(99, 11)]
    public void The_level_selection_opens_the_levels_up_to_the_unlock_read_into_the_campaign(int stored, int open)
    {
        Store(level: 1, stored);
        using var host = HeadlessHost.Create(GameScenes.Create(), _folder);
        var ads = new GameObject("Ads").AddComponent<StandInAds>();
        GameObject.DontDestroyOnLoad(ads.GameObject);

        host.Start(GameScenes.LevelSelection);
        host.StepFrame();

        var selection = GameObject.FindObjectOfType<LevelSelection>()!;
        // Compares the whole list of open levels, so a gap fails as well as a wrong end: -5 opens
        // just level 1, 99 opens 1 to 11.
        Assert.Equal(Enumerable.Range(1, open), Enumerable.Range(1, selection.levels.Length).Where(level => selection.levels[level - 1].Interactable));
    }
}
