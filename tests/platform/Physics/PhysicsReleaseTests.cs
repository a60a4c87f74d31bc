using System.Numerics;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Physics;

/// <summary>What the physics leaves behind when a run ends.</summary>
// Measures the native heap of the whole process, which the physics of tests running beside it would grow.
[Collection(SharedProcess.Name)]
public class PhysicsReleaseTests
{
    [NativeHeapFact]
    public void Runs_that_end_give_the_physics_memory_back()
    {
        // The first runs load and compile what every later run shares.
        RunWithFallingBox();
        RunWithFallingBox();
        long before = NativeHeap.AllocatedBytes();

        for (int run = 0; run < 30; run++)
        {
            RunWithFallingBox();
        }

        // A physics world holds about 400 KB of its own; thirty of them kept would be some 12 MB.
        long grown = NativeHeap.AllocatedBytes() - before;
        Assert.True(grown < 4L * 1024 * 1024, $"the native heap grew by {grown / 1024} KB over 30 runs");
    }

    [Fact]
    public void A_body_read_after_its_run_ended_keeps_its_last_speed_and_stays_where_it_was_drawn()
    {
        Rigidbody body;
        Vector3 lastSpeed;
        Vector3 lastPlace;
        using (var rig = new PhysicsRig())
        {
            body = rig.Box("falling", new Vector3(0, 20, 0)).GetComponent<Rigidbody>()!;
            rig.Host.StepFrames(20);
            (lastSpeed, lastPlace) = (body.Velocity, body.Transform.Position);
            Assert.True(lastSpeed.Y < -1f, "the box falls");
        }

        Assert.Equal(lastSpeed, body.Velocity);
        Assert.Equal(lastPlace, body.Position);
        Assert.Equal(lastPlace, body.Transform.Position);
        Assert.False(body.IsSleeping);
    }

    private static void RunWithFallingBox()
    {
        using var rig = new PhysicsRig();
        rig.Ground();
        rig.Box("falling", new Vector3(0, 3, 0));
        rig.Host.StepFrames(5);
    }
}
