using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Floodwall.Bench;

/// <summary>The same bodies stepped by the physics library alone, single-threaded at 50 Hz.</summary>
internal static class BareJitter
{
    public static (FrameTimes Settling, FrameTimes Resting) Run(int bricks, int settlingSteps, int restingSteps)
    {
        var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(BrickLayout.GroundSize, 1f, BrickLayout.GroundSize));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;

        var size = BrickLayout.BrickSize;
        foreach (var position in BrickLayout.Bricks(bricks))
        {
            var brick = world.CreateRigidBody();
            brick.AddShape(new BoxShape(size.X, size.Y, size.Z));
            brick.SetMassInertia(BrickLayout.BrickMass);
            brick.Position = new JVector(position.X, position.Y, position.Z);
        }

        foreach (var position in BrickLayout.Vehicles)
        {
            var chassis = world.CreateRigidBody();
            chassis.AddShape(new BoxShape(2.4f, 1f, 5f));
            chassis.SetMassInertia(6000f);
            chassis.Position = new JVector(position.X, position.Y, position.Z);
        }

        var settling = new FrameTimes();
        var resting = new FrameTimes();
        var clock = new Stopwatch();
        for (int step = 0; step < settlingSteps + restingSteps; step++)
        {
            clock.Restart();
            world.Step(0.02f, multiThread: false);
            clock.Stop();
            (step < settlingSteps ? settling : resting).Add(clock.Elapsed.TotalSeconds);
        }

        world.Dispose();
        return (settling, resting);
    }
}
