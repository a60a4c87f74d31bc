/*
 * Runs the kit scene for a hundred frames and checks two moving parts: the hydraulic ram, whose
 * rod must meet its pin on each frame while its length changes, and the track, whose travel must
 * agree with its speed.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

public class KitSceneTests
{
    [Fact]
    public void The_boom_ram_follows_the_swinging_boom_and_the_track_runs()
    {
        using var host = HeadlessHost.Create(GameScenes.Create());
        host.FrameTime = 0.02;
        host.Start(KitScene.Name);
        host.StepFrames(1);
        var ram = Assert.Single(GameObject.FindObjectsOfType<HydraulicCylinder>());
        var track = Assert.Single(GameObject.FindObjectsOfType<Track>());
        var lengths = new List<float>();
        float travelledBefore = track.Travelled;

        for (int i = 0; i < 100; i++)
        {
            host.StepFrames(1);
            lengths.Add(ram.Length);
            // The rod's tip lies RodLength along its local Z axis; turned into world space, it
            // must be within a millimetre of the pin.
            var rodEnd = ram.Rod!.TransformPoint(new Vector3(0f, 0f, ram.RodLength));
            Assert.True(Vector3.Distance(ram.RodPin!.Position, rodEnd) < 1e-3f, $"frame {i}: the rod ends {Vector3.Distance(ram.RodPin.Position, rodEnd)} from its pin");
        }

        // Half a swing: the ram reaches out by a good share of its barrel.
        Assert.True(lengths.Max() - lengths.Min() > 0.3f, $"the ram only moved {lengths.Max() - lengths.Min()}");
        // A hundred frames of 0.02 seconds make two seconds, so the track should have run twice
        // its speed, compared to two decimals.
        Assert.Equal(track.Speed * 2f, track.Travelled - travelledBefore, 2);
    }
}
