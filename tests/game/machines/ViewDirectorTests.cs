/*
 * Runs a ViewDirector in a headless host at a fixed 60 frames a second and checks which view it
 * picks and where its camera stands. The constructor builds a truck and a crane, a follow camera
 * aimed at the truck, a free look round the crane that starts inactive, and the director's own
 * camera with its orbit. A test asks for a view through PressC or Cycle, or changes what the
 * follow camera targets, and then steps the host, because the director's answer is read only after
 * a frame has run. xUnit makes a new instance for each test, so no view chosen in one test reaches
 * another.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

/// <summary>The camera button's views on two small machines, a follow camera and a free look.</summary>
public class ViewDirectorTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly FollowCamera _follow;
    private readonly FreeLookCam _freeLook;
    private readonly ViewDirector _director;
    private readonly MachineViewRig _truck;
    private readonly MachineViewRig _crane;

    public ViewDirectorTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 1.0 / 60.0;
        _host.Start();
        _truck = Machine("Truck", new Vector3(0f, 0f, 0f));
        _crane = Machine("Crane", new Vector3(40f, 0f, 0f));

        var followObject = new GameObject("Follow");
        followObject.AddComponent<Camera>();
        _follow = followObject.AddComponent<FollowCamera>();
        // The follow camera's target decides which rig is current: the director is expected to
        // report the machine whose FollowPoint this is.
        _follow.target = _truck.FollowPoint;

        var lookObject = new GameObject("Free look");
        lookObject.AddComponent<Camera>().Depth = 5f;
        _freeLook = lookObject.AddComponent<FreeLookCam>();
        _freeLook.pivot = _crane.FollowPoint;
        // Inactive at first, so the truck's follow camera has the screen; one test swaps the two.
        lookObject.SetActive(false);

        var viewObject = new GameObject("Machine view");
        var camera = viewObject.AddComponent<Camera>();
        camera.Depth = ViewDirector.ViewDepth;
        // The view camera and its orbit start switched off, so the follow camera draws until a
        // view is chosen.
        camera.Enabled = false;
        _director = viewObject.AddComponent<ViewDirector>();
        var orbit = viewObject.AddComponent<FreeLookCam>();
        orbit.Enabled = false;
        _director.view = camera;
        _director.orbit = orbit;
        _director.follow = _follow;
        _director.levelLooks = [_freeLook];
        _director.rigs = [_truck, _crane];
        // One frame runs with everything wired, so tests begin from a director that has already
        // updated once.
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The parts hang under the root with worldPositionStays off, so their local offsets count from
    /// the machine: the crane at x 40 gets its follow point at (40, 2, 0).
    /// </summary>
    private static MachineViewRig Machine(string name, Vector3 at)
    {
        var root = new GameObject(name).Transform;
        root.Position = at;
        var follow = new GameObject("Follow point").Transform;
        follow.SetParent(root, worldPositionStays: false);
        follow.LocalPosition = new Vector3(0f, 2f, 0f);
        var cab = new GameObject("Cab").Transform;
        cab.SetParent(root, worldPositionStays: false);
        cab.LocalPosition = new Vector3(0f, 1.5f, 1f);
        // The cab is 1.5 deep, so its front lies 0.75 ahead of its centre; the cab view test
        // relies on that figure.
        cab.LocalScale = new Vector3(2f, 1.5f, 1.5f);
        var tool = new GameObject("Tool").Transform;
        tool.SetParent(root, worldPositionStays: false);
        tool.LocalPosition = new Vector3(0f, 1f, 4f);
        // Work is a delegate, evaluated when the view asks for it, so it follows a machine that
        // has moved or turned. For the truck at the origin the tool is at (0, 1, 4), and the eye
        // stands 6 to its right and 3 up, at (6, 4, 4).
        return new MachineViewRig
        {
            Machine = root,
            FollowPoint = follow,
            Cab = cab,
            Work = () => new ViewFraming(tool.Position + (root.Right * 6f) + new Vector3(0f, 3f, 0f), tool.Position),
        };
    }

    /// <summary>
    /// The view steps when C is let go, so the key is passed in the second list. Two frames run for
    /// each press, and the view can be read straight after the call.
    /// </summary>
    private void PressC()
    {
        _host.Engine.Input.Set([], [Key.C]);
        _host.StepFrame();
        _host.Engine.Input.Set([], []);
        _host.StepFrame();
        // Once more, so the let-go is not seen again in the next frame.
        _host.Engine.Input.Set([], []);
    }

    /// <summary>
    /// Records the view after each press, so the view held before the first press is not in the
    /// list.
    /// </summary>
    private List<MachineView> ViewsOnFourPresses()
    {
        var seen = new List<MachineView>();
        for (int press = 0; press < 4; press++)
        {
            PressC();
            seen.Add(_director.CurrentView);
        }

        return seen;
    }

    [Fact]
    public void C_steps_through_orbit_work_and_cab_and_back_to_following_each_drawn_by_the_view_camera()
    {
        var screens = new List<string>();
        var seen = new List<MachineView>();
        for (int press = 0; press < 4; press++)
        {
            PressC();
            seen.Add(_director.CurrentView);
            // The name of the main camera's object tells which camera draws: the director's own
            // for three views, the follow camera for Follow.
            screens.Add(Camera.Main!.GameObject.Name);
        }

        Assert.Equal([MachineView.Orbit, MachineView.Work, MachineView.Cab, MachineView.Follow], seen);
        Assert.Equal(["Machine view", "Machine view", "Machine view", "Follow"], screens);
    }

    /// <summary>
    /// An eye left at the origin would be only 2 away from the truck's follow point at (0, 2, 0),
    /// so the limit of 3 catches an orbit that is not placed until its second frame.
    /// </summary>
    [Fact]
    public void The_orbit_stands_round_the_machine_from_the_frame_it_takes_the_screen()
    {
        _director.Cycle();
        _host.StepFrame();

        var eye = Camera.Main!.Transform.Position;
        Assert.Equal(MachineView.Orbit, _director.CurrentView);
        Assert.True(Vector3.Distance(eye, _truck.FollowPoint.Position) > 3f, $"the orbit's first frame is drawn from {eye}");
    }

    /// <summary>
    /// Two steps would have ended in Work, so Orbit shows that the second request in the same frame
    /// was dropped.
    /// </summary>
    [Fact]
    public void Asked_twice_in_one_frame_it_steps_once()
    {
        _director.Cycle();
        _director.Cycle();
        _host.StepFrame();

        Assert.Equal(MachineView.Orbit, _director.CurrentView);
    }

    [Fact]
    public void Each_machine_keeps_the_view_chosen_for_it()
    {
        PressC();
        PressC();
        Assert.Equal(MachineView.Work, _director.CurrentView);

        // Aiming the follow camera elsewhere is all it takes to change machine, but the director
        // notices only in the next frame.
        _follow.target = _crane.FollowPoint;
        _host.StepFrame();
        Assert.Same(_crane, _director.Current);
        Assert.Equal(MachineView.Follow, _director.CurrentView);
        // Three presses take the crane from Follow through Orbit and Work to Cab, a different view
        // from the truck's, so a shared setting would show below.
        PressC();
        PressC();
        PressC();
        Assert.Equal(MachineView.Cab, _director.CurrentView);

        _follow.target = _truck.FollowPoint;
        _host.StepFrame();
        Assert.Equal(MachineView.Work, _director.CurrentView);
    }

    [Fact]
    public void Where_the_level_shows_a_machine_through_a_free_look_that_is_its_orbit()
    {
        _follow.GameObject.SetActive(false);
        _freeLook.GameObject.SetActive(true);
        _host.StepFrame();

        Assert.Same(_crane, _director.Current);
        // The free look already counts as Orbit, so the first press gives Work. Follow then leads
        // straight back to Work, which makes a cycle of three with the fourth press repeating the
        // first.
        Assert.Equal([MachineView.Work, MachineView.Cab, MachineView.Follow, MachineView.Work], ViewsOnFourPresses());
    }

    /// <summary>
    /// Neither the follow camera nor the free look is active here, so no machine is current and the
    /// press must leave the truck's stored view at Follow.
    /// </summary>
    [Fact]
    public void While_a_scripted_camera_has_the_screen_the_button_does_nothing()
    {
        var shot = new GameObject("Tipping shot").AddComponent<Camera>();
        _follow.GameObject.SetActive(false);
        _host.StepFrame();

        PressC();

        Assert.Null(_director.Current);
        Assert.Same(shot, Camera.Main);
        Assert.Equal(MachineView.Follow, _director.ViewOf(_truck));
    }

    [Fact]
    public void The_work_view_turns_with_the_machine_and_the_cab_view_looks_the_way_the_cab_faces()
    {
        PressC();
        PressC();
        var before = _director.Transform.Position - _truck.Machine.Position;
        _truck.Machine.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        _host.StepFrame();
        var after = _director.Transform.Position - _truck.Machine.Position;
        // The truck turns on the spot, so the eye's new offset must be the old one turned by the
        // same 90 degrees.
        var turnedBefore = Vector3.Transform(before, EulerAngles.ToRotation(0f, 90f, 0f));
        Assert.True(Vector3.Distance(turnedBefore, after) < 0.01f, $"{before} turned is {turnedBefore}, not {after}");

        PressC();
        var forward = _director.Transform.Forward;
        // A dot product above 0.95 lets the view stray by about 18 degrees from the machine's
        // forward direction.
        Assert.True(Vector3.Dot(forward, _truck.Machine.Forward) > 0.95f, $"cab view looks along {forward}");
        var fromCab = _director.Transform.Position - _truck.Cab!.Position;
        // Measured along the machine's forward direction, the eye must be more than half the cab's
        // depth of 1.5 from its centre, which puts it beyond the front face.
        Assert.True(Vector3.Dot(fromCab, _truck.Machine.Forward) > 0.75f, $"past the cab's front: {fromCab}");
    }

    /// <summary>
    /// One press enters the orbit, whose distance the wheel changes. Scrolling by 2 must shorten it
    /// by more than a tenth, and scrolling by -4 must more than undo that, ending farther out than
    /// at the start.
    /// </summary>
    [Fact]
    public void The_mouse_wheel_zooms_the_orbit()
    {
        PressC();
        var orbit = _director.orbit!;
        float before = orbit.distance;
        _host.Engine.Input.Set([], []);
        _host.Engine.Input.SetScroll(2f);
        _host.StepFrame();

        Assert.True(orbit.distance < before * 0.9f, $"{before} → {orbit.distance}");
        _host.Engine.Input.Set([], []);
        _host.Engine.Input.SetScroll(-4f);
        _host.StepFrame();
        Assert.True(orbit.distance > before, $"{before} → {orbit.distance}");
    }
}
