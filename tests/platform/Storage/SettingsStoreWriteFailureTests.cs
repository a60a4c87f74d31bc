/*
 * Checks that a flush which cannot write loses nothing: it logs the problem, keeps the values in
 * memory and stays dirty, so a later flush can succeed. Obstruct blocks the settings path in one
 * of two ways and hands back an action that unblocks it, which lets one test follow failure and
 * recovery on the same store. An in-memory store is covered as the case with no file to write.
 */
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
        store.SetInt("level", 3);
        store.SetString("name", "Bob");

        store.Flush();
        store.Flush();

        // Two lines for two flushes: opening the blocked path logs nothing, and each failed flush
        // reports once.
        Assert.Equal(2, log.Count);
        Assert.All(log, line => Assert.Contains(path, line, StringComparison.Ordinal));
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Bob", store.GetString("name"));
        Assert.DoesNotContain(folder.AllFiles(), file => file.EndsWith(".tmp", StringComparison.Ordinal));

        // Once the way is clear, the next flush saves what was kept in memory.
        clear();
        // Nothing is set in between, so this write relies on the store having stayed dirty.
        store.Flush();
        Assert.Equal(2, log.Count);
        Assert.False(store.IsDirty);
        Assert.Equal("Bob", SettingsStore.Open(path, log.Add).GetString("name"));
        Assert.Equal(2, log.Count);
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
