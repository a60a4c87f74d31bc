/*
 * Checks when coroutines and delayed calls go on, by stepping a headless host frame by frame and
 * reading frame numbers and counts. NewHost leaves the host at frame 1 with an active owner, and
 * Steps gives routines that log before the first wait and after each later one. A frame lasts 0.02
 * seconds of game time at scale 1, so a wait of 0.1 seconds takes five frames. Several tests
 * change Time.Scale, which scales game time but not the count of frames.
 */
using System.Collections;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>Yielding null waits one frame.</summary>
    private static readonly object? NextFrame = null;

    /// <summary>
    /// Steps one frame before returning, so a routine started right away logs its first step at
    /// frame 1. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Recorder Owner) NewHost()
    {
        var host = Hosts.OneStepFrames();
        var owner = new GameObject("Owner").AddComponent<Recorder>();
        host.StepFrame();
        return (host, owner);
    }

    /// <summary>
    /// With n waits this logs n + 1 entries when it runs to the end, so the length of the log tells
    /// how far a routine got. Nothing is logged until the routine is first advanced, because an
    /// iterator body does not run when the method is called.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add($"step 0 @ frame {Time.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step {i + 1} @ frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_steps_run_inside_the_call_that_starts_the_routine()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();

        owner.StartCoroutine(Steps(log, NextFrame));

        Assert.Equal(["step 0 @ frame 1"], log);
    }

    [Theory]
    // wait, frames after the start in which the routine goes on (frames of 0.02 s)
    [InlineData(0f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.03f, 2)]
    [InlineData(0.5f, 25)]
    [InlineData(-1f, 1)]
    public void A_wait_of_game_time_goes_on_in_the_first_frame_in_which_it_has_passed(float seconds, int frames)
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();

        owner.StartCoroutine(Steps(log, new WaitForSeconds(seconds)));
        // The extra three frames let a late step still run, so it would show up with a wrong frame
        // number. For example, 0.03 seconds is not over after one frame of 0.02 but is after two,
        // so the step comes at frame 3.
        host.StepFrames(frames + 3);

        Assert.Equal(["step 0 @ frame 1", $"step 1 @ frame {1 + frames}"], log);
    }

    [Fact]
    public void Waits_of_game_time_stand_still_at_time_scale_zero_but_a_wait_of_one_frame_passes()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var timed = new List<string>();
        var framed = new List<string>();
        owner.StartCoroutine(Steps(timed, new WaitForSeconds(0.1f)));
        // Two of the five frames of the wait pass before time is frozen. The 100 frozen frames
        // must add nothing, so three more are needed once the scale is back at 1: the next two
        // leave the routine waiting and the third ends it.
        host.StepFrames(2);

        Time.Scale = 0f;
        owner.StartCoroutine(Steps(framed, NextFrame, NextFrame));
        host.StepFrames(100);
        Assert.Single(timed);
        Assert.Equal(3, framed.Count);

        Time.Scale = 1f;
        host.StepFrames(2);
        Assert.Single(timed);
        host.StepFrame();
        Assert.Equal(2, timed.Count);
    }

    [Fact]
    public void A_realtime_wait_ignores_the_time_scale()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        Time.Scale = 0f;

        owner.StartCoroutine(Steps(log, new WaitForSecondsRealtime(0.1f)));
        // Five frames of 0.02 seconds make up the 0.1 seconds although game time stands still. The
        // wait follows the frame time the host steps, so the test need not really wait.
        host.StepFrames(5);

        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Wait_until_goes_on_in_the_first_frame_the_condition_holds()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        bool open = false;
        owner.StartCoroutine(Steps(log, new WaitUntil(() => open)));

        // These are frames 2 to 4. The condition turns true between frames, so frame 5 is the
        // first that can see it.
        host.StepFrames(3);
        open = true;
        host.StepFrame();

        Assert.Equal(["step 0 @ frame 1", "step 1 @ frame 5"], log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines_for_good()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        var routine = owner.StartCoroutine(Steps(log, NextFrame, NextFrame, NextFrame));

        // Switching the object back on must not revive the routine: its log keeps just the entry
        // written at the start.
        owner.GameObject.SetActive(false);
        host.StepFrame();
        owner.GameObject.SetActive(true);
        host.StepFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Single(log);

        var second = new List<string>();
        owner.StartCoroutine(Steps(second, NextFrame, NextFrame));
        GameObject.Destroy(owner.GameObject);
        host.StepFrames(3);
        Assert.Equal(2, second.Count); // the step of the frame of the destroy still ran
    }

    [Fact]
    public void Disabling_only_the_behaviour_leaves_its_routines_running()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        owner.StartCoroutine(Steps(log, NextFrame, NextFrame));

        // The object stays active, and that is what keeps routines alive. All three entries must
        // appear although the behaviour is disabled.
        owner.Enabled = false;
        host.StepFrames(2);

        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_routine_does_not_start_on_an_inactive_object()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        owner.GameObject.SetActive(false);
        var log = new List<string>();

        // The call still returns a handle, so a caller can read IsRunning and need not expect null
        // or an exception.
        var routine = owner.StartCoroutine(Steps(log, NextFrame));

        Assert.Empty(log);
        Assert.False(routine.IsRunning);
        Assert.Contains("Routine not started: 'Owner' is inactive.", host.Log.Messages);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_behaviour_and_only_those()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var other = new GameObject("Other").AddComponent<Recorder>();
        var mine = new List<string>();
        var theirs = new List<string>();
        owner.StartCoroutine(Steps(mine, NextFrame, NextFrame));
        owner.StartCoroutine(Steps(mine, NextFrame, NextFrame));
        other.StartCoroutine(Steps(theirs, NextFrame, NextFrame));

        owner.StopAllCoroutines();
        host.StepFrames(3);

        // Both of the owner's routines write to this list, and each logged its first step when it
        // was started. Two entries therefore mean that neither went on after the stop.
        Assert.Equal(2, mine.Count);
        Assert.Equal(3, theirs.Count);
    }

    [Fact]
    public void A_yielded_iterator_runs_in_place_and_a_yielded_routine_is_waited_for()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            // The inner iterator starts in frame 1 and ends in frame 2, and the outer one goes on
            // within that same frame. The routine started there waits five frames and ends in
            // frame 7, and the outer one, waiting for it, resumes in frame 8.
            yield return Inner();
            log.Add("outer after inner");
            var other = owner.StartCoroutine(Steps(log, new WaitForSeconds(0.1f)));
            yield return other;
            log.Add($"outer after routine @ frame {Time.FrameCount}");
        }

        owner.StartCoroutine(Outer());
        host.StepFrames(10);

        Assert.Equal(["inner", "inner done", "outer after inner", "step 0 @ frame 2", "step 1 @ frame 7", "outer after routine @ frame 8"], log);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_others_go_on()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Failing()
        {
            // The wait moves the exception out of the StartCoroutine call and into a later frame,
            // where the host is stepping the routines.
            yield return null;
            throw new InvalidOperationException("bucket jammed");
        }

        var failing = owner.StartCoroutine(Failing());
        owner.StartCoroutine(Steps(log, NextFrame, NextFrame));
        host.StepFrames(3);

        Assert.False(failing.IsRunning);
        // The healthy routine was started after the failing one and still has to finish its three
        // entries.
        Assert.Equal(3, log.Count);
        Assert.Contains(host.Log.Messages, m => m.Contains("bucket jammed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_call_runs_after_its_game_time_and_is_dropped_with_its_object()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        var calls = new List<long>();
        owner.Invoke(() => calls.Add(Time.FrameCount), 0.5f);
        // The minus sign tells the two calls apart in one list. A delay of 0 still waits for the
        // next frame, giving -2. The delay of 0.5 takes 25 frames and gives 26, so the call
        // registered second runs first.
        owner.Invoke(() => calls.Add(-Time.FrameCount), 0f);

        host.StepFrames(30);
        Assert.Equal([-2, 26], calls);

        var doomed = new GameObject("Doomed").AddComponent<Recorder>();
        doomed.Invoke(() => calls.Add(999), 0.1f);
        GameObject.Destroy(doomed.GameObject);
        // Ten frames are twice what the delay of 0.1 needs, so a call that outlived its object
        // would have run by now.
        host.StepFrames(10);
        Assert.DoesNotContain(999, calls);
    }

    [Fact]
    public void A_delayed_call_waits_while_time_is_frozen_and_can_be_cancelled()
    {
        var (host, owner) = NewHost();
        using var _ = host;
        int shown = 0;
        int cancelled = 0;
        // A named function is used because delegates made from it compare equal, which lets
        // IsInvoking and CancelInvoke find the pending call. The lambda below is a different
        // delegate and must survive the cancelling.
        void ShowAd() => shown++;
        owner.Invoke(ShowAd, 0.5f);
        owner.Invoke(() => cancelled++, 0.5f);
        Time.Scale = 0f;
        host.StepFrames(100);
        Assert.Equal(0, shown);
        Assert.True(owner.IsInvoking(ShowAd));

        owner.CancelInvoke(ShowAd);
        Time.Scale = 1f;
        // Thirty frames cover the 25 that the delay of 0.5 needs. The other call runs once, and
        // afterwards nothing is pending for the owner.
        host.StepFrames(30);

        Assert.Equal(0, shown);
        Assert.Equal(1, cancelled);
        Assert.False(owner.IsInvoking());
    }
}
