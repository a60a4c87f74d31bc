/*
 * Follows a load from the truck to its final place: a truck's arrival hands control to the
 * forklift, a load attaches to the lifting part, and unloading or placing completes the level. The
 * constructor gives each test a hidden, undriven forklift, so a handover shows as that machine
 * appearing, taking control and drawing the camera to its own target. Timed scripts are followed
 * with DriveInto and SecondsUntil, whose figures are gaps from the previous event; scripts that
 * react at once get their trigger event by hand through Enter.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class ForkliftDeliveryTests : IDisposable
{
    private static readonly Vector3 Bay = new(20f, 0.5f, 10f);

    private readonly MissionRig _rig = new();
    private readonly Machine _forklift;

    public ForkliftDeliveryTests()
    {
        // Depth 2 puts the tagged part two levels below the root, so a script that meets the part
        // has to reach past a frame object to the root's body and controller.
        _forklift = _rig.Machine("ForkLifter", depth: 2);
        _forklift.Controller.ControlEnabled = false;
        _forklift.Root.Transform.Position = new Vector3(-30f, 0.5f, 0f);
        // Hidden and without controls, so a test that wants it in play must turn both back on.
        _forklift.Root.SetActive(false);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Enabled is part of the check because the doors are built with their animators stopped: a
    /// script that set the booleans but did not wake the animator would fail.
    /// </summary>
    private static bool IsOpen(Animator door) => door.Enabled && door.GetBool("Open") && !door.GetBool("Close");

    [Fact]
    public void A_truck_at_a_rods_drop_point_opens_at_once_closes_at_7_s_and_hands_over_the_forklift_at_11_s()
    {
        var point = _rig.Point<Droppointrods>(Bay);
        point.Backtrail = MissionRig.Door("Back door");
        point.Traildoor = MissionRig.Shown("Fixed door");
        point.camera = MissionRig.Hidden("Drop point camera");
        point.origCam = _rig.Camera;
        point.forklifter = _forklift.Root;
        point.Map = _rig.Map.GameObject;
        point.Frame = MissionRig.Hidden("Frame");
        point.forklift = new GameObject("Forklift camera point").Transform;
        point.C_Fork = MissionRig.Panel("Forklift controls", 0f);
        // Read before the handover, which must move the camera's target yet leave its distance
        // alone.
        float distance = _rig.FollowCamera.distance;
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, point);

        Assert.False(MissionRig.OnMinimap(point));
        Assert.True(point.camera.ActiveSelf);
        Assert.False(_rig.Camera.ActiveSelf);
        Assert.False(MissionRig.MarkerShown(point));
        Assert.False(point.Traildoor.ActiveSelf);
        Assert.True(IsOpen(point.Backtrail));
        Assert.True(truck.IsParkedOn(point));

        Assert.Equal(7.0, _rig.SecondsUntil(() => point.Backtrail.GetBool("Close")), 3);
        Assert.False(point.Backtrail.GetBool("Open"));
        Assert.False(_forklift.Root.ActiveSelf);

        // The checks after this run without another frame, so the panel, cameras, map and frame
        // must have changed by the frame that gave the forklift its controls.
        Assert.Equal(4.0, _rig.SecondsUntil(() => _forklift.Driven), 3);
        Assert.Equal(1f, point.C_Fork.Alpha);
        Assert.True(_forklift.Root.ActiveSelf);
        Assert.Same(_forklift.Root, _rig.Map.Center);
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.False(point.camera.ActiveSelf);
        Assert.Same(point.forklift, _rig.FollowCamera.target);
        Assert.Equal(distance, _rig.FollowCamera.distance);
        Assert.True(point.Frame.ActiveSelf);
        Assert.True(truck.IsParkedOn(point));
    }

    [Fact]
    public void A_truck_at_an_unloading_point_shows_the_forklift_at_once_and_hands_it_over_at_2_s()
    {
        var point = _rig.Point<Detect_Loader>(Bay);
        point.BackDoor_Anim = MissionRig.Door("Back door");
        point.ForkLifter = _forklift.Root;
        point.F_Camera = _rig.Camera;
        point.Map = _rig.Map.GameObject;
        point.Forklift = new GameObject("Forklift camera point").Transform;
        point.Forkl = MissionRig.Panel("Forklift controls", 0f);
        float angle = _rig.FollowCamera.Angle;
        var truck = _rig.Machine("Loader");

        _rig.DriveInto(truck, point);

        Assert.False(MissionRig.MarkerShown(point));
        Assert.True(IsOpen(point.BackDoor_Anim));
        Assert.True(truck.IsParkedOn(point));
        Assert.True(_forklift.Root.ActiveSelf);
        Assert.False(_forklift.Driven);

        Assert.Equal(2.0, _rig.SecondsUntil(() => _forklift.Driven), 3);
        Assert.Equal(1f, point.Forkl.Alpha);
        Assert.Same(point.Forklift, _rig.FollowCamera.target);
        // Unlike the rods drop point, this handover sets the distance to 7.5 and the height to
        // 1.6, while the angle stays as read before.
        Assert.Equal((7.5f, 1.6f, angle), (_rig.FollowCamera.distance, _rig.FollowCamera.height, _rig.FollowCamera.Angle));
        Assert.Same(_forklift.Root, _rig.Map.Center);
        Assert.True(truck.IsParkedOn(point));
    }

    [Fact]
    public void The_forklift_at_its_unloading_point_lowers_its_forks_the_rods_slide_at_2_s_and_the_level_completes_at_4_s()
    {
        _forklift.Root.SetActive(true);
        _forklift.Controller.ControlEnabled = true;
        var point = _rig.Point<ForkLifter_Detection>(Bay);
        point.camera = MissionRig.Hidden("Unloading camera");
        point.orgCam = _rig.Camera;
        point.Hand = new GameObject("Forks");
        point.Hand.Transform.SetParent(_forklift.Root.Transform, worldPositionStays: false);
        point.Hand.Transform.LocalPosition = new Vector3(0f, 1.2f, 1.5f);
        point.rods1 = MissionRig.Shown("Carried rods");
        point.AnimRods = MissionRig.Hidden("Placed rods");
        point.AnimRods.Transform.LocalPosition = new Vector3(2f, 0.3f, 1f);

        _rig.DriveInto(_forklift, point);

        Assert.True(point.camera.ActiveSelf);
        Assert.False(_rig.Camera.ActiveSelf);
        Assert.False(MissionRig.MarkerShown(point));
        Assert.True(_forklift.IsParkedOn(point));

        // The forks go from 1.2 to -0.02 in 2 s, which puts a steady descent at 0.59 now; the
        // range below is wide enough to allow other easing.
        _rig.Wait(1.0);
        // Half way down.
        Assert.InRange(point.Hand.Transform.LocalPosition.Y, 0.1f, 1.1f);
        Assert.Equal(1.0, _rig.SecondsUntil(() => point.AnimRods.ActiveSelf), 3);
        MissionRig.Near(new Vector3(0f, -0.02f, 1.5f), point.Hand.Transform.LocalPosition);
        Assert.False(point.rods1.ActiveSelf);

        _rig.Wait(1.0);
        // The rods slide from (2, 0.3, 1) to (-4.18, 0.3, -5.85). The ranges shut out both ends,
        // which proves a slide and not a jump; the height does not change, so it is compared
        // exactly.
        var halfway = point.AnimRods.Transform.LocalPosition;
        Assert.InRange(halfway.X, -4f, 1.8f);
        Assert.InRange(halfway.Z, -5.6f, 0.8f);
        Assert.Equal(0.3f, halfway.Y);
        Assert.False(_rig.Manager.isCompleted);

        Assert.Equal(1.0, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 3);
        MissionRig.Near(new Vector3(-4.18f, 0.3f, -5.85f), point.AnimRods.Transform.LocalPosition);
        Assert.True(_forklift.IsParkedOn(point));
    }

    /// <summary>
    /// Where each load comes to rest, in the local space of the attach point, keyed by the script
    /// name that the test's switch turns into a component.
    /// </summary>
    public static TheoryData<string, Vector3> PickUps => new()
    {
        { nameof(HandPosition), new Vector3(0f, -0.73f, -1.18f) },
        { nameof(HandPosition1), new Vector3(0.06f, 1.58f, 2.54f) },
        { nameof(HandPos_2), new Vector3(0.06f, 2.6f, 1.4f) },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void A_load_at_a_pick_up_point_rides_on_the_carrying_part_and_settles_square_with_it(string script, Vector3 settled)
    {
        // The carrying part's "Blocks" trigger sits one level below the point that loads attach to.
        var lifter = _rig.Machine("Blocks", depth: 2);
        // The chain is root, Frame 1, part, so this is Frame 1, the part's direct parent and the
        // object the load must end up under.
        var attachPoint = lifter.Parts[0].Transform.Parent!;
        // The tilt makes square with the part differ from upright in the world, so a load that
        // settled to the world axes would fail.
        attachPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var load = new GameObject("Load");
        load.Transform.Position = new Vector3(15f, 1f, 15f);
        load.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var trigger = load.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        MinimapItem.AddTo(load, Color.White);
        Behaviour pickUp = script switch
        {
            nameof(HandPosition) => load.AddComponent<HandPosition>(),
            nameof(HandPosition1) => load.AddComponent<HandPosition1>(),
            _ => load.AddComponent<HandPos_2>(),
        };
        // The cube goes to HandPosition and the drop point to HandPosition1; in the other rows the
        // script has no reference to them, so they must keep their start state.
        var cube = MissionRig.Shown("Marker cube");
        var dropPoint = MissionRig.Hidden("Drop point 2");
        (pickUp as HandPosition)?.Cube = cube;
        (pickUp as HandPosition1)?.DropPoint2 = dropPoint;

        _rig.DriveInto(lifter, pickUp);

        Assert.Same(attachPoint, load.Transform.Parent);
        // Attaching keeps the world position, with the slide to the settled offset still to come,
        // so the load does not jump in the arrival frame.
        MissionRig.Near(new Vector3(15f, 1f, 15f), load.Transform.Position);
        Assert.Equal(script != nameof(HandPosition), cube.ActiveSelf);
        Assert.Equal(script == nameof(HandPosition1), dropPoint.ActiveSelf);
        Assert.Equal(script != nameof(HandPosition1), MissionRig.OnMinimap(pickUp));

        _rig.Wait(2.0);
        MissionRig.Near(settled, load.Transform.LocalPosition);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows a remaining turn of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, load.Transform.LocalRotation)) > 1f - 1e-5f);

        // From then on it moves with the part.
        lifter.Root.Transform.Position += new Vector3(0f, 0f, 3f);
        MissionRig.Near(attachPoint.TransformPoint(settled), load.Transform.Position);
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void Placing_points_log_every_arrival_swap_the_load_and_the_second_placing_completes_the_level()
    {
        var points = Enumerable.Range(0, 2).Select(i =>
        {
            var point = new GameObject($"Placing point {i}").AddComponent<PlacingBlocks>();
            point.b1 = MissionRig.Shown($"Carried block {i}");
            point.b2 = MissionRig.Hidden($"Placed block {i}");
            point.self = point.GameObject;
            return point;
        }).ToArray();
        var stranger = MissionRig.Part("Untagged", "Passer-by");
        var forks = MissionRig.Part(MissionTags.Blocks, "Forks");
        // Starting the rig may have logged lines already; the count marks where this test's own
        // begin.
        int before = _rig.Log.Count;

        MissionRig.Enter(points[0], stranger);
        Assert.True(points[0].b1!.ActiveSelf);
        MissionRig.Enter(points[0], forks);
        // Both arrivals log 0: the passer-by is logged but not counted, and the forks are counted
        // after their line is written. The second point goes on from 1, so the two points share
        // one tally.
        Assert.Equal(["0", "0"], _rig.Log.Skip(before));
        Assert.False(points[0].GameObject.ActiveSelf);
        Assert.False(points[0].b1!.ActiveSelf);
        Assert.True(points[0].b2!.ActiveSelf);
        Assert.False(_rig.Manager.isCompleted);

        MissionRig.Enter(points[1], stranger);
        MissionRig.Enter(points[1], forks);
        // Completing the level may add lines after these four, so the comparison stops there.
        Assert.Equal(["0", "0", "1", "1"], _rig.Log.Skip(before).Take(4));
        Assert.True(_rig.Manager.isCompleted);
        Assert.True(points[1].b2!.ActiveSelf);
    }

    [Fact]
    public void The_carrying_part_at_a_forklift_point_shows_the_next_point()
    {
        var point = new GameObject("Forklift point").AddComponent<ForkLifterPoint>();
        point.ForkLifter_Point = MissionRig.Hidden("Next point");

        MissionRig.Enter(point, MissionRig.Part(MissionTags.Blocks));

        Assert.True(point.ForkLifter_Point.ActiveSelf);
    }

    [Fact]
    public void The_forklift_level_hands_over_the_forklift_when_its_root_comes_up()
    {
        var root = MissionRig.Hidden("Level 7");
        var handler = new GameObject("Level handler");
        // Put under the hidden root before its script is added, so that it stays idle while the
        // references are being set.
        handler.Transform.SetParent(root.Transform);
        var level = handler.AddComponent<Level07Handler>();
        level.forklifter = _forklift.Root;
        level.F_camera = _rig.Camera;
        level.forklifter_t = new GameObject("Forklift camera point").Transform;
        _rig.Camera.SetActive(false);
        float height = _rig.FollowCamera.height;
        _rig.Host.StepFrame();
        Assert.False(_forklift.Root.ActiveSelf);

        // No frame is stepped before the checks, so the handover must run within the activation
        // itself and not in a later update.
        root.SetActive(true);

        Assert.True(_forklift.Root.ActiveSelf);
        Assert.True(_forklift.Driven);
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.Same(level.forklifter_t, _rig.FollowCamera.target);
        Assert.Equal(height, _rig.FollowCamera.height);
    }

    [Fact]
    public void Rods_at_a_rods_detector_only_write_a_line()
    {
        var detector = new GameObject("Rods detector").AddComponent<RodsDetection>();

        MissionRig.Enter(detector, MissionRig.Part(MissionTags.Rods));
        _rig.Wait(1.0);

        // Despite its wording, the line does not end the game: neither flag is set, even a second
        // later.
        Assert.Equal("GameOver", _rig.Log[^1]);
        Assert.False(_rig.Manager.isOver);
        Assert.False(_rig.Manager.isCompleted);
    }
}
