/*
 * Drives a car through chains of checkpoints in a headless engine, and checks the arrow that
 * points to the next one. The constructor sets up the car, the arrow and a scene target for it. A
 * chain test builds its checkpoints, gives them and the arrow to a controller, and steps frames
 * before it looks at anything. Results are read from which checkpoints are active, where the arrow
 * points and what was logged.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class CheckpointTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly GameObject _car;
    private readonly LookAtTargetController _arrow;
    private readonly Transform _sceneTarget;

    public CheckpointTests()
    {
        _host.Start();
        _car = new GameObject("Car");
        // Well away from the chain, whose volumes span z = 8 to 12, so nothing is reached before a
        // test moves the car.
        _car.Transform.Position = new Vector3(0f, 0.5f, -30f);
        _car.AddComponent<BoxCollider>();
        // Kinematic, so the car stays where DriveInto puts it and doesn't fall or get pushed.
        _car.AddComponent<Rigidbody>().IsKinematic = true;
        _arrow = new GameObject("Arrow").AddComponent<LookAtTargetController>();
        _sceneTarget = new GameObject("Depot").Transform;
        _arrow.Target = _sceneTarget;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts over the whole life of the host, so the numbers expected within one test add up.
    /// </summary>
    private int Activations => _host.Log.Messages.Count(line => line == "Activate");

    private Checkpoint[] Chain(int count) => [.. Enumerable.Range(0, count).Select(i =>
    {
        var volume = new GameObject($"Checkpoint {i}");
        // Volumes 4 wide stand 20 apart, which leaves gaps of 16: checkpoint 0 spans x = -2 to 2
        // and checkpoint 1 spans 18 to 22.
        volume.Transform.Position = new Vector3(i * 20f, 1f, 10f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 2f, 4f);
        trigger.IsTrigger = true;
        return volume.AddComponent<Checkpoint>();
    })];

    /// <summary>
    /// The car jumps straight to the spot, touching no checkpoint on the way. The frames after it
    /// give the physics time to notice the overlap.
    /// </summary>
    private void DriveInto(Checkpoint checkpoint)
    {
        _car.Transform.Position = checkpoint.Transform.Position;
        _host.StepFrames(5);
    }

    /// <summary>
    /// Gives indexes into the chain, so [1] means that only the second checkpoint is active.
    /// </summary>
    private static int[] Shown(Checkpoint[] chain) => [.. chain.Select((c, i) => (c, i)).Where(x => x.c.GameObject.ActiveSelf).Select(x => x.i)];

    [Fact]
    public void A_chain_of_three_shows_one_checkpoint_at_a_time_and_hides_the_arrow_at_the_end()
    {
        var chain = Chain(3);
        var controller = new GameObject("Checkpoints").AddComponent<CheckpointController>();
        controller.CheckpointsList = chain;
        controller.Arrow = _arrow;
        _host.StepFrames(2);

        Assert.Equal([0], Shown(chain));
        Assert.Same(chain[0].Transform, _arrow.Target);

        // A hidden checkpoint on the way counts for nothing.
        DriveInto(chain[2]);
        Assert.Equal(0, Activations);
        Assert.Equal([0], Shown(chain));

        DriveInto(chain[0]);
        Assert.Equal(1, Activations);
        Assert.Equal([1], Shown(chain));
        Assert.Same(chain[1].Transform, _arrow.Target);

        DriveInto(chain[1]);
        Assert.Equal([2], Shown(chain));
        Assert.Same(chain[2].Transform, _arrow.Target);

        DriveInto(chain[2]);
        // One for each checkpoint reached while shown; the early visit to the hidden last one
        // added none.
        Assert.Equal(3, Activations);
        Assert.Empty(Shown(chain));
        Assert.False(_arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void Passing_over_a_checkpoint_shows_the_next_as_reaching_it_would_but_logs_nothing()
    {
        var chain = Chain(2);
        var controller = new GameObject("Checkpoints").AddComponent<CheckpointController>();
        controller.CheckpointsList = chain;
        controller.Arrow = _arrow;
        _host.StepFrames(2);

        controller.PassOver();
        Assert.Equal([1], Shown(chain));
        Assert.Same(chain[1], controller.Current);
        controller.PassOver();
        // The second call already ended the chain of two, so this one checks that a call past the
        // end changes nothing.
        controller.PassOver();

        Assert.Empty(Shown(chain));
        Assert.Null(controller.Current);
        Assert.False(_arrow.GameObject.ActiveSelf);
        Assert.Equal(0, Activations);
    }

    [Fact]
    public void Without_checkpoints_the_controller_leaves_the_arrow_on_its_scene_target()
    {
        // CheckpointsList is left unset here, so the controller has only the arrow.
        var controller = new GameObject("Checkpoints").AddComponent<CheckpointController>();
        controller.Arrow = _arrow;
        _host.StepFrames(2);

        Assert.Same(_sceneTarget, _arrow.Target);
        Assert.True(_arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrow_turns_to_its_target_at_once_or_gradually()
    {
        _sceneTarget.Position = new Vector3(10f, 0f, 0f);
        _arrow.smooth = false;
        _host.StepFrame();
        Assert.Equal(90f, _arrow.Transform.EulerAnglesWorld.Y, 0.1f);

        // Straight ahead is a yaw of 0, so a tenth of the turn from 90 leaves 81.
        _sceneTarget.Position = new Vector3(0f, 0f, 10f);
        _arrow.smooth = true;
        _host.StepFrame();
        float afterOneFrame = _arrow.Transform.EulerAnglesWorld.Y;
        // Frame time × damping = 0.1 of the way.
        Assert.Equal(81f, afterOneFrame, 0.5f);

        _host.StepGameSeconds(2);
        // A yaw just under 0 may read as nearly 360; wrapping brings it back beside 0 for the
        // comparison.
        Assert.Equal(0f, EulerAngles.Wrap180(_arrow.Transform.EulerAnglesWorld.Y), 0.1f);

        _arrow.Target = null;
        _arrow.Transform.Rotation = Quaternion.Identity;
        // The old target moves to the other side, so an arrow still following it would turn away
        // from identity.
        _sceneTarget.Position = new Vector3(-10f, 0f, 0f);
        _host.StepFrame();
        Assert.Equal(Quaternion.Identity, _arrow.Transform.Rotation);
    }
}
