/*
 * Plays one level on two threads at the same time, and then once more alone, to show that runs in
 * one process do not leak into each other. Each thread builds its own LevelPlayRig, waits at a
 * shared barrier and plays, counting the frames in which it sees a game manager of another engine.
 * Results and exceptions go into arrays by thread index and are read only after both threads are
 * joined.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>Two runs of the game in one process at once each play as if alone.</summary>
public class TwoRunsTests
{
    private sealed record Run(LevelPlayOutcome Outcome, Engine Engine, GameManager? ManagerAtStart, GameManager? ManagerAtEnd, int FramesSeeingAnotherManager);

    [Fact]
    public void Two_hosts_on_two_threads_at_once_play_the_same_level_alike_each_with_its_own_game_manager()
    {
        const int level = 2;
        using var bothReady = new Barrier(2);

        Run Play()
        {
            using var rig = new LevelPlayRig(level);
            var manager = GameManager.Instance;
            // Neither starts before both are set up, so their frames interleave.
            bothReady.SignalAndWait(TimeSpan.FromMinutes(1));
            int foreign = 0;
            var outcome = rig.Play(_ =>
            {
                // A missing manager is not counted here; a manager is foreign when its engine is
                // not this rig's.
                if (GameManager.Instance is { } seen && seen.Engine != rig.Host.Engine)
                {
                    foreign++;
                }
            });
            return new Run(outcome, rig.Host.Engine, manager, GameManager.Instance, foreign);
        }

        var runs = new Run?[2];
        var failures = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // An exception escaping a raw thread would end the whole test process, so it is kept
            // for the assertion below.
            try
            {
                runs[i] = Play();
            }
            catch (Exception exception)
            {
                failures[i] = exception;
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        // Checked before the runs are unwrapped, as a failed thread leaves its run null and its
        // exception is the useful message.
        Assert.All(failures, failure => Assert.Null(failure));
        var (first, second) = (runs[0]!, runs[1]!);
        foreach (var run in runs)
        {
            Assert.True(run!.Outcome.Completed, $"level {level} was not completed: {run.Outcome.Outcome}");
            Assert.Equal(AutoplayOutcome.Won, run.Outcome.Outcome);
            Assert.NotNull(run.ManagerAtStart);
            Assert.Same(run.ManagerAtStart, run.ManagerAtEnd);
            Assert.Same(run.Engine, run.ManagerAtStart.Engine);
            Assert.Equal(0, run.FramesSeeingAnotherManager);
        }

        Assert.NotSame(first.ManagerAtStart, second.ManagerAtStart);
        Assert.Equal(first.Outcome.Frames, second.Outcome.Frames);
        Assert.Equal(first.Outcome.GameSeconds, second.Outcome.GameSeconds);
        // And as a run alone plays it.
        var alone = LevelPlayRig.Play(level);
        // Two runs could agree with each other and still both be disturbed; the lone run rules
        // that out.
        Assert.Equal(alone.Frames, first.Outcome.Frames);
        Assert.Equal(alone.GameSeconds, first.Outcome.GameSeconds);
    }
}
