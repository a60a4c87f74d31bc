/*
 * Checks that a wheel turns by a fixed angle each frame about the axes switched on for it,
 * whatever the frame time. Each test creates its wheels, steps the shared host and compares the
 * local rotation with a quaternion worked out here, using the angle between the two as the measure
 * of error.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class WheelMoverTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public WheelMoverTests() => _host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// clamp keeps rounding just above 1 from making Acos return NaN. The result lies in 0..180.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 20.0)]
    public void It_turns_by_its_speed_each_frame_whatever_the_frame_time(double frameTime)
    {
        _host.FrameTime = frameTime;
        var wheel = new GameObject("Wheel").AddComponent<WheelMover>();
        wheel.X = true;

        _host.StepFrames(6);

        // Six frames at the default 10° make 60° at either frame time.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f);
        Assert.True(AngleBetween(expected, wheel.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void At_sixty_frames_a_second_ten_degrees_a_frame_is_six_hundred_degrees_a_second()
    {
        _host.FrameTime = 1.0 / 60.0;
        var wheel = new GameObject("Wheel").AddComponent<WheelMover>();
        wheel.Z = true;
        float turned = 0f;
        var last = wheel.Transform.LocalRotation;
        for (int frame = 0; frame < 60; frame++)
        {
            _host.StepFrame();
            // Turns are summed frame by frame because one comparison can't exceed 180°: a total of
            // 600° would read as 120°.
            turned += AngleBetween(last, wheel.Transform.LocalRotation);
            last = wheel.Transform.LocalRotation;
        }

        Assert.Equal(600f, turned, 0.1f);
    }

    [Fact]
    public void With_two_axes_set_both_turns_are_made_each_frame_and_direction_reverses_them()
    {
        var forward = new GameObject("Forward").AddComponent<WheelMover>();
        var backward = new GameObject("Backward").AddComponent<WheelMover>();
        foreach (var wheel in new[] { forward, backward })
        {
            wheel.X = true;
            wheel.Z = true;
            wheel.turnSpeed = 15f;
        }

        // Each single turn is reversed but x still comes before z, so the result isn't simply the
        // inverse of the forward one.
        backward.direction = -1f;
        _host.StepFrames(3);

        Assert.True(AngleBetween(ThreeFrames(15f), forward.Transform.LocalRotation) < 0.01f);
        Assert.True(AngleBetween(ThreeFrames(-15f), backward.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>Three frames of a turn about the object's own x axis and then its own z axis.</summary>
    private static Quaternion ThreeFrames(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var frame = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        return frame * frame * frame;
    }
}
