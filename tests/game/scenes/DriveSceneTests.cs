/*
 * Plays the driving scene without a display and judges it by the truck's pose, the camera, the
 * minimap and the log. The constructor starts the scene and runs one game second before a test
 * begins, then hands the truck to a KeyDriver, through which the tests drive it. xUnit creates the
 * class anew for each test, so no test inherits a moved truck or crate.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

public class DriveSceneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Transform _truck;
    private readonly KeyDriver _driver;

    public DriveSceneTests()
    {
        _host = HeadlessHost.Create(GameScenes.Create());
        _host.FrameTime = 1.0 / 60.0;
        _host.Start(DriveScene.Name);
        _host.StepGameSeconds(1);
        // Single also demands that the scene holds exactly one vehicle.
        _truck = GameObject.FindObjectsOfType<VehicleController>().Single().Transform;
        _driver = new KeyDriver(_host, _truck);
    }

    public void Dispose() => _host.Dispose();

    private FollowCamera Camera => GameObject.FindObjectOfType<FollowCamera>()!;

    [Fact]
    public void The_truck_waits_for_the_player_and_the_camera_sits_behind_it()
    {
        var start = _truck.Position;
        _host.StepGameSeconds(3);

        Assert.True(Vector3.Distance(start, _truck.Position) < 0.01f);
        // Measured from a point Camera.height above the truck, so the length of the offset is
        // comparable with Camera.distance alone.
        var offset = Camera.Transform.Position - (_truck.Position + new Vector3(0, Camera.height, 0));
        Assert.Equal(Camera.distance, offset.Length(), 0.01f);
        // A negative dot product means against the heading: an offset of (0, 0, -6) with forward
        // (0, 0, 1) gives -6.
        Assert.True(Vector3.Dot(offset, _truck.Forward) < 0, "behind the truck");
    }

    [Fact]
    public void The_gas_key_drives_it_away_and_the_camera_and_minimap_follow()
    {
        _driver.Hold(3, Key.W);

        Assert.True(_truck.Position.Z > DriveScene.TruckStart.Z + 8f, $"truck at {_truck.Position}");
        var offset = Camera.Transform.Position - (_truck.Position + new Vector3(0, Camera.height, 0));
        // Looser than the 0.01 allowed at rest, because the camera is now following a moving
        // truck.
        Assert.Equal(Camera.distance, offset.Length(), 0.05f);
        var map = GameObject.FindObjectOfType<Minimap>()!;
        Assert.Equal(_truck.Position.X, map.ViewCentre.X, 0.5f);
        Assert.Equal(_truck.Position.Z, map.ViewCentre.Z, 0.5f);
        Assert.Contains("Drive: the truck is moving.", _host.Log.Messages);
    }

    [Fact]
    public void Driving_into_a_crate_pushes_it()
    {
        // The array counts from 0 and the log from 1, so index 3 is Crate 4.
        var crate = DriveScene.Crates[3];
        // The first waypoint, 8 short of the crate in Z, lines the truck up for a straight run at
        // it.
        Assert.True(_driver.DriveThrough([crate + new Vector3(0, 0, -8), crate], 20, reach: 1f), $"truck at {_truck.Position} facing {_truck.Forward} t={Time.GameTime}");
        _driver.Hold(1, Key.W);

        Assert.Contains("Drive: Crate 4 was pushed.", _host.Log.Messages);
    }

    [Fact]
    public void The_truck_climbs_the_ramp_onto_the_deck_and_comes_down_the_other_side()
    {
        var foot = DriveScene.RampFoot;
        float length = DriveScene.RampLength;
        Assert.True(_driver.DriveThrough(
            [foot + new Vector3(0, 0, -3), foot + new Vector3(0, 0, length + 4)],
            40), $"truck at {_truck.Position}");
        Assert.Contains("Drive: the truck is up on the deck.", _host.Log.Messages);

        // Two ramp lengths and 14 past the foot, where the truck's height must be back near the
        // ground.
        Assert.True(_driver.DriveThrough([foot + new Vector3(0, 0, (2 * length) + 14)], 20), $"truck at {_truck.Position}");
        Assert.InRange(_truck.Position.Y, -0.2f, 0.6f);
        // Above 0.95 means a tilt of less than about 18 degrees.
        Assert.True(Vector3.Dot(_truck.Up, Vector3.UnitY) > 0.95f, "still on its wheels");
    }
}
