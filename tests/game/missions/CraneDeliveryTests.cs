/*
 * Tests the crane's drop places, the crane level's camera set-up and the watch for lost loads.
 * Small factories build a delivery point or a wall place with its references filled in, and
 * CraneLoad makes the tagged collider that sets either of them off. Tests send a load in through
 * MissionRig.Enter and read the outcome from the objects' active states, the rig's log and the
 * manager's completion flag. The lost-load test works differently, letting a real body fall under
 * physics and stepping the host until it lies still.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Missions;

public sealed class CraneDeliveryTests : IDisposable
{
    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Before a delivery the container shows and its contents are hidden; a delivery swaps the two
    /// and switches the point itself off through _self.
    /// </summary>
    private static ConnectDEc DeliveryPoint(int i)
    {
        var point = new GameObject($"Delivery {i}").AddComponent<ConnectDEc>();
        point.Rods = MissionRig.Hidden($"Unloaded crates {i}");
        point.Container = MissionRig.Shown($"Container {i}");
        point._self = point.GameObject;
        return point;
    }

    private static DetectWall WallPlace()
    {
        var place = new GameObject("Wall place").AddComponent<DetectWall>();
        place.Wall = MissionRig.Hidden("Wall segment in place");
        place._self = place.GameObject;
        return place;
    }

    /// <summary>
    /// The Connect tag is what the crane's drop places react to; the name serves only to tell loads
    /// apart.
    /// </summary>
    private static Collider CraneLoad(string name = "Load") => MissionRig.Part(MissionTags.Connect, name);

    [Fact]
    public void Each_delivery_swaps_its_container_for_its_contents_and_the_second_completes_the_level()
    {
        var points = new[] { DeliveryPoint(1), DeliveryPoint(2) };
        int before = _rig.Log.Count;

        MissionRig.Enter(points[0], CraneLoad("Container 1"));

        Assert.Equal(["Connect Detected"], _rig.Log.Skip(before));
        Assert.False(points[0].GameObject.ActiveSelf);
        Assert.True(points[0].Rods!.ActiveSelf);
        Assert.False(points[0].Container!.ActiveSelf);
        // The other point must be untouched, because one delivery may change only its own
        // container.
        Assert.True(points[1].Container!.ActiveSelf);
        Assert.False(_rig.Manager.isCompleted);

        MissionRig.Enter(points[1], CraneLoad("Container 2"));

        // Only the first three lines are compared, so whatever else is logged on completion does
        // not matter here.
        Assert.Equal(["Connect Detected", "Connect Detected", "Level Complete Fun"], _rig.Log.Skip(before).Take(3));
        Assert.True(points[1].Rods!.ActiveSelf);
        Assert.False(points[1].Container!.ActiveSelf);
        Assert.False(points[1].GameObject.ActiveSelf);
        Assert.True(_rig.Manager.isCompleted);
    }

    public static TheoryData<Type> CranePoints => [typeof(ConnectDEc), typeof(DetectWall)];

    /// <summary>The references are left unset, so any step taken would show as a null-reference error.</summary>
    [Theory]
    [MemberData(nameof(CranePoints))]
    public void A_crane_point_ignores_everything_but_a_crane_load(Type script)
    {
        var point = (Behaviour)new GameObject(script.Name).AddComponent(script);
        // A wall place logs "0" in its first frame. That frame has to pass before the log is
        // counted, or the later comparison would fail for a reason unrelated to tags.
        _rig.Host.StepFrame();
        int before = _rig.Log.Count;

        foreach (string tag in new[] { GameObject.Untagged, MissionTags.Wall, MissionTags.Blocks, MissionTags.Loader, MissionTags.Rods })
        {
            var passerBy = MissionRig.Part(tag, $"{tag} part");
            MissionRig.Enter(point, passerBy);
            Assert.True(passerBy.GameObject.ActiveSelf);
        }

        _rig.Wait(1.0);
        Assert.Equal(before, _rig.Log.Count);
        Assert.True(point.GameObject.ActiveSelf);
        Assert.False(_rig.Manager.isCompleted);
    }

    [Fact]
    public void A_delivery_point_without_its_contents_stops_after_the_log_line_and_counts_nothing()
    {
        var broken = DeliveryPoint(1);
        broken.Rods = null;
        var points = new[] { broken, DeliveryPoint(2), DeliveryPoint(3) };

        MissionRig.Enter(points[0], CraneLoad());

        Assert.Equal(1, _rig.NullReferenceErrors);
        // The delivery's own line is second to last, with one more line logged after it.
        Assert.Equal("Connect Detected", _rig.Log[^2]);
        // These two states show how far the delivery got: the point was already off when the
        // missing contents stopped it, and the container was not yet hidden.
        Assert.False(points[0].GameObject.ActiveSelf);
        Assert.True(points[0].Container!.ActiveSelf);

        // The broken delivery was not counted: only the next two make the pair.
        MissionRig.Enter(points[1], CraneLoad());
        // Two loads have come in by now, but only one was counted; the third entry makes the
        // second counted delivery and completes the level.
        Assert.False(_rig.Manager.isCompleted);
        MissionRig.Enter(points[2], CraneLoad());
        Assert.True(_rig.Manager.isCompleted);
    }

    [Fact]
    public void The_wall_place_logs_0_on_its_first_frame_and_the_first_load_stands_the_segment_and_completes()
    {
        var place = WallPlace();
        int before = _rig.Log.Count;
        _rig.Host.StepFrame();
        // The count is logged as it stands at the start; the load below then raises it to 1, which
        // is enough to complete the level.
        Assert.Equal(["0"], _rig.Log.Skip(before));
        var load = CraneLoad("Wall segment load");

        MissionRig.Enter(place, load);

        Assert.Equal(["0", "1", "Level Complete Fun"], _rig.Log.Skip(before).Take(3));
        Assert.False(place.GameObject.ActiveSelf);
        Assert.True(place.Wall!.ActiveSelf);
        Assert.False(load.GameObject.ActiveSelf);
        Assert.True(_rig.Manager.isCompleted);
    }

    public static TheoryData<bool> CameraOnOrOff => [true, false];

    [Theory]
    [MemberData(nameof(CameraOnOrOff))]
    public void The_crane_level_aims_the_follow_camera_at_the_crane_and_leaves_the_rest_of_it_alone(bool cameraOn)
    {
        var camera = _rig.FollowCamera;
        // Set to chosen values beforehand, so the check below can tell whether the handler wrote
        // to anything other than the target.
        camera.distance = 9f;
        camera.height = 2.5f;
        camera.Angle = 35f;
        _rig.Camera.SetActive(cameraOn);
        var holder = MissionRig.Hidden("Level 5");
        var handler = holder.AddComponent<Level05Handler>();
        handler.F_camera = _rig.Camera;
        handler.crane_t = new GameObject("Crane follow point").Transform;

        // The holder stays hidden while its references are filled in; activating it is what sets
        // the handler to work.
        holder.SetActive(true);

        Assert.Same(handler.crane_t, camera.target);
        Assert.Equal((9f, 2.5f, 35f), (camera.distance, camera.height, camera.Angle));
        Assert.Equal(cameraOn, _rig.Camera.ActiveSelf);
    }

    [Fact]
    public void A_let_go_load_counts_as_lost_only_while_it_lies_short_of_its_place()
    {
        var ground = new GameObject("Ground");
        // Half the ground's height below zero, which puts its top at y 0. A 1 m load therefore
        // comes to rest with its centre at 0.5, the middle of the range checked later.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var load = new GameObject("Container") { Tag = MissionTags.Connect };
        load.Transform.Position = new Vector3(0f, 3f, 0f);
        load.AddComponent<BoxCollider>();
        load.AddComponent<Rigidbody>().Mass = 800f;
        var joint = load.AddComponent<CharacterJoint>();
        // The anchor is at the middle of the load's top, so it hangs below its fixing as it would
        // from a hook.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        var notice = new GameObject("Watch").AddComponent<LostLoadWatch>();
        notice.Loads = [load];

        // Hanging still on its joint: nothing to say.
        _rig.Wait(1.0);
        Assert.False(notice.Lost);

        // Let go: it falls, and counts as lost once it lies still on the ground.
        GameObject.Destroy(joint);
        // The load has 2.5 m to fall, about 0.7 s under normal gravity. Five frames after the
        // release it is still moving and must not count as lost yet.
        _rig.Host.StepFrames(5);
        Assert.False(notice.Lost);
        _rig.Wait(3.0);
        Assert.InRange(load.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(notice.Lost);

        // Taken in by its place after all.
        load.SetActive(false);
        _rig.Host.StepFrame();
        // Lost is worked out afresh and does not stick: a load that is no longer active stops
        // counting.
        Assert.False(notice.Lost);
    }
}
