using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>
/// Level 1's first turn as a newcomer takes it: flat out of the yard, the right turn begun as the
/// arrow swings at the first checkpoint, after a short brake or none, swinging wide onto the far
/// verge, running along it for a while and steering back to the road. Nothing on the way may stop
/// the truck dead.
/// </summary>
public class Level1JunctionTests
{
    [Fact]
    public void Flat_out_and_turning_at_the_gate_the_truck_stays_on_the_south_road()
    {
        using var host = Open();
        var level = SceneGuide.Current!.Layout<Level1Objects>(1);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck).Transform;
        float furthest = float.MinValue;
        for (int frame = 0; truck.Position.Z < level.Checkpoints[0].Transform.Position.Z && frame < 20 * 50; frame++)
        {
            Hold(host, Key.W);
        }

        for (int frame = 0; frame < 4 * 50; frame++)
        {
            float heading = EulerAngles.FromRotation(truck.Rotation).Y;
            Hold(host, heading < 88f || heading > 300f ? [Key.W, Key.D] : [Key.W]);
            furthest = MathF.Max(furthest, truck.Position.Z);
        }

        Assert.True(furthest < SiteLayout.SouthRoadZ + (SiteLayout.RoadWidth / 2f), $"the truck swung out to z {furthest:0.0}, off the road");
    }

    private static HeadlessHost Open()
    {
        var host = HeadlessHost.Create(GameScenes.Create(1));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepGameSeconds(13);
        return host;
    }

    private static void Hold(HeadlessHost host, params Key[] keys)
    {
        host.Engine.Input.Set([], keys);
        host.StepFrame();
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.6, 0.0)]
    [InlineData(1.2, 0.0)]
    [InlineData(0.6, 1.5)]
    [InlineData(0.0, 2.5)]
    public void A_truck_turning_out_of_the_yard_onto_the_south_road_gets_through_whatever_its_line(double brakeSeconds, double alongTheVergeSeconds)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(1));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepGameSeconds(13);
        var level = SceneGuide.Current!.Layout<Level1Objects>(1);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck).Transform;

        void Hold(params Key[] keys)
        {
            host.Engine.Input.Set([], keys);
            host.StepFrame();
        }

        float turnFrom = level.Checkpoints[0].Transform.Position.Z;
        for (int frame = 0; truck.Position.Z < turnFrom && frame < 20 * 50; frame++)
        {
            Hold(Key.W);
        }

        for (int frame = 0; frame < brakeSeconds * 50; frame++)
        {
            Hold(Key.S);
        }

        // Full right until it heads east-ish, on along the verge, then back toward the road's middle 15 m ahead.
        int along = 0;
        for (int frame = 0; frame < 8 * 50; frame++)
        {
            float heading = EulerAngles.FromRotation(truck.Rotation).Y;
            bool turned = heading > 80f && heading < 200f;
            if (turned && along < alongTheVergeSeconds * 50)
            {
                along++;
                Hold(heading < 88f ? [Key.W, Key.D] : heading > 92f ? [Key.W, Key.A] : [Key.W]);
                continue;
            }

            float error = (turned ? MathF.Atan2(15f, SiteLayout.SouthRoadZ - truck.Position.Z) * 180f / MathF.PI : 90f) - heading;
            Hold(!turned || error > 4f ? [Key.W, Key.D] : error < -4f ? [Key.W, Key.A] : [Key.W]);
        }

        Assert.True(truck.Position.X > -60f, $"the truck stopped at {truck.Position}");
        Assert.InRange(truck.Position.Z, SiteLayout.SouthRoadZ - (SiteLayout.RoadWidth / 2f), SiteLayout.SouthRoadZ + (SiteLayout.RoadWidth / 2f));
    }
}
