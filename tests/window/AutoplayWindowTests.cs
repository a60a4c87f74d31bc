namespace Floodwall.Window.Tests;

/// <summary>The test player plays in the window too, where a person can watch it.</summary>
public class AutoplayWindowTests
{
    [DisplayFact]
    public void The_test_player_takes_the_level_in_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-watch-").FullName;
        try
        {
            var (exitCode, output, error) = GameProcess.Run(null, "--level", "3", "--autoplay", "--frames", "120", "--fps", "60", "--data-dir", folder);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            var lines = output.Split('\n').Select(line => line.TrimEnd('\r')).ToArray();
            // Whether level 3 has a plan yet or not, the player says which, once it is in charge.
            Assert.Contains(lines, line => line is "autoplay: playing level 3" or "autoplay: level 3 has no plan, so nothing is played");
            Assert.DoesNotContain("Exception", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
