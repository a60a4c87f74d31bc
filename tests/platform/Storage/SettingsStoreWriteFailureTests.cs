namespace Floodwall.Platform.Tests.Storage;

public sealed class SettingsStoreWriteFailureTests
{
    // Both obstructions fail for root too, unlike a read-only folder.
    public static TheoryData<string> Obstructions => ["data folder is a file", "settings file is a folder"];

    [Theory]
    [MemberData(nameof(Obstructions))]
    public void A_failed_flush_is_logged_keeps_the_values_and_leaves_no_temporary_file(string obstruction)
    {
        using var folder = new TempFolder();
        var (path, clear) = Obstruct(folder, obstruction);
        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);
        // Opening may already say that a folder stands in the way; only the saves count here.
        log.Clear();
        store.SetInt("level", 3);
        store.SetString("name", "Bob");

        store.Flush();

        var line = Assert.Single(log);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Bob", store.GetString("name"));
        Assert.DoesNotContain(folder.AllFiles(), file => file.EndsWith(".tmp", StringComparison.Ordinal));

        // Once the way is clear, the next flush saves what was kept in memory.
        clear();
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal("Bob", SettingsStore.Open(path, _ => { }).GetString("name"));
    }

    [Fact]
    public void The_same_failure_again_is_counted_and_the_count_told_once_when_saves_work_again()
    {
        using var folder = new TempFolder();
        var (path, clear) = Obstruct(folder, "settings file is a folder");
        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);
        // Opening may already say that a folder stands in the way; only the saves count here.
        log.Clear();
        store.SetInt("level", 3);

        for (int i = 0; i < 50; i++)
        {
            store.Flush();
        }

        Assert.Single(log);
        clear();
        store.Flush();
        store.Flush();

        Assert.Equal(2, log.Count);
        Assert.Contains("after 50 failed saves", log[1], StringComparison.Ordinal);
    }

    [Fact]
    public void At_the_end_of_a_run_the_repeats_of_a_failure_still_failing_are_told_in_one_line()
    {
        using var folder = new TempFolder();
        var (path, _) = Obstruct(folder, "data folder is a file");
        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);
        // Opening may already say that a folder stands in the way; only the saves count here.
        log.Clear();
        store.SetInt("level", 3);
        for (int i = 0; i < 4; i++)
        {
            store.Flush();
        }

        store.ReportRepeatedFailures();
        store.ReportRepeatedFailures();

        Assert.Equal(2, log.Count);
        Assert.Contains("3 more saves", log[1], StringComparison.Ordinal);
        Assert.Contains(path, log[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_different_failure_is_logged_with_the_count_of_the_one_before()
    {
        using var folder = new TempFolder();
        var (path, clear) = Obstruct(folder, "settings file is a folder");
        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);
        // Opening may already say that a folder stands in the way; only the saves count here.
        log.Clear();
        store.SetInt("level", 3);
        store.Flush();
        store.Flush();

        // Now the values themselves cannot be saved: too large for a settings file.
        clear();
        store.SetString("pad", new string('x', SettingsFile.MaxBytes));
        store.Flush();

        Assert.Equal(3, log.Count);
        Assert.Contains("1 more save of", log[1], StringComparison.Ordinal);
        Assert.Contains("more than the", log[2], StringComparison.Ordinal);
        // Refused before writing, so nothing the next start would refuse reaches the disk.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void An_in_memory_store_keeps_values_and_flushes_quietly()
    {
        var log = new List<string>();
        var store = SettingsStore.InMemory(log.Add);
        store.SetInt("level", 3);

        store.Flush();

        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("level"));
        Assert.Empty(log);
    }

    private static (string Path, Action Clear) Obstruct(TempFolder folder, string obstruction)
    {
        switch (obstruction)
        {
            case "data folder is a file":
                var blocker = folder.Combine("data");
                File.WriteAllText(blocker, "not a folder");
                // The path runs through a file, so "sub" cannot be created. Once the blocker is
                // deleted, the store has to create both folders itself.
                return (folder.Combine("data", "sub", DataFolder.SettingsFileName), () => File.Delete(blocker));
            case "settings file is a folder":
                // The temporary file gets written here, then the rename fails.
                var path = folder.Combine("data", DataFolder.SettingsFileName);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                // The delete must be recursive because the folder holds "inside".
                return (path, () => Directory.Delete(path, recursive: true));
            default:
                throw new ArgumentOutOfRangeException(nameof(obstruction), obstruction, null);
        }
    }
}
