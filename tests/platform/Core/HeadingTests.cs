/*
 * Checks EulerAngles.Heading by turning the Z axis through a known pitch and yaw and reading the
 * yaw back in degrees, within 0.001 for float rounding.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Core;

/// <summary>A direction's heading is the yaw that points the forward axis along it, whatever its height.</summary>
public class HeadingTests
{
    /// <summary>
    /// A yaw of 270 reads back as -90, because a direction holds no full turns; the last two rows
    /// add pitch, which must not change the heading.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 90f)]
    [InlineData(-90f, 0f, -90f)]
    [InlineData(270f, 0f, -90f)]
    [InlineData(30f, 0f, 30f)]
    [InlineData(-135f, 0f, -135f)]
    [InlineData(60f, 40f, 60f)]
    [InlineData(-20f, -70f, -20f)]
    public void The_heading_of_a_turned_forward_axis_is_its_yaw(float yaw, float pitch, float heading)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(pitch, yaw, 0f));

        Assert.Equal(heading, EulerAngles.Heading(forward), 1e-3f);
    }

    [Fact]
    public void Straight_behind_reads_as_a_half_turn()
    {
        // 180 and -180 are the same direction, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(EulerAngles.Heading(-Vector3.UnitZ)), 1e-3f);
    }
}
