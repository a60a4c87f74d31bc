using System.Globalization;

namespace Floodwall.Platform.Tests.Storage;

public sealed class SettingsStoreKillTests
{
    // Large enough that a save takes a noticeable share of the writer's loop.
    private const int Repeats = 20_000;

    [Fact]
    public async Task Killing_a_writer_mid_save_leaves_one_whole_save_on_disk()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        var previous = 0;
        // Varied so the kills land at different points of a save.
        foreach (var runMilliseconds in new[] { 0, 7, 23, 51, 97, 3, 140, 11, 0, 37, 64, 19 })
        {
            int first;
            using (var writer = StoreWriterProcess.Start(path, Repeats))
            {
                first = await writer.FirstSavedCounterAsync();
                await Task.Delay(runMilliseconds);
                await writer.KillAsync();
                Assert.Empty(writer.Errors);
            }

            var log = new List<string>();
            var store = SettingsStore.Open(path, log.Add);

            // A kill mid-save leaves the writer's temporary file; opening clears it, with one line.
            Assert.All(log, line => Assert.StartsWith("Settings: removed 1 temporary file ", line, StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            var counter = store.GetInt("a");
            var text = counter.ToString(CultureInfo.InvariantCulture);
            // The writer resumes from what the last kill left, so counters only grow.
            Assert.True(first > previous, $"writer started at {first} after {previous} was on disk");
            Assert.True(counter >= first, $"saved {counter} is older than the first save {first}");
            Assert.Equal(counter, store.GetFloat("b"));
            Assert.Equal(text, store.GetString("c"));
            Assert.Equal(string.Join(',', Enumerable.Repeat(text, Repeats)), store.GetString("long"));
            previous = counter;
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }
}
