/*
 * Checks that an exception thrown by UI callbacks stays contained: it is logged, other listeners
 * and axis sources still run, and the frame completes. Each test puts a throwing callback ahead of
 * a working one, drives whole frames through the rig, then reads what was heard, logged and
 * counted. The counter is raised by a recorder object made in the constructor, so it shows that
 * frames still reach ordinary components.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class ListenerExceptionTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly List<string> _heard = [];
    private int _updates;

    public ListenerExceptionTests()
    {
        var frames = new GameObject("Frames").AddComponent<Recorder>();
        frames.OnUpdate = _ => _updates++;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("click")]
    [InlineData("press")]
    [InlineData("release")]
    [InlineData("change")]
    public void A_listener_that_throws_is_logged_and_the_others_and_the_frame_go_on(string what)
    {
        // The three controls sit side by side without overlapping, so each tap lands on one of
        // them, and only the control named by the case has listeners.
        var button = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f));
        var hold = _rig.Add<HoldButton>(new Rect(400f, 100f, 200f, 100f));
        var slider = _rig.Add<Slider>(new Rect(700f, 100f, 400f, 100f));
        switch (what)
        {
            case "click":
                // The thrower subscribes first: a plain multicast call would stop at it, so the
                // second listener is heard only if each one is called in isolation.
                button.Clicked += Throw;
                button.Clicked += () => _heard.Add(what);
                break;
            case "press":
                hold.Pressed += Throw;
                hold.Pressed += () => _heard.Add(what);
                break;
            case "release":
                hold.Released += Throw;
                hold.Released += () => _heard.Add(what);
                break;
            default:
                slider.ValueChanged += _ => Throw();
                slider.ValueChanged += _ => _heard.Add(what);
                break;
        }

        int mark = _rig.Host.Log.Messages.Count;
        // Tap each in turn; each tap is two frames.
        _rig.Tap(150f, 150f);
        _rig.Tap(450f, 150f);
        _rig.Tap(800f, 150f);

        Assert.Equal([what], _heard);
        Assert.Single(_rig.Host.LinesSince(mark), line => line.Contains("listener jammed", StringComparison.Ordinal));
        Assert.Equal(6, _updates);
        // The tap at x = 800 gives (800 − 700) / 400 = 0.25, also when a ValueChanged listener
        // throws.
        Assert.Equal(0.25f, slider.Value, 0.0001f);
    }

    [Fact]
    public void A_control_that_fails_to_feed_its_axis_leaves_the_others_fed()
    {
        var broken = new GameObject("Broken").AddComponent<BrokenSource>();
        // Registered before the joystick is made, so feeding in registration order would meet the
        // failure first.
        _rig.Ui.Axes.AddSource(broken);
        var stick = _rig.Add<Joystick>(new Rect(100f, 400f, 200f, 200f));
        stick.HorizontalAxis = "Horizontal";
        stick.RightKey = Key.D;

        _rig.Keys(Key.D);

        Assert.Equal(1f, TouchInput.GetAxis("Horizontal"));
        Assert.Contains(_rig.Host.Log.Messages, line => line.Contains("listener jammed", StringComparison.Ordinal));
        Assert.Equal(1, _updates);
    }

    private static void Throw() => throw new InvalidOperationException("listener jammed");

    private sealed class BrokenSource : Behaviour, IAxisSource
    {
        public void WriteAxes(InputAxes axes) => Throw();
    }
}
