/*
 * Checks how frame time becomes game time and fixed physics steps of 0.02 seconds. Tests choose a
 * frame time or Time.Scale, step a headless host, and compare the counts and delta times gathered
 * by small behaviours with the Time values. Leftover game time carries over between frames, so
 * expected counts are for whole runs rather than for single frames.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Timing;

public class FrameTimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public int Frames;

        protected override void FixedUpdate() => Steps++;

        protected override void Update() => Frames++;
    }

    /// <summary>
    /// At 0.05 the first frame runs two steps and keeps 0.01, so the second has 0.06 and runs
    /// three: 20 frames give 50 steps. At 0.5 each frame is cut to 8 steps, or 0.16 seconds, so
    /// four frames give 32 steps and 0.64 seconds.
    /// </summary>
    [Theory]
    // frame time, frames, physics steps expected, game time expected
    [InlineData(0.02, 50, 50, 1.0)]
    [InlineData(1.0 / 60.0, 60, 50, 1.0)]
    [InlineData(0.05, 20, 50, 1.0)]
    [InlineData(0.01, 100, 50, 1.0)]
    // A frame of half a second runs only the eight-step maximum and the game slows instead of spiralling.
    [InlineData(0.5, 4, 32, 0.64)]
    public void Physics_steps_come_from_the_accumulated_game_time(double frameTime, int frames, int expectedSteps, double expectedGameTime)
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = frameTime;
        var counter = new GameObject("Counter").AddComponent<StepCounter>();

        host.StepFrames(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(frames, counter.Frames);
        Assert.Equal(expectedGameTime, Time.GameTime, 6);
        Assert.Equal(expectedSteps * 0.02, Time.FixedTime, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_steps_and_game_time_while_frames_go_on()
    {
        using var host = Hosts.OneStepFrames();
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        host.StepFrames(5);
        double frozenAt = Time.GameTime;

        Time.Scale = 0f;
        host.StepFrames(10);

        Assert.Equal(5, counter.Steps);
        Assert.Equal(15, counter.Frames);
        // Compared without tolerance, because a frozen clock must add nothing at all.
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0f, Time.SmoothDeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 6);

        Time.Scale = 1f;
        host.StepFrames(5);
        // Five more steps, not fifteen: the ten frozen frames left no backlog to catch up on.
        Assert.Equal(10, counter.Steps);
    }

    [Fact]
    public void A_faster_time_scale_runs_more_steps_per_frame()
    {
        using var host = Hosts.OneStepFrames();
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        Time.Scale = 2f;

        host.StepFrames(10);

        // Each 0.02 frame counts as 0.04 of game time, which is two steps, so ten frames give 20.
        Assert.Equal(20, counter.Steps);
        Assert.Equal(0.4, Time.GameTime, 6);
    }

    [Fact]
    public void Inside_a_physics_step_the_frame_time_is_the_step()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.05;
        var probe = new GameObject("Probe").AddComponent<DeltaProbe>();

        host.StepFrames(2);

        // Time.DeltaTime depends on where it is read: 0.02 inside FixedUpdate, but the full 0.05
        // in Update of the same frame.
        Assert.All(probe.InStep, dt => Assert.Equal(0.02f, dt));
        Assert.All(probe.InFrame, dt => Assert.Equal(0.05f, dt, 6));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_below_zero_or_not_a_number_is_refused(float scale)
    {
        using var host = HeadlessHost.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => Time.Scale = scale);
        // A refused value must leave the previous scale in place.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_new_scale_takes_effect_from_the_next_frame()
    {
        using var host = Hosts.OneStepFrames();
        var pauser = new GameObject("Pauser").AddComponent<Recorder>();
        pauser.OnUpdate = _ => Time.Scale = 0f;
        var counter = new GameObject("Counter").AddComponent<StepCounter>();

        host.StepFrames(3);

        // Frame 1 runs its step before Update sets the scale to zero, and still counts its full
        // 0.02. Frames 2 and 3 add neither steps nor time.
        Assert.Equal(1, counter.Steps);
        Assert.Equal(0.02, Time.GameTime, 6);
    }

    /// <summary>
    /// Stores the delta seen at each call, keeping steps and frames in separate lists because one
    /// frame may run several steps.
    /// </summary>
    private sealed class DeltaProbe : Behaviour
    {
        public readonly List<float> InStep = [];
        public readonly List<float> InFrame = [];

        protected override void FixedUpdate() => InStep.Add(Time.DeltaTime);

        protected override void Update() => InFrame.Add(Time.DeltaTime);
    }
}
