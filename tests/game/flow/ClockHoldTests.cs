/*
 * Exercises ClockHold, whose one count is shared by all holders, with two behaviours that take
 * holds directly or by running a sequence wrapped in During. Tests start the sequences as
 * coroutines, let game time pass and then read Count and IsHeld. The constructor sets the time
 * scale to 1 so that the waits inside the sequences run at normal speed.
 */
using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

/// <summary>The hold count behind the level clock: holds that overlap, holders that go, sequences that fail.</summary>
public sealed class ClockHoldTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Behaviour _first;
    private readonly Behaviour _second;

    public ClockHoldTests()
    {
        _host.Start();
        // Any behaviour will do as a holder.
        _first = new GameObject("First sequence").AddComponent<Checkpoint>();
        _second = new GameObject("Second sequence").AddComponent<Checkpoint>();
        Time.Scale = 1f;
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    private static IEnumerator Seconds(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>
    /// The throw comes only when the routine resumes after its wait, so the hold has been taken by
    /// then.
    /// </summary>
    private static IEnumerator FailsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        throw new InvalidOperationException("a broken step");
    }

    [Fact]
    public void Overlapping_sequences_hold_the_clock_until_the_last_of_them_ends()
    {
        _first.StartCoroutine(ClockHold.During(_first, Seconds(2f)));
        _second.StartCoroutine(ClockHold.During(_second, Seconds(3f)));
        _first.StartCoroutine(ClockHold.During(_first, Seconds(1f)));
        // Holds are counted, not holders: the first behaviour has two. They count as soon as the
        // coroutines start, before any frame is stepped.
        Assert.Equal(3, ClockHold.Count);

        // At 2.5 seconds the sequences of 1 and 2 seconds are over and the one of 3 still runs.
        // The next step goes on to 3.5, past its end.
        _host.StepGameSeconds(2.5);
        Assert.Equal(1, ClockHold.Count);
        Assert.True(ClockHold.IsHeld);

        _host.StepGameSeconds(1.0);
        Assert.False(ClockHold.IsHeld);
    }

    [Fact]
    public void A_holder_switched_off_takes_its_holds_with_it_as_its_routines_stop()
    {
        _first.StartCoroutine(ClockHold.During(_first, Seconds(5f)));
        // A hold taken directly has no routine whose end would release it, so only the holder's
        // going can.
        ClockHold.Take(_second);

        _first.GameObject.SetActive(false);
        GameObject.Destroy(_second.GameObject);
        // One frame is far less than the 5 seconds of the sequence, so the hold can't have run out
        // by itself.
        _host.StepFrame();

        Assert.False(ClockHold.IsHeld);
    }

    [Fact]
    public void A_sequence_that_fails_lets_the_clock_go()
    {
        _first.StartCoroutine(ClockHold.During(_first, FailsAfter(1f)));
        Assert.True(ClockHold.IsHeld);

        _host.StepGameSeconds(1.5);

        Assert.False(ClockHold.IsHeld);
        // The exception ends up in the host's log and doesn't stop the stepping above.
        Assert.Contains(_host.Log.Messages, line => line.Contains("a broken step", StringComparison.Ordinal));
    }

    [Fact]
    public void Releasing_more_than_was_taken_does_nothing_and_a_reset_drops_every_hold_and_panel()
    {
        // Nothing is held yet. If this took the count to -1, the two takes and one release below
        // would end at 0, not 1.
        ClockHold.Release(_first);
        ClockHold.Take(_first);
        ClockHold.Take(_first);
        ClockHold.Release(_first);
        Assert.Equal(1, ClockHold.Count);

        var panel = new GameObject("Old panel");
        ClockHold.StandStillUnder(panel);
        // One hold is still out and a panel is registered, so the reset has both to drop.
        ClockHold.Reset();

        Assert.False(ClockHold.IsHeld);
    }
}
