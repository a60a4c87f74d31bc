/*
 * Checks how work handed to MainThreadQueue reaches the main thread, and that scene calls made
 * from another thread are refused. Each test builds a headless host, queues closures, steps frames
 * by hand, then reads the outcome from captured lists, object state or the host's log. Queued work
 * waits for a stepped frame, so an assertion before StepFrame shows deferral and one after it
 * shows delivery.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Threading;

public class ActionQueueTests
{
    [Fact]
    public void Actions_from_many_threads_run_once_each_in_order_per_thread_on_the_main_thread()
    {
        using var host = Hosts.OneStepFrames();
        const int threads = 8;
        const int perThread = 2_000;
        var ran = new List<(int Thread, int Sequence)>();
        bool allOnMainThread = true;
        using var go = new ManualResetEventSlim();

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // Holds each started worker at the gate until Set, so the enqueues overlap instead of
            // running one thread after another.
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // A for loop shares one variable between its iterations, so without this copy
                // actions drained after the loop would record 2000 instead of their own number.
                int sequence = i;
                MainThreadQueue.Enqueue(() =>
                {
                    allOnMainThread &= Application.IsMainThread;
                    ran.Add((t, sequence));
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        go.Set();
        workers.ForEach(w => w.Join());
        // The workers have joined with 16,000 actions queued, so an empty list shows that Enqueue
        // did not run them inline.
        Assert.Empty(ran);

        host.StepFrame();

        Assert.True(allOnMainThread);
        Assert.Equal(threads * perThread, ran.Count);
        // Order is promised only within a thread. GroupBy keeps source order, so each group must
        // read 0 to 1999 however the threads interleaved.
        foreach (var group in ran.GroupBy(r => r.Thread))
        {
            Assert.Equal(Enumerable.Range(0, perThread), group.Select(r => r.Sequence));
        }
    }

    [Fact]
    public void Work_queued_while_draining_waits_for_the_next_frame_and_a_failure_stops_nothing_else()
    {
        using var host = Hosts.OneStepFrames();
        var ran = new List<string>();
        MainThreadQueue.Enqueue(() =>
        {
            ran.Add($"first @ {Time.FrameCount}");
            MainThreadQueue.Enqueue(() => ran.Add($"queued by first @ {Time.FrameCount}"));
        });
        MainThreadQueue.Enqueue(() => throw new InvalidOperationException("ad network hiccup"));
        MainThreadQueue.Enqueue(() => ran.Add($"third @ {Time.FrameCount}"));

        host.StepFrames(2);

        Assert.Equal(["first @ 1", "third @ 1", "queued by first @ 2"], ran);
        Assert.Contains(host.Log.Messages, m => m.Contains("ad network hiccup", StringComparison.Ordinal));
    }

    [Fact]
    public void The_queue_is_drained_before_the_frame_calls()
    {
        using var host = Hosts.OneStepFrames();
        new GameObject("Menu").AddComponent<Recorder>();
        MainThreadQueue.Enqueue(() => DebugLog.Write("queued work"));

        host.StepFrame();

        // The drain falls between the physics step and Update. SkipWhile drops the start-up lines
        // logged before the first step.
        Assert.Equal(["Menu.FixedUpdate", "queued work", "Menu.Update"], host.Log.Messages.SkipWhile(m => m != "Menu.FixedUpdate").Take(3));
    }

    [Fact]
    public void Scene_work_from_another_thread_fails_loudly_and_the_queue_is_the_way_in()
    {
        using var host = Hosts.OneStepFrames();
        var crane = new GameObject("Crane").AddComponent<Recorder>();
        var failures = new List<Exception>();

        var worker = new Thread(() =>
        {
            foreach (var attempt in new Action[]
            {
                () => _ = new GameObject("FromWorker"),
                () => crane.GameObject.SetActive(false),
                () => crane.Enabled = false,
                () => GameObject.Destroy(crane.GameObject),
                () => crane.Invoke(() => { }, 1f),
                () => SceneManager.LoadScene("Anywhere"),
            })
            {
                // A try per attempt lets the remaining calls run after one is refused; an
                // exception of another type would escape the worker thread and end the process.
                try
                {
                    attempt();
                }
                catch (InvalidOperationException exception)
                {
                    failures.Add(exception);
                }
            }

            MainThreadQueue.Enqueue(() => crane.GameObject.SetActive(false));
        });
        worker.Start();
        worker.Join();

        Assert.Equal(6, failures.Count);
        // Still active, so the refused SetActive changed nothing and the queued one has not run
        // yet.
        Assert.True(crane.GameObject.ActiveSelf);
        host.StepFrame();
        Assert.False(crane.GameObject.ActiveSelf);
    }
}
