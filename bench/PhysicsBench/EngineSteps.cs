/*
 * Times whole frames of a headless host whose scene holds BrickLayout's bodies. Run starts the
 * host on an empty catalog, has Build create the objects in it, and sorts the frame times into
 * settling and resting by step number. The times include the host's own frame work, so the caller
 * subtracts the median of a run without bodies. The settling, sleeping and resting windows must
 * stay the same as in BareJitter.Run, or the two sides' medians no longer cover the same steps.
 */
using System.Diagnostics;
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>The same bodies as scene objects in a headless run, one physics step per frame.</summary>
internal static class EngineSteps
{
    public static (FrameTimes Settling, FrameTimes Resting) Run(int bricks, int settlingSteps, int restingSteps, bool withVehicles = true)
    {
        // Start each run with the last one's garbage gone, so its collection does not land in this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var data = Directory.CreateTempSubdirectory("floodwall-bench-").FullName;
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its data folder.
            using var host = new HeadlessHost(new HostOptions { Scenes = new SceneCatalog(), DataFolder = data, WriteLogFile = false, KeepLogInMemory = false });
            // One frame advances 0.02 s, the same step length the bare side passes to its world.
            host.FrameTime = 0.02;
            host.Start();
            // With no bricks and no vehicles even the ground is left out, which makes the run an
            // empty-frame baseline.
            if (bricks > 0 || withVehicles)
            {
                Build(bricks, withVehicles);
            }

            var settling = new FrameTimes();
            var resting = new FrameTimes();
            var clock = new Stopwatch();
            for (int step = 0; step < settlingSteps + BrickLayout.StepsToFallAsleep + restingSteps; step++)
            {
                clock.Restart();
                host.StepFrame();
                clock.Stop();
                if (step < settlingSteps)
            {
                settling.Add(clock.Elapsed.TotalSeconds);
            }
            else if (step >= settlingSteps + BrickLayout.StepsToFallAsleep)
            {
                resting.Add(clock.Elapsed.TotalSeconds);
            }
            }

            return (settling, resting);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Build(int bricks, bool withVehicles)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // No Rigidbody is added, so the ground is a collider alone, while each brick below gets
        // both.
        ground.AddComponent<BoxCollider>().Size = new Vector3(BrickLayout.GroundSize, 1f, BrickLayout.GroundSize);

        int index = 0;
        foreach (var position in BrickLayout.Bricks(bricks))
        {
            var brick = new GameObject($"Brick{index++}");
            brick.Transform.Position = position;
            // The size goes on the collider and the transform keeps its scale, so the box matches
            // the bare side's shape.
            brick.AddComponent<BoxCollider>().Size = BrickLayout.BrickSize;
            brick.AddComponent<Rigidbody>().Mass = BrickLayout.BrickMass;
        }

        if (withVehicles)
        {
            foreach (var position in BrickLayout.Vehicles)
            {
                BenchVehicle.Build(position);
            }
        }
    }
}
