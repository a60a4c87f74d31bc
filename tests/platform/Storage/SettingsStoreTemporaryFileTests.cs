using System.Diagnostics;
using System.Globalization;

namespace Floodwall.Platform.Tests.Storage;

/// <summary>The temporary files that saves killed half-way leave beside the settings file.</summary>
public sealed class SettingsStoreTemporaryFileTests
{
    [Fact]
    public void Opening_removes_those_of_ended_runs_keeps_a_running_ones_and_says_so_in_one_line()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        File.WriteAllText(path, "{\"format\":\"floodwall-settings\",\"version\":1,\"int\":{\"level\":7}}");
        int[] ended = [EndedProcessId(), EndedProcessId()];
        foreach (var id in ended)
        {
            File.WriteAllText(Temporary(path, id), "half a save");
        }

        // Another instance on the same folder, still saving into its file; and names that are not ours.
        var running = Temporary(path, Environment.ProcessId);
        string[] untouched = [running, path + ".x1.tmp", path + ".-5.tmp", folder.Combine("other.json." + ended[0] + ".tmp"), path + "." + ended[0] + ".tmp.bak"];
        foreach (var file in untouched)
        {
            File.WriteAllText(file, "keep");
        }

        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);

        Assert.Equal(7, store.GetInt("level"));
        var line = Assert.Single(log);
        Assert.StartsWith("Settings: removed 2 temporary files (22 bytes)", line, StringComparison.Ordinal);
        Assert.All(ended, id => Assert.False(File.Exists(Temporary(path, id))));
        Assert.All(untouched, file => Assert.True(File.Exists(file), file));
    }

    [Fact]
    public void With_none_left_opening_says_nothing()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        File.WriteAllText(Temporary(path, Environment.ProcessId), "in progress");
        var log = new List<string>();

        SettingsStore.Open(path, log.Add);

        Assert.Empty(log);
    }

    private static string Temporary(string path, int processId) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{processId}.tmp");

    /// <summary>The id of a process that has run and ended: as a killed game's would be.</summary>
    private static int EndedProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
