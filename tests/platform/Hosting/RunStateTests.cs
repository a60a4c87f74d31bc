/*
 * Checks what starts afresh with each game host and what outlives it. Static fields marked
 * ResetEachRun and RunLocal values return to their start values when another host is created, and
 * calls that need a host fail clearly when none runs. The log tests follow the data folder across
 * runs: they dispose the host first and then read the files it left behind.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Hosting;

public class RunStateTests
{
    private static class Counters
    {
        /// <summary>
        /// Without an argument the field goes back to its type's default, here 0, and null for the
        /// string below.
        /// </summary>
        [ResetEachRun]
        public static int Deliveries;

        [ResetEachRun]
        public static string? Registered;

        /// <summary>
        /// Carries no attribute, so it shows that unmarked fields keep their value from run to run.
        /// </summary>
        public static int Untouched;

        /// <summary>
        /// The argument repeats the initializer, so the first run and later ones start alike.
        /// Change both together.
        /// </summary>
        [ResetEachRun(true)]
        public static bool Offered = true;

        [ResetEachRun(2)]
        public static float Margin = 2f;

        [ResetEachRun("rewardedVideo")]
        public static string Zone = "rewardedVideo";

        /// <summary>
        /// DayOfWeek counts from Sunday as 0, so the integer 3 converts to Wednesday.
        /// </summary>
        [ResetEachRun(3)]
        public static DayOfWeek Day = DayOfWeek.Wednesday;
    }

    private static class Singleton<T>
    {
        /// <summary>
        /// A static field in a generic type exists once per type argument. The value sits in a
        /// RunLocal, which reads null again in the next run although the field itself is readonly
        /// and never replaced.
        /// </summary>
        public static readonly RunLocal<string> Instance = new();
    }

    [Fact]
    public void A_new_host_starts_the_run_state_fresh()
    {
        using (HeadlessHost.Create())
        {
            // Every value differs from its start value, so a field that was not reset shows up
            // below.
            Counters.Deliveries = 2;
            Counters.Registered = "GameManager";
            Counters.Untouched = 7;
            Counters.Offered = false;
            Counters.Margin = 9f;
            Counters.Zone = "";
            Counters.Day = DayOfWeek.Sunday;
            Singleton<int>.Instance.Value = "first run";
            Assert.Equal("first run", Singleton<int>.Instance.Value);
        }

        using var second = HeadlessHost.Create();

        Assert.Equal(0, Counters.Deliveries);
        Assert.Null(Counters.Registered);
        Assert.Equal(7, Counters.Untouched);
        // A field with a start value of its own gets it back, converted to the field's type.
        Assert.True(Counters.Offered);
        Assert.Equal(2f, Counters.Margin);
        Assert.Equal("rewardedVideo", Counters.Zone);
        Assert.Equal(DayOfWeek.Wednesday, Counters.Day);
        Assert.Null(Singleton<int>.Instance.Value);
    }

    [Fact]
    public void Game_calls_without_a_running_host_say_so()
    {
        // Starting and ending a run first shows that the host clears Engine.Current when it is
        // disposed.
        using (HeadlessHost.Create())
        {
        }

        Assert.Null(Engine.Current);
        var error = Assert.Throws<InvalidOperationException>(() => Time.Scale);
        Assert.Equal("No game host is running.", error.Message);
        Assert.Throws<InvalidOperationException>(() => new GameObject("Orphan"));
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder_and_keeps_the_previous_runs_log()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-log-").FullName;
        try
        {
            using (var first = HeadlessHost.Create(dataFolder: folder))
            {
                DebugLog.Write("first run");
            }

            // Starting on the same folder moves the first log to the "prev" name and begins a new
            // one.
            using (var second = HeadlessHost.Create(dataFolder: folder))
            {
                DebugLog.Write("second run");
                // Null is written as the word "Null" instead of failing or leaving an empty line.
                DebugLog.Write(null);
            }

            Assert.Equal(["second run", "Null"], File.ReadAllLines(Path.Combine(folder, GameHost.LogFileName)));
            Assert.Equal(["first run"], File.ReadAllLines(Path.Combine(folder, "floodwall-prev.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_log_line_and_the_game_runs_on()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // The parent of this path is a file, so the folder cannot be created on any system.
            using var host = HeadlessHost.Create(dataFolder: Path.Combine(blocker, "data"));
            Settings.SetInt("level", 2);
            Settings.Flush();
            host.StepFrames(3);

            // Flushing and stepping frames must not repeat the complaint, and the setting is still
            // readable though it has nowhere to be saved.
            Assert.Single(host.Log.Messages, m => m.StartsWith("The data folder", StringComparison.Ordinal));
            Assert.Equal(2, Settings.GetInt("level"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_log_that_keeps_nothing_in_memory_still_writes_its_file()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-log-").FullName;
        try
        {
            using (var host = new HeadlessHost(new HostOptions { Scenes = new SceneCatalog(), DataFolder = folder, KeepLogInMemory = false }))
            {
                DebugLog.Write("long session");
                // Nothing is kept in memory, yet the file read after disposal holds the line.
                Assert.Empty(host.Log.Messages);
            }

            Assert.Equal(["long session"], File.ReadAllLines(Path.Combine(folder, GameHost.LogFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
