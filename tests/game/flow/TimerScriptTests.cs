/*
 * Checks the countdown's display and what happens when it runs out. The constructor steps one
 * frame with plenty of time left, which leaves the level frozen; a test then sets totalTime and,
 * where the clock should run, sets Time.Scale to 1 itself.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class TimerScriptTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly GameManager _manager;
    private readonly TimerScript _timer;

    public TimerScriptTests()
    {
        _host.Start();
        _manager = FlowRig.GameManager(levelCount: 3);
        _timer = new GameObject("Timer").AddComponent<TimerScript>();
        _timer.timerText = FlowRig.Label("Time left");
        _timer.totalTime = 100f;
        // The level's frozen start.
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Time stands still here, so the value set is the value shown: 10.5 goes down to 10, 11.5 up
    /// to 12 and -1.5 to -2, while -0.4 shows as 0 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(10.5f, "10")]
    [InlineData(11.5f, "12")]
    [InlineData(2.4f, "2")]
    [InlineData(2.6f, "3")]
    [InlineData(0.5f, "0")]
    [InlineData(-0.4f, "0")]
    [InlineData(-1.5f, "-2")]
    [InlineData(125f, "125")]
    public void It_shows_whole_seconds_with_halves_going_to_the_even_neighbour(float left, string shown)
    {
        _timer.totalTime = left;
        _host.StepFrame();

        Assert.Equal(shown, _timer.timerText!.Content);
        Assert.Equal(left, _timer.totalTime);
    }

    [Fact]
    public void Running_out_fails_the_level_once_and_the_clock_counts_on_below_zero()
    {
        _timer.totalTime = 3f;
        Time.Scale = 1f;
        var shown = new List<string>();
        while (_timer.totalTime >= 0f)
        {
            // Checked before each frame, so the message may first appear in the frame that takes
            // the time below zero.
            Assert.DoesNotContain("Game Over Fun", _host.Log.Messages);
            _host.StepFrame();
            // Keeps a text only when it changes. The last is "0", as a time just below zero still
            // rounds to it.
            if (shown.LastOrDefault() != _timer.timerText!.Content)
            {
                shown.Add(_timer.timerText.Content);
            }
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Contains("Game Over Fun", _host.Log.Messages);
        Assert.True(_manager.isOver);

        _host.StepGameSeconds(2);
        Assert.Equal("-2", _timer.timerText!.Content);
        Assert.Single(_host.Log.Messages, "Game Over Fun");
        Assert.True(_manager.pnGameOver!.ActiveSelf);
    }
}
