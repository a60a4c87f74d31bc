/*
 * Checks moving machine parts by their geometry: a hydraulic cylinder that must span two pins, and
 * a track whose links and sprocket must follow a loop. Tests that rely on per-frame updates set a
 * position or a speed first and then step the shared headless host; the others call the solver,
 * the loop or the track directly. xUnit builds a new instance for each test case, so each gets its
 * own host, and Dispose releases it afterwards. Expected places are worked out from the pins or
 * read from the loop, not stored.
 */
using System.Numerics;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Rendering.Modelling;

public sealed class MachinePieceTests : IDisposable
{
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The distances between the pins run from 1.3 to about 1.97, longer than the 1.2 rod in each
    /// row. The third pair is vertical, where an orientation built with world Y as its up vector
    /// would have no sideways axis to start from.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Pins => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1.5f) },
        { new Vector3(1f, 2f, 3f), new Vector3(1f, 3.8f, 3.4f) },
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 1.3f, 0f) },
        { new Vector3(-2f, 0.5f, 0f), new Vector3(-0.5f, -0.4f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void A_ram_reaches_from_pin_to_pin_as_its_part_moves(Vector3 basePin, Vector3 rodPin)
    {
        var arm = new GameObject("Arm").Transform;
        var bottom = Pin("Base pin", null, basePin);
        var top = Pin("Rod pin", arm, Vector3.Zero);
        var ram = HydraulicCylinder.Create("Boom ram", null, bottom, top, 1.2f, 0.1f, new Material(), new Material());

        // Moved only after Create, so the ram matches the pins only if the frame step solves it
        // again. The rod pin sits at the arm's own position, so placing the arm places the pin.
        arm.Position = rodPin;
        _host.StepFrames(1);

        Assert.Equal(Vector3.Distance(basePin, rodPin), ram.Length, 4);
        AssertNear(basePin, ram.Transform.Position);
        // The rod's pin end, 1.2 along it, lands on the rod pin.
        AssertNear(rodPin, ram.Rod!.TransformPoint(new Vector3(0f, 0f, ram.RodLength)));
    }

    [Fact]
    public void A_ram_with_its_pins_together_stays_put()
    {
        // Coincident pins give no direction to point along, so the result must be the identity,
        // not NaN. The offset is the zero length less the last argument: 0 - 1 = -1.
        var (rotation, offset, length) = HydraulicCylinder.Solve(Vector3.One, Vector3.One, Vector3.UnitY, 1f);

        Assert.Equal(Quaternion.Identity, rotation);
        Assert.Equal(-1f, offset);
        Assert.Equal(0f, length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(5f)]
    [InlineData(-1.3f)]
    public void Track_links_advance_by_the_distance_driven(float distance)
    {
        var loop = new TrackLoop(new Vector2(-1.5f, 0.4f), new Vector2(1.5f, 0.4f), 0.35f);
        var track = Track.Create("Track", null, loop, 0.5f, 0.2f, 3, new Material(), new Material());

        track.Advance(distance);

        Assert.Equal(distance, track.Travelled, 5);
        for (int i = 0; i < track.Links.Count; i++)
        {
            // Link 0 is looked up at -1.3 in the last case, so the loop has to accept distances
            // below zero.
            var (point, _) = loop.At(distance + (i * track.Pitch));
            AssertNear(new Vector3(0f, point.Y, point.X), track.Links[i].LocalPosition);
        }

        var (sprocket, radius) = track.Wheels[0];
        float expected = distance / radius;
        // A turn by θ about X is the quaternion (sin θ/2, 0, 0, cos θ/2), so twice the arctangent
        // of X over W gives θ back.
        float turned = 2f * MathF.Atan2(sprocket.LocalRotation.X, sprocket.LocalRotation.W);
        // A quaternion can't tell whole turns apart, so the difference is reduced modulo a full
        // turn before it is compared with zero.
        Assert.Equal(0f, MathF.IEEERemainder(turned - expected, MathF.Tau), 3);
    }

    [Fact]
    public void A_track_runs_at_its_speed_and_a_whole_pitch_brings_the_links_back_to_their_places()
    {
        var loop = new TrackLoop(new Vector2(-1f, 0.3f), new Vector2(1.2f, 0.3f), 0.3f);
        var track = Track.Create("Track", null, loop, 0.4f, 0.18f, 2, new Material(), new Material());
        var before = track.Links.Select(link => link.LocalPosition).ToArray();

        // One pitch per half second; the 25 frames below must therefore add up to 0.5 s, or 0.02 s
        // each.
        track.Speed = track.Pitch / 0.5f;
        _host.StepFrames(25);

        Assert.Equal(track.Pitch, track.Travelled, 3);
        for (int i = 0; i < before.Length; i++)
        {
            // After one pitch each link stands where the next one stood, and the modulo sends the
            // last link to the first place. The tolerance is wider because 25 float steps add up.
            AssertNear(before[(i + 1) % before.Length], track.Links[i].LocalPosition, 1e-3f);
        }
    }

    [Fact]
    public void The_track_loop_is_continuous_and_its_top_runs_towards_the_idler()
    {
        var loop = new TrackLoop(new Vector2(-1f, 0.5f), new Vector2(2f, 0.8f), 0.4f);
        const int steps = 2000;
        float step = loop.Perimeter / steps;
        for (int i = 0; i < steps; i++)
        {
            var (a, tangent) = loop.At(i * step);
            var (b, _) = loop.At((i + 1) * step);
            // On the arcs a chord is slightly shorter than the path, hence the 1% margin. The last
            // pass samples the full perimeter, so a gap at the seam would show too.
            Assert.InRange(Vector2.Distance(a, b), step * 0.99f, step * 1.01f);
            Assert.True(Vector2.Dot(b - a, tangent) > 0f);
        }

        var (_, topTangent) = loop.At(0.1f);
        Assert.True(Vector2.Dot(topTangent, loop.Idler - loop.Sprocket) > 0f);
    }

    private static Transform Pin(string name, Transform? parent, Vector3 localPosition)
    {
        var pin = new GameObject(name).Transform;
        pin.SetParent(parent, worldPositionStays: false);
        pin.LocalPosition = localPosition;
        return pin;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
