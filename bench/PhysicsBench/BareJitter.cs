/*
 * Builds a fresh Jitter world from BrickLayout's ground, bricks and vehicle positions, then times
 * each step of it. Every pass through the loop first lets the BareVehicle trucks push their bodies
 * and then steps the world, with both inside the timed span. The step number decides whether a
 * time goes to the settling figures, to the resting ones or nowhere.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Floodwall.Bench;

/// <summary>The same bodies stepped by the physics library alone, single-threaded at 50 Hz.</summary>
internal static class BareJitter
{
    public static (FrameTimes Settling, FrameTimes Resting) Run(int bricks, int settlingSteps, int restingSteps, TruckLayout layout)
    {
        // Start each run with the last one's garbage gone, so its collection does not land in this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(BrickLayout.GroundSize, 1f, BrickLayout.GroundSize));
        // The slab is 1 thick, so a centre at -0.5 puts its top at y = 0, the height the heaps are
        // laid out from.
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        ground.Friction = BrickLayout.Friction;

        var size = BrickLayout.BrickSize;
        foreach (var position in BrickLayout.Bricks(bricks))
        {
            var brick = world.CreateRigidBody();
            brick.AddShape(new BoxShape(size.X, size.Y, size.Z));
            brick.SetMassInertia(BrickLayout.BrickMass);
            // The game's defaults for a loose body, so both sides settle alike.
            brick.Friction = BrickLayout.Friction;
            brick.Damping = (0f, BrickLayout.AngularDampingPerStep);
            brick.Position = new JVector(position.X, position.Y, position.Z);
        }

        // ToList builds the trucks once, here; a lazy query would add new bodies on every pass of
        // the loop below.
        var trucks = BrickLayout.Vehicles.Select(position => new BareVehicle(world, layout, position)).ToList();

        var settling = new FrameTimes();
        var resting = new FrameTimes();
        var clock = new Stopwatch();
        // With 50 settling and 250 resting steps the loop runs 400: 0 to 49 count as settling, 50
        // to 149 are dropped, 150 to 399 count as resting.
        for (int step = 0; step < settlingSteps + BrickLayout.StepsToFallAsleep + restingSteps; step++)
        {
            clock.Restart();
            foreach (var truck in trucks)
            {
                truck.Step(0.02f);
            }

            world.Step(0.02f, multiThread: false);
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

        world.Dispose();
        return (settling, resting);
    }
}
