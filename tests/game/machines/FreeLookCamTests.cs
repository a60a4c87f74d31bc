/*
 * Runs an orbiting camera in a headless host and checks where it ends up after keys, touches,
 * height limits and ground in the way. The constructor builds a fresh host, pivot and camera for
 * each test, with the camera's settings fixed so that expected values can be worked out by hand. A
 * test may then change a setting, set input through Hold, Touch or the engine, and step frames,
 * since the camera moves as frames run. Results are read back from its yaw, pitch and distance
 * fields, or from Offset, its position relative to the pivot.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class FreeLookCamTests : IDisposable
{
    private const int GroundLayer = 9;
    private readonly HeadlessHost _host;
    private readonly Transform _pivot;
    private readonly FreeLookCam _look;

    public FreeLookCamTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 1.0 / 60.0;
        _host.Start();
        _pivot = new GameObject("Pivot").Transform;
        _pivot.Position = new Vector3(0f, 3f, 0f);
        _look = new GameObject("Free look").AddComponent<FreeLookCam>();
        _look.pivot = _pivot;
        _look.yaw = 0f;
        _look.pitch = 30f;
        _look.distance = 20f;
        _look.minDistance = 6f;
        _look.maxDistance = 60f;
        // The mask has one bit per layer, so layer 9 gives 512 and a collider on layer 10 falls
        // outside it.
        _look.groundMask = 1 << GroundLayer;
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Offset => _look.Transform.Position - _pivot.Position;

    /// <summary>
    /// The offset points from pivot to camera, so it is negated to get the way the camera looks.
    /// Wrapping to 0–360 makes a quarter turn left read 270 rather than -90.
    /// </summary>
    private static float HeadingOf(Vector3 offset) => EulerAngles.Wrap360(EulerAngles.Heading(-offset));

    private void Hold(double seconds, params Key[] keys)
    {
        _host.Engine.Input.Set([], keys);
        _host.StepGameSeconds(seconds);
        // Releases the keys, so that frames stepped after this call do not go on turning or
        // zooming.
        _host.Engine.Input.Set([], []);
    }

    /// <summary>
    /// One call is one frame. A drag is two calls with the same finger id, and a call with no
    /// arguments lifts the fingers.
    /// </summary>
    private void Touch(params TouchPoint[] touches)
    {
        _host.Engine.Input.Set(touches, []);
        _host.StepFrame();
    }

    private static GameObject Slab(Vector3 centre, Vector3 size, int layer)
    {
        var slab = new GameObject("Slab") { Layer = layer };
        slab.Transform.Position = centre;
        slab.AddComponent<BoxCollider>().Size = size;
        return slab;
    }

    [Fact]
    public void It_sits_behind_the_pivot_at_its_distance_and_pitch_looking_at_it()
    {
        _host.StepFrame();

        Assert.Equal(20f, Offset.Length(), 0.01f);
        // 20 × sin 30° puts the camera 10 above the pivot.
        Assert.Equal(20f * MathF.Sin(30f * MathF.PI / 180f), Offset.Y, 0.01f);
        Assert.True(Offset.Z < 0f, $"south of the pivot when looking north: {Offset}");
        Assert.Equal(1f, Vector3.Dot(_look.Transform.Forward, Vector3.Normalize(-Offset)), 0.001f);
    }

    [Theory]
    [InlineData(Key.Right, 90f)]
    [InlineData(Key.Left, 270f)]
    public void The_arrow_keys_turn_the_view_round_the_pivot(Key key, float heading)
    {
        _host.StepFrame();
        Hold(1.0, key);

        // Ninety degrees in a second is 1.5° per frame at 60 frames a second, so the tolerance
        // allows for one frame more or less.
        Assert.Equal(heading, HeadingOf(Offset), 1.5f);
        Assert.Equal(20f, Offset.Length(), 0.01f);
    }

    [Fact]
    public void Tilting_stops_at_the_pitch_limits()
    {
        Hold(3.0, Key.Up);
        Assert.Equal(_look.maxPitch, _look.pitch, 0.01f);

        // The tilt starts from the upper limit here, so these three seconds must cover the whole
        // range between the limits.
        Hold(3.0, Key.Down);
        Assert.Equal(_look.minPitch, _look.pitch, 0.01f);
    }

    [Theory]
    [InlineData(Key.PageUp, 6f)]
    [InlineData(Key.PageDown, 60f)]
    public void Zoom_keys_stop_at_the_distance_limits(Key key, float limit)
    {
        // A short hold must leave the distance strictly between the limits, which shows that
        // zooming is gradual and does not jump to its end.
        Hold(0.3, key);
        float partWay = Offset.Length();
        Assert.InRange(partWay, 6.01f, 59.99f);

        Hold(5.0, key);
        Assert.Equal(limit, Offset.Length(), 0.01f);
    }

    [Fact]
    public void Keys_wait_while_the_game_is_frozen()
    {
        _host.StepFrame();
        Time.Scale = 0f;
        _host.Engine.Input.Set([], [Key.Right, Key.PageUp]);
        // Steps a count of frames, because game time stands still at scale zero.
        _host.StepFrames(30);

        Assert.Equal(0f, _look.yaw, 0.001f);
        Assert.Equal(20f, _look.distance, 0.001f);
    }

    [Fact]
    public void A_finger_dragged_over_free_screen_turns_the_view_with_it()
    {
        // The first touch sets the starting point, and the turn comes from the movement to the
        // second.
        Touch(new TouchPoint(0, new Vector2(600f, 400f)));
        Touch(new TouchPoint(0, new Vector2(700f, 440f)));
        Touch();

        // 100 units right and 40 down at the 1280×720 layout.
        Assert.Equal(EulerAngles.Wrap360(-100f * _look.dragTurnSpeed), _look.yaw, 0.01f);
        Assert.Equal(30f + (40f * _look.dragTurnSpeed), _look.pitch, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_control_leaves_the_view_alone()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas, "Gas");
        // The button covers 500–700 across and 300–500 down, so the finger lands in its middle.
        // The drag then ends outside it, which shows that the starting point decides.
        button.RectTransform().Pin(Anchors.TopLeft, new Vector2(500f, 300f), new Vector2(200f, 200f));
        _host.StepFrame();

        Touch(new TouchPoint(0, new Vector2(600f, 400f)));
        Touch(new TouchPoint(0, new Vector2(900f, 100f)));
        Touch();

        Assert.Equal(0f, _look.yaw, 0.001f);
        Assert.Equal(30f, _look.pitch, 0.001f);
    }

    [Theory]
    [InlineData(100f, 120f, true)]
    [InlineData(120f, 100f, false)]
    public void Two_fingers_spreading_zoom_in_and_pinching_zoom_out(float before, float after, bool closer)
    {
        Touch(new TouchPoint(1, new Vector2(640f - before, 360f)), new TouchPoint(2, new Vector2(640f + before, 360f)));
        Touch(new TouchPoint(1, new Vector2(640f - after, 360f)), new TouchPoint(2, new Vector2(640f + after, 360f)));
        Touch();

        // The gap is twice the distance from the centre: going from 100 to 120 widens it from 200
        // to 240, so the distance shrinks by 40 × pinchZoomSpeed.
        float expected = 20f - ((2f * (after - before)) * _look.pinchZoomSpeed);
        Assert.Equal(expected, _look.distance, 0.01f);
        Assert.Equal(closer, _look.distance < 20f);
        Assert.Equal(0f, _look.yaw, 0.001f);
    }

    [Fact]
    public void Looking_along_the_ground_it_keeps_above_the_minimum_height()
    {
        // At zero pitch the camera would sit level with the pivot at 0.5, below the minimum of 2.
        // The pitch limit is lowered too, so that it cannot be what lifts the camera.
        _pivot.Position = new Vector3(0f, 0.5f, 0f);
        _look.minPitch = 0f;
        _look.pitch = 0f;
        _look.minHeight = 2f;
        _host.StepFrame();

        Assert.True(_look.Transform.Position.Y >= 2f - 0.001f, $"camera at {_look.Transform.Position}");
        Assert.Equal(1f, Vector3.Dot(_look.Transform.Forward, Vector3.Normalize(_pivot.Position - _look.Transform.Position)), 0.001f);
    }

    [Fact]
    public void Ground_between_the_pivot_and_the_camera_pulls_it_in_to_the_near_side()
    {
        // A bank rising behind the pivot, where the camera would be.
        Slab(new Vector3(0f, 8f, -12f), new Vector3(40f, 16f, 2f), GroundLayer);
        _host.StepFrame();
        _host.StepFrame();

        // The bank fills z from -13 to -11. At 30° the line from the pivot reaches its middle
        // after 12 / cos 30°, about 13.9, well short of the 20 asked for.
        Assert.True(_look.CurrentDistance < 12f / MathF.Cos(30f * MathF.PI / 180f), $"pulled in to {_look.CurrentDistance}");
        Assert.True(_look.Transform.Position.Z > -11f, $"on the pivot's side of the bank: {_look.Transform.Position}");
        // The distance asked for stays as it was; the pull-in shows in CurrentDistance alone.
        Assert.Equal(20f, _look.distance);
    }

    [Fact]
    public void Colliders_off_the_ground_mask_do_not_pull_it_in()
    {
        Slab(new Vector3(0f, 8f, -12f), new Vector3(40f, 16f, 2f), GroundLayer + 1);
        _host.StepFrame();
        _host.StepFrame();

        Assert.Equal(20f, _look.CurrentDistance, 0.01f);
    }
}
