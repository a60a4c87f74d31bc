/*
 * Checks where the follow camera stands and looks as its target moves, turns, backs up or is
 * hidden by something. The constructor sets up a headless host, a bare machine and a camera with
 * known framing; a test then moves the machine by hand and steps frames so that the camera can
 * react. Positions are judged relative to LookPoint, so the distance the machine has travelled
 * drops out. No frame has run when a test begins, so each one steps the host before it reads the
 * camera.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class FollowCameraTests : IDisposable
{
    /// <summary>
    /// Used both as a layer number and, shifted as 1 &lt;&lt; 8, as the bit for that layer in a
    /// mask.
    /// </summary>
    private const int WallLayer = 8;
    private readonly HeadlessHost _host;
    private readonly GameObject _machine;
    private readonly FollowCamera _camera;

    public FollowCameraTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 1.0 / 60.0;
        _host.Start();
        _machine = new GameObject("Truck");
        var cameraObject = new GameObject("Camera");
        _camera = cameraObject.AddComponent<FollowCamera>();
        _camera.target = _machine.Transform;
        _camera.distance = 7.5f;
        _camera.height = 1.6f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The point the camera circles: straight above the machine by the camera's own height, so it
    /// follows when a test changes the framing.
    /// </summary>
    private Vector3 LookPoint => _machine.Transform.Position + new Vector3(0, _camera.height, 0);

    private float DistanceFromLookPoint => Vector3.Distance(_camera.Transform.Position, LookPoint);

    /// <summary>
    /// The wall is 1 m thick and centred 4 m back, so its near face is at z = -3.5. The camera at
    /// full distance would stand about 7 m back (7.5 × cos 20°), beyond the wall.
    /// </summary>
    private GameObject WallBehindTheMachine(int layer)
    {
        var wall = new GameObject("Wall") { Layer = layer };
        wall.Transform.Position = new Vector3(0, 2, -4);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        return wall;
    }

    [Fact]
    public void It_sits_behind_and_above_the_machine_at_the_set_pitch()
    {
        _host.StepFrame();

        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
        var offset = _camera.Transform.Position - LookPoint;
        Assert.True(offset.Z < 0 && offset.Y > 0, $"behind and above: {offset}");
        Assert.Equal(20f, _camera.Transform.EulerAnglesWorld.X, 0.01f);
        // Wrapped because a tiny negative roll may read as nearly 360°.
        Assert.Equal(0f, EulerAngles.Wrap180(_camera.Transform.EulerAnglesWorld.Z), 0.01f);
    }

    [Fact]
    public void With_an_empty_mask_the_camera_stays_at_full_distance_through_walls()
    {
        // The mask is left at its default, which this test needs to be empty.
        WallBehindTheMachine(WallLayer);
        _host.StepFrame();

        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
    }

    [Fact]
    public void A_masked_wall_pulls_the_camera_to_its_surface_and_letting_it_go_restores_at_once()
    {
        var wall = WallBehindTheMachine(WallLayer);
        _camera.lineOfSightMask = 1 << WallLayer;
        _host.StepFrame();

        // The camera looks along its forward axis, so its rotation applied to -Z gives the
        // direction from the look point back to the camera. The result should be near 3.5 / cos
        // 20°, about 3.7 m, hence the limit of 4 below.
        float toSurface = _camera.AdjustLineOfSight(LookPoint, Vector3.Transform(-Vector3.UnitZ, _camera.Transform.Rotation));
        Assert.Equal(toSurface, DistanceFromLookPoint, 0.001f);
        Assert.True(toSurface < 4f);

        wall.SetActive(false);
        // A single frame is enough for the full distance: the camera does not ease back out.
        _host.StepFrame();
        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
    }

    [Fact]
    public void A_wall_on_an_unmasked_layer_does_not_pull_in()
    {
        // The wall is on layer 9 while the mask holds only the bit for layer 8.
        WallBehindTheMachine(WallLayer + 1);
        _camera.lineOfSightMask = 1 << WallLayer;
        _host.StepFrame();

        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
    }

    [Fact]
    public void New_framing_takes_full_effect_in_the_next_frame()
    {
        // The old framing is in force before it changes, so the next frame has to jump and not
        // ease.
        _host.StepFrames(3);
        _camera.distance = 10.9f;
        _camera.height = 9.13f;
        _camera.Angle = 41.99f;
        _host.StepFrame();

        Assert.Equal(10.9f, DistanceFromLookPoint, 0.001f);
        Assert.Equal(41.99f, _camera.Transform.EulerAnglesWorld.X, 0.01f);
    }

    /// <summary>
    /// A turn of 190° is the same heading as -170°, so the shorter way is negative, while 170° is
    /// reached the positive way.
    /// </summary>
    [Theory]
    [InlineData(170f, 1f)]
    [InlineData(190f, -1f)]
    public void A_half_turn_swings_the_shorter_way_within_about_a_second(float turnDegrees, float expectedSign)
    {
        _host.StepFrames(5);
        _machine.Transform.EulerAnglesWorld = new Vector3(0, turnDegrees, 0);
        _host.StepFrames(3);
        // The signed difference from the starting heading: a yaw of 350° counts as -10°, which
        // shows the way the swing began.
        float early = Smoothing.DeltaAngle(0, _camera.Transform.EulerAnglesWorld.Y);

        Assert.Equal(expectedSign, MathF.Sign(early));
        _host.StepGameSeconds(0.3);
        float afterSmoothTime = MathF.Abs(Smoothing.DeltaAngle(0, _camera.Transform.EulerAnglesWorld.Y));
        // About 0.35 s after the turn the swing must be well under way, at 60° or more of the
        // 170°. The last check, 1.5 s later, wants it within half a degree of the new heading.
        Assert.InRange(afterSmoothTime, 60f, 175f);
        _host.StepGameSeconds(1.5);
        Assert.Equal(0f, Smoothing.DeltaAngle(turnDegrees, _camera.Transform.EulerAnglesWorld.Y), 0.5f);
    }

    [Fact]
    public void A_part_that_turns_on_the_spot_is_turned_with_frame_by_frame_and_stops_with_the_swing()
    {
        // This component on the target makes the camera turn along with it; without it the heading
        // is smoothed, as in the half-turn test.
        _machine.AddComponent<TurnsInPlace>();
        _host.StepFrames(3);
        float worstLag = 0f;
        // An excavator's swing: 25°/s for 2 s, then let go.
        for (int i = 0; i < 120; i++)
        {
            _machine.Transform.EulerAnglesWorld += new Vector3(0f, 25f / 60f, 0f);
            _host.StepFrame();
            // The machine turns about 0.42° a frame, so a limit of 0.5° allows little more than
            // one frame of lag.
            worstLag = MathF.Max(worstLag, MathF.Abs(Smoothing.DeltaAngle(_machine.Transform.EulerAnglesWorld.Y, _camera.Transform.EulerAnglesWorld.Y)));
        }

        // Taken at the moment of release: in the second that follows the camera may neither drift
        // on nor swing back by more than half a degree.
        float atRelease = _camera.Transform.EulerAnglesWorld.Y;
        _host.StepGameSeconds(1.0);

        Assert.InRange(worstLag, 0f, 0.5f);
        Assert.Equal(0f, Smoothing.DeltaAngle(atRelease, _camera.Transform.EulerAnglesWorld.Y), 0.5f);
    }

    [Fact]
    public void The_camera_button_visits_each_viewpoint_then_follows_again()
    {
        var views = Enumerable.Range(1, 3).Select(i =>
        {
            var view = new GameObject($"View{i}");
            view.Transform.Position = new Vector3(i * 10, 5, 0);
            return view.Transform;
        }).ToArray();
        _camera.cameraSwitchView = views;
        _host.StepFrame();

        var visited = new List<int>();
        // One press more than there are viewpoints, so the last one has to return to following.
        for (int press = 0; press < 4; press++)
        {
            _camera.CameraSwitch();
            _host.StepFrame();
            visited.Add(_camera.Switch);
            // Switch counts viewpoints from 1, and 0 means following, hence the index less one.
            if (_camera.Switch != 0)
            {
                Assert.Equal(views[_camera.Switch - 1].Position, _camera.Transform.Position);
            }
        }

        Assert.Equal([1, 2, 3, 0], visited);
        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
    }

    [Fact]
    public void Without_viewpoints_the_button_keeps_following()
    {
        _camera.CameraSwitch();
        _host.StepFrame();

        Assert.Equal(0, _camera.Switch);
        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
    }

    /// <summary>Drives the machine along its heading (negative: backing up) for a while.</summary>
    private void Drive(float metresPerSecond, double seconds)
    {
        // Rounded and not cut off, because a quotient just under a whole number would lose a
        // frame. At 60 frames a second, 2.5 s gives 150 frames.
        int frames = (int)Math.Round(seconds / _host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // The machine is moved before the frame is stepped, so the camera sees each move in
            // the same frame.
            _machine.Transform.Position += _machine.Transform.Forward * (metresPerSecond * (float)_host.FrameTime);
            _host.StepFrame();
        }
    }

    [Fact]
    public void Backing_up_swings_the_camera_round_to_look_back_and_driving_on_swings_it_behind_again()
    {
        _host.StepFrames(3);
        // This backs up 6.25 m, fast enough and for long enough to count as reversing.
        Drive(-2.5f, 2.5);

        Assert.True(_camera.LookingBack);
        var ahead = _camera.Transform.Position - LookPoint;
        Assert.True(ahead.Z > 5f, $"camera on the side the machine backs towards: {ahead}");
        // Fully swung round, the dot product is cos 20°, about 0.94, because the camera still
        // looks down; 0.8 leaves room for the end of the swing.
        Assert.True(Vector3.Dot(_camera.Transform.Forward, -Vector3.UnitZ) > 0.8f, "looking the way it goes");

        Drive(2.5f, 2.5);
        Assert.False(_camera.LookingBack);
        Assert.True((_camera.Transform.Position - LookPoint).Z < -5f);
    }

    [Fact]
    public void A_machine_that_backed_up_and_stopped_gets_the_camera_behind_it_again_after_a_moment()
    {
        _host.StepFrames(3);
        Drive(-2.5f, 2.5);
        // Half a second of standing is too short to end the look back; the further second of
        // turning below brings the pause to 1.5 s, which is enough.
        Drive(0f, 0.5);
        Assert.True(_camera.LookingBack, "a pause between two pushes back keeps the view back");

        // Turning on the spot, as a tracked machine does between passes, is standing still too.
        for (int i = 0; i < 60; i++)
        {
            // The rotation changes by 0.01 rad a frame while the position stays put, so this must
            // count as standing still.
            _machine.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f) * _machine.Transform.Rotation;
            _host.StepFrame();
        }

        Assert.False(_camera.LookingBack);
    }

    /// <summary>
    /// At 0.3 m/s the machine goes back 0.6 m in the two seconds, and that must not start the look
    /// back.
    /// </summary>
    [Theory]
    [InlineData(-0.3f)] // creeping back, as when settling at a dock
    [InlineData(0f)]
    public void Creeping_back_or_standing_still_keeps_the_camera_behind(float metresPerSecond)
    {
        _host.StepFrames(3);
        Drive(metresPerSecond, 2);

        Assert.False(_camera.LookingBack);
        Assert.True((_camera.Transform.Position - LookPoint).Z < -5f);
    }

    [Fact]
    public void A_jump_backwards_is_not_reversing()
    {
        _host.StepFrames(3);
        // Twenty metres in one frame would be 1200 m/s if taken as driving, so the camera has to
        // tell a jump from a move.
        _machine.Transform.Position += new Vector3(0f, 0f, -20f);
        _host.StepFrame();

        Assert.False(_camera.LookingBack);
    }

    [Fact]
    public void A_thin_pole_in_the_way_does_not_pull_the_camera_in_but_fades()
    {
        var pole = new GameObject("Pole") { Layer = WallLayer };
        // The pole stands on the camera's line: 3.5 m back the line is about 2.9 m up, and the
        // pole reaches from the ground to 6 m. It has the wall's layer and mask, but is only 0.2 m
        // wide.
        pole.Transform.Position = new Vector3(0f, 3f, -3.5f);
        pole.Transform.LocalScale = new Vector3(0.2f, 6f, 0.2f);
        pole.AddComponent<BoxCollider>();
        var poleLook = pole.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material(Color.Gray));
        _camera.lineOfSightMask = 1 << WallLayer;
        _camera.GameObject.AddComponent<Camera>();
        var director = new GameObject("Views").AddComponent<ViewDirector>();
        // The fader works through the director, which needs to know the follow camera and the
        // machine it follows.
        director.follow = _camera;
        director.rigs = [new MachineViewRig { Machine = _machine.Transform, FollowPoint = _machine.Transform, Work = () => default }];
        var fader = director.GameObject.AddComponent<PropFader>();
        fader.director = director;
        fader.propMask = 1 << WallLayer;
        _host.StepGameSeconds(1);

        Assert.Equal(7.5f, DistanceFromLookPoint, 0.001f);
        // The small margin allows for a fade that has not quite reached its end after one second.
        Assert.InRange(poleLook.Alpha, PropFader.FadedAlpha, PropFader.FadedAlpha + 0.01f);

        // Moved 6 m aside, off the camera's line, so the pole must become fully opaque again.
        pole.Transform.Position = new Vector3(6f, 3f, -3.5f);
        _host.StepGameSeconds(1);
        Assert.Equal(1f, poleLook.Alpha);
    }
}
