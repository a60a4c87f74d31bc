/*
 * Checks that an input driver set on the engine takes the place of the input polled by the host.
 * HostFrame plays the part of a window host: it puts touches and keys in place and steps one
 * frame, during which the engine calls the driver's Fill. ScriptedDriver overwrites the input with
 * prepared steps, and a Recorder component notes what game code sees in that same frame. The rig
 * supplies a hold button feeding the "Lift" axis and a plain button to click.
 */
using Floodwall.Testing;
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Input;

public sealed class InputDriverTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly HoldButton _lift;
    private readonly Button _go;

    public InputDriverTests()
    {
        _lift = _rig.Add<HoldButton>(new Rect(100f, 100f, 100f, 100f), name: "Lift");
        _lift.Key = Key.E;
        // The pair has only a positive button, so the axis reads 1 while Lift is held and 0
        // otherwise.
        var pair = _lift.GameObject.AddComponent<AxisButtons>();
        pair.Axis = "Lift";
        pair.Positive = _lift;
        _go = _rig.Add<Button>(new Rect(400f, 100f, 100f, 60f), name: "Go");
        _go.Key = Key.Enter;
    }

    public void Dispose() => _rig.Dispose();

    private Engine Engine => _rig.Host.Engine;

    /// <summary>Runs one frame after the host put <paramref name="hostKeys"/> and <paramref name="hostTouches"/> in place, as a window host polls.</summary>
    private void HostFrame(Key[] hostKeys, TouchPoint[]? hostTouches = null)
    {
        Engine.Input.Set(hostTouches ?? [], hostKeys);
        _rig.Host.StepFrame();
    }

    [Fact]
    public void The_drivers_input_replaces_what_the_host_polled_and_the_host_is_back_once_it_is_removed()
    {
        // B is a key the host never sends and A one the driver never sends, so the recorded text
        // shows whose input was in force.
        var driver = new ScriptedDriver(new Step([], [Key.B]));
        Engine.InputDriver = driver;
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<Recorder>();
        probe.OnUpdate = _ => seen.Add($"A={Engine.Input.IsKeyDown(Key.A)} B={Engine.Input.IsKeyDown(Key.B)} touches={Engine.Input.Touches.Count}");

        // The finger lies inside the Lift button, 100 to 200 on both axes, and would hold it if
        // the host's touches got through.
        HostFrame([Key.A], [UiRig.Finger(150f, 150f)]);
        Engine.InputDriver = null;
        HostFrame([Key.A]);

        Assert.Equal(["A=False B=True touches=0", "A=True B=False touches=0"], seen);
        Assert.False(_lift.IsHeld, "the host's finger never reached the button while the driver played");
    }

    [Fact]
    public void The_user_interface_and_the_axes_see_the_drivers_touch_and_keys_in_the_same_frame()
    {
        // One step per frame: a finger on Lift, then Enter down, then nothing. The click is
        // counted in the third frame because the button fires when its key is released.
        Engine.InputDriver = new ScriptedDriver(
            new Step([UiRig.Finger(150f, 150f, id: 3)], []),
            new Step([], [Key.Enter]),
            new Step([], []));
        int clicks = 0;
        _go.Clicked += () => clicks++;
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<Recorder>();
        probe.OnUpdate = _ => seen.Add($"held={_lift.IsHeld} axis={TouchInput.GetAxis("Lift")} clicks={clicks}");

        HostFrame([Key.E]);
        HostFrame([]);
        HostFrame([]);

        // The recorder runs in Update and already sees the new state, so the driver, the buttons
        // and the axis all have their turn before it within a frame.
        Assert.Equal(["held=True axis=1 clicks=0", "held=False axis=0 clicks=0", "held=False axis=0 clicks=1"], seen);
    }

    [Fact]
    public void The_driver_plays_after_time_has_moved_on_for_the_frame()
    {
        var driver = new ScriptedDriver(new Step([], []), new Step([], []));
        Engine.InputDriver = driver;

        _rig.Host.StepFrame();
        _rig.Host.StepFrame();

        // The first call sees frame 1 and 0.02 seconds, not 0 and 0, so the clock advances before
        // the driver is asked.
        Assert.Equal([1L, 2L], driver.Frames);
        Assert.Equal(0.02, driver.GameTimes[0], 6);
        Assert.Equal(0.04, driver.GameTimes[1], 6);
    }

    [Fact]
    public void A_driver_that_throws_is_logged_and_lets_go_of_everything()
    {
        var driver = new ScriptedDriver(new Step([UiRig.Finger(150f, 150f)], [Key.E]));
        Engine.InputDriver = driver;
        _rig.Host.StepFrame();
        // Establishes that the button really is held, otherwise its release below would prove
        // nothing.
        Assert.True(_lift.IsHeld);

        driver.Throw = true;
        // The exception does not escape the frame. Touches and keys are cleared as well, since
        // input left over from the last good step would keep the button held.
        _rig.Host.StepFrame();

        Assert.False(_lift.IsHeld);
        Assert.Empty(Engine.Input.Touches);
        Assert.False(Engine.Input.IsKeyDown(Key.E));
        Assert.Contains(_rig.Host.Log.Messages, line => line.Contains("The driver broke.", StringComparison.Ordinal));
    }

    private sealed record Step(TouchPoint[] Touches, Key[] Keys);

    /// <summary>Plays the steps in turn, holding the last; notes the frame and game time it sees.</summary>
    private sealed class ScriptedDriver(params Step[] steps) : IInputDriver
    {
        /// <summary>
        /// Counts calls and goes on past the last step; Fill limits the index.
        /// </summary>
        private int _next;

        public bool Throw { get; set; }

        public List<long> Frames { get; } = [];

        public List<double> GameTimes { get; } = [];

        public void Fill(InputState input)
        {
            // Comes first, so a frame that throws notes no time and leaves the input untouched by
            // the script.
            if (Throw)
            {
                throw new InvalidOperationException("The driver broke.");
            }

            Frames.Add(Time.FrameCount);
            GameTimes.Add(Time.GameTime);
            // With two steps the calls use index 0, 1, 1 and so on. At least one step is required,
            // because an empty list would give index -1.
            var step = steps[Math.Min(_next++, steps.Length - 1)];
            // Replaces touches and keys together, so a step with empty arrays lets go of
            // everything.
            input.Set(step.Touches, step.Keys);
        }
    }
}
