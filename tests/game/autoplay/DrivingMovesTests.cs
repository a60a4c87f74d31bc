/*
 * Checks the driving moves against the simulated truck, not just the keys pressed. A test builds a
 * move from `SceneMoves`, `DriveYardRig.Run` plays it frame by frame until it ends or 120 s of
 * game time pass, and the assertions read the player's outcome, the truck's final pose and the
 * recorded track. `DriftOver` has to come after the play it judges, because it removes the player
 * and clears the input.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

public sealed class DrivingMovesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the truck starts from its settled pose
    /// every time.
    /// </summary>
    private readonly DriveYardRig _yard = new();

    public void Dispose() => _yard.Dispose();

    private string Where => $"truck at {_yard.Truck.Position} facing {_yard.Truck.Forward}, t={Time.GameTime:0.0}; log: {string.Join(" | ", _yard.Host.Log.Messages.TakeLast(5))}";

    [Fact]
    public void The_truck_is_driven_through_the_points_round_two_corners_and_stops_at_the_last()
    {
        // From (0, −12) the truck goes 10 m ahead, 10 m to its left, then 16 m back down the yard.
        Vector3[] points = [new(0f, 0f, -2f), new(-10f, 0f, -2f), new(-10f, 0f, -18f)];

        var player = _yard.Run(SceneMoves.DrivePath(_yard.Truck, points, reach: 1.5f));

        Assert.True(player.Outcome == AutoplayOutcome.PlanEnded, Where);
        Assert.True(DriveYardRig.Flat(_yard.Truck.Position, points[^1]) <= 1.5f, Where);
        foreach (var point in points[..^1])
        {
            // Corners need only be passed, so the closest tracked position counts; the reach of
            // 1.5 m binds the last point alone.
            Assert.True(_yard.Track.Min(at => DriveYardRig.Flat(at, point)) < DriveStyle.Truck.PassRadius + 0.5f, $"came by {point}; {Where}");
        }

        Assert.True(_yard.DriftOver(1) < 0.05f, "it stays stopped");
        Assert.DoesNotContain(_yard.Host.Log.Messages, line => line.Contains("was pushed", StringComparison.Ordinal));
        // Distance between neighbouring frames over 0.02 s gives m/s, so 0.1 m is 5 m/s before the
        // conversion. The drift second is not in the track.
        float topSpeed = _yard.Track.Zip(_yard.Track.Skip(1), (a, b) => DriveYardRig.Flat(a, b) / (float)LevelPlayRig.FrameSeconds).Max() * VehicleController.KmhPerMetrePerSecond;
        Assert.InRange(topSpeed, 10f, DriveStyle.Truck.CruiseKmh + 4f);
    }

    public static TheoryData<string, float, float> Points => new()
    {
        // The truck stands at (0, −12) facing +Z.
        { "straight ahead", 0f, 4f },
        { "ahead and to the left", -9f, -2f },
        { "close behind", 0f, -17f },
        { "beside it, too close to turn to", 5f, -12f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Driving_to_a_point_stops_within_reach_of_it_wherever_it_lies(string where, float x, float z)
    {
        var point = new Vector3(x, 0f, z);

        var player = _yard.Run(SceneMoves.DriveTo(_yard.Truck, point, reach: 1.5f));

        Assert.True(player.Outcome == AutoplayOutcome.PlanEnded, $"{where}: {Where}");
        Assert.True(DriveYardRig.Flat(_yard.Truck.Position, point) <= 1.5f, $"{where}: {Where}");
        Assert.True(_yard.DriftOver(1) < 0.05f, $"{where}: it stays stopped");
    }

    public static TheoryData<float, float> BehindPoints => new()
    {
        { 0f, -24f },
        { 4f, -26f },
    };

    [Theory]
    [MemberData(nameof(BehindPoints))]
    public void Reversing_backs_the_truck_up_to_the_point_without_turning_it_round(float x, float z)
    {
        var point = new Vector3(x, 0f, z);

        var player = _yard.Run(SceneMoves.ReverseTo(_yard.Truck, point, reach: 1.5f));

        Assert.True(player.Outcome == AutoplayOutcome.PlanEnded, Where);
        Assert.True(DriveYardRig.Flat(_yard.Truck.Position, point) <= 1.5f, Where);
        // 0.7 allows about 45° off +Z; a truck turned round would give −1.
        Assert.True(Vector3.Dot(_yard.Truck.Forward, Vector3.UnitZ) > 0.7f, $"still facing up the yard: {Where}");
    }

    [Fact]
    public void A_drive_that_cannot_get_there_in_time_gives_up_naming_the_truck_and_the_point()
    {
        // The point is 82 m off, which 3 s would allow only at about 27 m/s.
        var player = _yard.Run(SceneMoves.DriveTo(_yard.Truck, new Vector3(0f, 0f, 70f), timeout: 3));

        Assert.Equal(AutoplayOutcome.GaveUp, player.Outcome);
        Assert.Contains("autoplay: gave up waiting for the Truck to reach (0, 70)", _yard.Host.Log.Messages);
        Assert.False(_yard.Host.Engine.Input.IsKeyDown(Key.W));
    }
}
