/*
 * Starts the game headless and checks what its first scene does: it logs the stored progress and
 * moves on, or quits when no scene follows. A last test follows the full scene list to the main
 * menu and looks at which libraries were loaded.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

public class BootScreenTests
{
    [Fact]
    public void The_first_scene_reports_the_stored_progress_and_moves_on_to_the_next_scene()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-boot-").FullName;
        try
        {
            // This first host only writes the progress. It is closed before the second opens on
            // the same folder, so the values must come from storage.
            using (HeadlessHost.Create(dataFolder: folder))
            {
                Preferences.Instance.LevelUnlock = 3;
                Preferences.Instance.Level = 2;
            }

            using var host = HeadlessHost.Create(GameScenes.Create(), folder);
            host.Start();
            host.StepFrames(2);

            Assert.Equal(GameScenes.Create().BuildList[1], SceneManager.ActiveScene.Name);
            Assert.Contains($"Data folder: {folder}", host.Log.Messages);
            Assert.Contains("Next level: 2, levels unlocked: 3", host.Log.Messages);
        }
        finally
        {
            // The second host is disposed at the end of the try block, before this runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_nothing_after_it_the_first_scene_ends_the_run()
    {
        using var host = HeadlessHost.Create(new SceneCatalog().Add(GameScenes.Boot, BootScene.Build));
        host.Start();
        // The 100 is only a cap; quitting within the first frame gives 1.
        int frames = host.RunUntilQuit(100);

        Assert.Equal(1, frames);
        Assert.False(host.IsRunning);
    }

    [Fact]
    public void A_headless_run_of_the_game_never_loads_the_window_library()
    {
        using var host = HeadlessHost.Create(GameScenes.Create());
        host.Start();
        host.StepFrames(30);

        Assert.Equal(InterimMenu.MainMenuName, SceneManager.ActiveScene.Name);
        // The list covers the whole test process, so no other test running in it may load these
        // libraries either.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name is "Raylib-cs" or "Floodwall.Window");
    }
}
