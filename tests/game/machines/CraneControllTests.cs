using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class CraneControllTests : IDisposable
{
    /// <summary>At 50 frames a second and the default 5 per second, one frame moves 0.1 units or degrees.</summary>
    private const float OneFrame = 0.1f;

    private readonly HeadlessHost _host;
    private readonly CraneControll _crane;
    private readonly Transform _jib;
    private readonly Transform _trolley;
    private readonly Slider _rotate;
    private readonly Slider _extend;

    public CraneControllTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var root = new GameObject("Tower crane");
        _jib = new GameObject("Jib").Transform;
        _jib.SetParent(root.Transform, worldPositionStays: false);
        _trolley = new GameObject("Trolley").Transform;
        _trolley.SetParent(_jib, worldPositionStays: false);
        _trolley.LocalPosition = new Vector3(0f, -0.5f, 20f);

        var canvas = UiBuilder.Canvas("Crane panel");
        _rotate = UiBuilder.Slider(canvas, "Slew", 0.5f);
        _extend = UiBuilder.Slider(canvas, "Trolley", 0.5f);
        _crane = root.AddComponent<CraneControll>();
        _crane.rotateArm = _jib;
        _crane.extenderArm = _trolley;
        _crane.rotateSlider = _rotate;
        _crane.extendSlider = _extend;
        // The smoothed frame time settles on the first frame.
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    private float Along => _trolley.LocalPosition.Z;

    private float Heading => _jib.LocalEulerAngles.Y;

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.51f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(0.49f, -1)]
    [InlineData(0f, -1)]
    public void Only_the_side_of_the_middle_counts_not_how_far_the_lever_is_pushed(float lever, int side)
    {
        _jib.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        _rotate.Value = lever;
        _extend.Value = lever;

        _host.StepFrames(10);

        Assert.Equal(20f + (side * 10 * OneFrame), Along, 0.001f);
        // Past the middle the jib turns the negative way.
        Assert.Equal(90f - (side * 10 * OneFrame), Heading, 0.01f);
    }

    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(0f, 90f)]
    public void The_jib_slews_on_past_a_full_turn_either_way_and_stays_level(float lever, float after450)
    {
        _crane.speedRote = 90f;
        _rotate.Value = lever;

        _host.StepGameSeconds(2);
        Assert.Equal(180f, Heading, 0.1f);
        _host.StepGameSeconds(3);

        Assert.Equal(after450, Heading, 0.1f);
        Assert.Equal(0f, EulerAngles.Wrap180(_jib.LocalEulerAngles.X), 0.01f);
        Assert.Equal(0f, EulerAngles.Wrap180(_jib.LocalEulerAngles.Z), 0.01f);
    }

    [Theory]
    [InlineData(55.02f, 1f, 55.02f)] // past the outer end: no farther out
    [InlineData(55f, 1f, 55.1f)] // at the end: one more move, which passes it
    [InlineData(54.99f, 1f, 55.09f)]
    [InlineData(55.02f, 0f, 54.52f)] // but it comes back in
    [InlineData(56f, 0f, 55.5f)]
    [InlineData(56.05f, 0f, 56.05f)] // too far past to come back: the crane is built not to get there
    [InlineData(3.05f, 0f, 2.95f)] // in past the inner end by less than a move, then no farther
    [InlineData(3f, 0f, 2.9f)]
    [InlineData(2.95f, 1f, 3.45f)] // and from there it still runs out
    public void The_trolley_ends_are_tested_before_each_move(float start, float lever, float after5Frames)
    {
        _trolley.LocalPosition = new Vector3(0f, -0.5f, start);
        _extend.Value = lever;

        _host.StepFrames(5);

        Assert.Equal(after5Frames, Along, 0.001f);
        Assert.Equal(-0.5f, _trolley.LocalPosition.Y);
    }

    [Fact]
    public void The_trolley_can_run_the_whole_jib_out_and_back_and_out_again()
    {
        _extend.Value = 1f;
        _host.StepGameSeconds(10);
        Assert.InRange(Along, 55f, 55f + OneFrame);

        _extend.Value = 0f;
        _host.StepGameSeconds(12);
        Assert.InRange(Along, 3f - OneFrame, 3f);

        _extend.Value = 1f;
        _host.StepGameSeconds(1);
        Assert.True(Along > 7f, $"stuck at {Along}");
    }

    [Fact]
    public void It_moves_by_the_smoothed_frame_time_so_one_long_frame_does_not_jerk_it()
    {
        _extend.Value = 1f;
        _host.FrameTime = 0.1;
        _host.StepFrame();

        // Smoothing takes a fifth of the change: 0.02 + 0.08 / 5 = 0.036 s, not 0.1 s.
        Assert.Equal(20f + (5f * 0.036f), Along, 0.001f);
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_frozen_and_it_moves_without_physics_steps()
    {
        _rotate.Value = 1f;
        _extend.Value = 1f;
        Time.Scale = 0f;
        _host.StepFrames(20);
        Assert.Equal(20f, Along);
        Assert.Equal(0f, Heading);

        // Frames shorter than a physics step move it every frame.
        double stepped = Time.FixedTime;
        Time.Scale = 1f;
        _host.FrameTime = 0.005;
        _host.StepFrames(3);
        Assert.True(Along > 20f);
        Assert.Equal(stepped, Time.FixedTime);
    }

    [Fact]
    public void Reset_springs_both_levers_to_the_middle_and_the_crane_stops()
    {
        _rotate.Value = 1f;
        _extend.Value = 0f;
        var reported = new List<float>();
        _extend.ValueChanged += reported.Add;
        _host.StepFrames(3);

        _crane.Reset();
        float along = Along;
        float heading = Heading;
        _host.StepFrames(10);

        Assert.Equal(0.5f, _rotate.Value);
        Assert.Equal(0.5f, _extend.Value);
        Assert.Equal(new[] { 0.5f }, reported);
        Assert.Equal(along, Along);
        Assert.Equal(heading, Heading);
    }
}
