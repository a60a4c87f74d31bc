/*
 * Plays two steps of the brick-hauling mission on a shared mission rig: collecting wall parts in a
 * zone, and handing over from bulldozer to truck at a drop point. The first test feeds parts into
 * the zone's trigger one at a time and reads the count from the log. The second drives the
 * bulldozer into the point and checks the scene twice, on contact and one frame later, because the
 * handover is spread over those two moments.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class BrickHaulingTests : IDisposable
{
    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_collection_zone_counts_each_part_once_and_shows_the_dummy_only_at_the_hundredth()
    {
        var zone = new GameObject("Collection zone").AddComponent<BrickDetection_BD>();
        zone.BulldozerDummy = MissionRig.Hidden("Bulldozer dummy");
        // The target is a hundred, and one extra part shows what happens beyond it.
        var parts = Enumerable.Range(0, 101).Select(i => MissionRig.Part(MissionTags.WallParts, $"Brick {i}")).ToArray();
        int before = _rig.Log.Count;

        MissionRig.Enter(zone, parts[0]);
        // The zone logs its count before adding the part, so the first part logs 0. The hundredth
        // therefore logs 99, followed by the message.
        Assert.Equal(["0"], _rig.Log.Skip(before));
        Assert.False(parts[0].GameObject.ActiveSelf);

        foreach (var part in parts[1..100])
        {
            MissionRig.Enter(zone, part);
        }

        Assert.Equal(["98", "99", "Please put all bricks into dumping truck"], _rig.Log.TakeLast(3));
        Assert.True(zone.BulldozerDummy.ActiveSelf);

        // Past the target the zone goes on counting without showing the dummy again.
        zone.BulldozerDummy.SetActive(false);
        MissionRig.Enter(zone, parts[100]);
        Assert.Equal("100", _rig.Log[^1]);
        Assert.False(zone.BulldozerDummy.ActiveSelf);
        Assert.All(parts, part => Assert.False(part.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_bulldozer_on_its_drop_point_is_parked_and_the_next_frame_the_loaded_truck_is_in_hand()
    {
        var bulldozer = _rig.Machine("BD", depth: 2);
        var truck = _rig.Machine("Loader");
        // The truck starts without control, so it can only become driven through the handover.
        truck.Controller.ControlEnabled = false;
        truck.Root.Transform.Position = new Vector3(-30f, 0.5f, 0f);
        var trailer = new GameObject("Trailer");
        trailer.Transform.SetParent(truck.Root.Transform, worldPositionStays: false);
        trailer.Transform.LocalPosition = new Vector3(0f, 1f, -3f);

        var point = _rig.Point<BD_Dec>(new Vector3(20f, 0.5f, 10f), markerOnChild: true);
        point.BD = bulldozer.Root;
        point.LD = truck.Root;
        point.CAM = MissionRig.Hidden("Drop point camera");
        point.F_Cam = _rig.Camera;
        point.BricksDump = MissionRig.Hidden("Bricks dump");
        point.Wall_dump2 = MissionRig.Hidden("Wall dump");
        point.trailBricks = MissionRig.Hidden("Bricks load");
        // The load is placed in world space, half a unit above the trailer, which sits at (−30,
        // 1.5, −3).
        point.trailBricks.Transform.Position = new Vector3(-30f, 2f, -3f);
        point.trailDoor = MissionRig.Hidden("Trailer door");
        point.trailer = trailer;
        point.Map = _rig.Map.GameObject;
        point.C_Buldozer = MissionRig.Panel("Bulldozer controls", 1f);
        point.LD1 = new GameObject("Truck camera point").Transform;

        _rig.DriveInto(bulldozer, point);

        Assert.False(MissionRig.OnMinimap(point));
        Assert.False(MissionRig.MarkerShown(point));
        Assert.True(point.BricksDump.ActiveSelf);
        Assert.True(point.Wall_dump2.ActiveSelf);
        Assert.True(point.CAM.ActiveSelf);
        Assert.True(bulldozer.IsParkedOn(point));
        // On contact only the markers, dumps, camera and parking have changed. The bulldozer's
        // panel is still up and the truck is not yet driven.
        Assert.Equal(1f, point.C_Buldozer.Alpha);
        Assert.False(truck.Driven);

        _rig.Host.StepFrame();

        Assert.False(point.CAM.ActiveSelf);
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.Same(point.LD1, _rig.FollowCamera.target);
        Assert.Equal(0f, point.C_Buldozer.Alpha);
        Assert.False(bulldozer.Driven);
        Assert.True(truck.Driven);
        Assert.Same(truck.Root, _rig.Map.Center);
        Assert.Same(trailer.Transform, point.trailBricks.Transform.Parent);
        // The load becomes the trailer's child but must keep its world position. Reading the same
        // numbers as local ones would throw it far from the truck.
        MissionRig.Near(new Vector3(-30f, 2f, -3f), point.trailBricks.Transform.Position);
        Assert.True(point.trailBricks.ActiveSelf);
        Assert.True(point.trailDoor.ActiveSelf);
        Assert.Equal(0, _rig.NullReferenceErrors);

        // The load now rides with the truck.
        truck.Root.Transform.Position += new Vector3(5f, 0f, 0f);
        // Moving the truck by 5 along x carries the load from −30 to −25, which shows that it
        // really hangs below the truck.
        MissionRig.Near(new Vector3(-25f, 2f, -3f), point.trailBricks.Transform.Position);
    }
}
