using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

public class BootScreenTests
{
    [Fact]
    public void The_first_scene_reports_the_stored_progress_and_ends_the_run()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-boot-").FullName;
        try
        {
            using (HeadlessHost.Create(dataFolder: folder))
            {
                Preferences.Instance.LevelUnlock = 3;
                Preferences.Instance.Level = 2;
            }

            using var host = HeadlessHost.Create(GameScenes.Create(), folder);
            host.Start();
            int frames = host.RunUntilQuit(100);

            Assert.Equal(1, frames);
            Assert.False(host.IsRunning);
            Assert.Contains($"Data folder: {folder}", host.Log.Messages);
            Assert.Contains("Next level: 2, levels unlocked: 3", host.Log.Messages);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
