/*
 * Checks that what belongs to a run, such as RunLocal values, rendering lists and the log, stays
 * with its own host. The RunLocal fields are static and shared by the whole process, but reading
 * or setting Value goes to the run that is current in the calling flow. Creating a host makes it
 * current there, MakeCurrent switches to another, and a host's own frames, pause and quit switch
 * to its run and back. DeliveryReader makes that switch visible by noting the value it reads
 * inside each callback. The last tests cover the data folder and log file that a host may be
 * given.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Hosting;

public class RunStateTests
{
    /// <summary>
    /// One field for each kind of start value: the type's default, null, and starts of their own
    /// for a bool, a string and an enum. Tests can share the fields because a value set under one
    /// host does not show under another.
    /// </summary>
    private static class Counters
    {
        public static readonly RunLocal<int> Deliveries = new();

        public static readonly RunLocal<string?> Registered = new();

        public static readonly RunLocal<bool> Offered = new(true);

        public static readonly RunLocal<string> Zone = new("rewardedVideo");

        public static readonly RunLocal<DayOfWeek> Day = new(DayOfWeek.Wednesday);
    }

    /// <summary>
    /// A static field of a generic class exists once for each type argument, so the instances for
    /// int and string are two separate RunLocals.
    /// </summary>
    private static class Singleton<T>
    {
        public static readonly RunLocal<string?> Instance = new();
    }

    /// <summary>Notes, each frame and on pause and quit, the deliveries its own run counts.</summary>
    private sealed class DeliveryReader : Behaviour
    {
        public List<int> Seen { get; } = [];

        public List<string> Calls { get; } = [];

        /// <summary>
        /// The value is read through the current run, so the number noted tells which run the host
        /// had switched to for this call.
        /// </summary>
        protected override void Update() => Seen.Add(Counters.Deliveries.Value);

        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {Counters.Deliveries.Value}");

        protected override void OnApplicationQuit() => Calls.Add($"quit {Counters.Deliveries.Value}");

        protected override void OnDestroy() => Calls.Add($"destroy {Counters.Deliveries.Value}");
    }

    [Fact]
    public void A_value_set_in_one_run_is_not_seen_by_the_next()
    {
        // The block ends the first run before the second begins; the runs follow each other here,
        // while the next test lets them overlap.
        using (HeadlessHost.Create())
        {
            Counters.Deliveries.Value = 2;
            Counters.Registered.Value = "GameManager";
            Counters.Offered.Value = false;
            Counters.Zone.Value = "";
            Counters.Day.Value = DayOfWeek.Sunday;
            Singleton<int>.Instance.Value = "first run";
            Assert.Equal(2, Counters.Deliveries.Value);
            Assert.Equal("first run", Singleton<int>.Instance.Value);
        }

        using var second = HeadlessHost.Create();

        Assert.Equal(0, Counters.Deliveries.Value);
        Assert.Null(Counters.Registered.Value);
        // A value with a start of its own starts there again.
        Assert.True(Counters.Offered.Value);
        Assert.Equal("rewardedVideo", Counters.Zone.Value);
        Assert.Equal(DayOfWeek.Wednesday, Counters.Day.Value);
        // The same type argument as above, so this is the field that held a value in the first
        // run.
        Assert.Null(Singleton<int>.Instance.Value);
    }

    [Fact]
    public void Two_runs_in_one_process_each_keep_their_own_values()
    {
        using var first = HeadlessHost.Create();
        Counters.Deliveries.Value = 1;
        Singleton<string>.Instance.Value = "first";
        var firstReader = new GameObject("Reader").AddComponent<DeliveryReader>();

        // The new host becomes current, so the 5 and the second reader land in its run, while the
        // first keeps its 1 and its own reader.
        using var second = HeadlessHost.Create();
        Counters.Deliveries.Value = 5;
        Singleton<string>.Instance.Value = "second";
        var secondReader = new GameObject("Reader").AddComponent<DeliveryReader>();

        // Each host's frame runs in its own run, whichever the test code is in.
        first.StepFrame();
        second.StepFrame();
        Assert.Equal([1], firstReader.Seen);
        Assert.Equal([5], secondReader.Seen);

        // So do its pause and its end, and the test code's run is put back after each.
        first.SetPaused(true);
        first.Quit();
        // Quitting also destroys the reader, still inside the first run: a switch back to the
        // second before OnDestroy would note destroy 5.
        Assert.Equal(["pause 1", "quit 1", "destroy 1"], firstReader.Calls);
        Assert.Same(second.Engine, Engine.Current);

        Assert.Equal(5, Counters.Deliveries.Value);
        // ValueIn reads a named run without making it current, and the first run's value can still
        // be read after it has quit.
        Assert.Equal(1, Counters.Deliveries.ValueIn(first.Engine));
        first.MakeCurrent();
        Assert.Equal(1, Counters.Deliveries.Value);
        Assert.Equal("first", Singleton<string>.Instance.Value);
        Assert.Same(first.Engine, Engine.Current);
    }

    [Fact]
    public void A_renderer_switched_on_and_off_while_another_run_is_current_stays_in_its_own_world()
    {
        using var first = HeadlessHost.Create();
        var renderer = new GameObject("Crate").AddComponent<MeshRenderer>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // From here the second run is current, so a component that looked up the current engine
        // when switched on or off would use the wrong lists.
        using var second = HeadlessHost.Create();

        renderer.Enabled = false;
        camera.Enabled = false;
        // The renderer must leave its own list first; otherwise the later Contains would pass even
        // if switching it on did nothing.
        Assert.DoesNotContain(renderer, first.Engine.Rendering.Renderers);
        renderer.Enabled = true;
        camera.Enabled = true;

        Assert.Contains(renderer, first.Engine.Rendering.Renderers);
        Assert.Contains(camera, first.Engine.Rendering.Cameras);
        Assert.Empty(second.Engine.Rendering.Renderers);
        Assert.Empty(second.Engine.Rendering.Cameras);
    }

    [Fact]
    public async Task Runs_on_two_threads_at_once_keep_their_own_values()
    {
        // Each round adds before it steps, so frame i sees i x each: 1, 2, 3 up to 200 in one run
        // and 3, 6, 9 up to 600 in the other. A value shared between the threads would break that
        // sequence.
        static int CountDeliveries(int each)
        {
            using var host = HeadlessHost.Create();
            var reader = new GameObject("Reader").AddComponent<DeliveryReader>();
            for (int i = 0; i < 200; i++)
            {
                Counters.Deliveries.Value += each;
                host.StepFrame();
            }

            Assert.Equal(Enumerable.Range(1, 200).Select(i => i * each), reader.Seen);
            return Counters.Deliveries.Value;
        }

        var runs = await Task.WhenAll(Task.Run(() => CountDeliveries(1)), Task.Run(() => CountDeliveries(3)));

        // Task.WhenAll gives the results in the order the tasks were passed, whichever finishes
        // first.
        Assert.Equal([200, 600], runs);
    }

    [Fact]
    public void Without_a_run_a_value_reads_as_its_start_and_cannot_be_set()
    {
        using (var host = HeadlessHost.Create())
        {
            Counters.Zone.Value = "interstitial";
        }

        // Disposing the only host leaves no current run, so the reads below fall back to the start
        // values and do not see the last value set.
        Assert.Null(Engine.Current);
        Assert.Equal("rewardedVideo", Counters.Zone.Value);
        Assert.Equal(0, Counters.Deliveries.Value);
        var error = Assert.Throws<InvalidOperationException>(() => Counters.Zone.Value = "banner");
        Assert.Equal("A run's value can only be set while a game host is running.", error.Message);
    }

    [Fact]
    public async Task A_host_made_in_another_async_flow_is_made_current_on_request()
    {
        static async Task<HeadlessHost> MakeElsewhere()
        {
            // The rest of the method runs as a continuation, and what it makes current in its own
            // flow does not travel back to the caller that awaits it.
            await Task.Yield();
            return HeadlessHost.Create();
        }

        using var host = await MakeElsewhere();

        // The async method that made it kept its run to itself, as a test fixture's set-up does.
        Assert.Null(Engine.Current);
        host.MakeCurrent();
        Counters.Deliveries.Value = 4;
        Assert.Equal(4, Counters.Deliveries.ValueIn(host.Engine));
    }

    [Fact]
    public void Game_calls_without_a_running_host_say_so()
    {
        // A host is made and ended at once, so the calls below are tested after a run and not
        // merely in a flow that never had one.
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
            // The first host is disposed before the second is created, so its log is complete when
            // it becomes the previous one. Both files are read only after both hosts have gone.
            using (var first = HeadlessHost.Create(dataFolder: folder))
            {
                DebugLog.Write("first run");
            }

            using (var second = HeadlessHost.Create(dataFolder: folder))
            {
                DebugLog.Write("second run");
                // A null message is written as the word Null, so it still leaves a line in the
                // file.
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
        // This creates a real file, and no folder can be made beneath a file, so creating the data
        // folder fails on every platform.
        var blocker = Path.GetTempFileName();
        try
        {
            using var host = HeadlessHost.Create(dataFolder: Path.Combine(blocker, "data"));
            // The setting has to stay readable from memory, and neither the flush nor the frames
            // may throw or log a second line about the folder.
            Settings.SetInt("level", 2);
            Settings.Flush();
            host.StepFrames(3);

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
                // Checked while the host is still running, straight after the write, so the list
                // is empty because nothing was kept and not because the run ended.
                Assert.Empty(host.Log.Messages);
            }

            // The host has been disposed by the end of its block, so the file is read only once
            // the run that wrote it is over.
            Assert.Equal(["long session"], File.ReadAllLines(Path.Combine(folder, GameHost.LogFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
