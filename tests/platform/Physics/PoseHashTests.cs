/*
 * Checks that the engine's hash of body poses serves as a fingerprint of a physics run: the same
 * play repeats it, and a changed pose alters it. Each test builds its own PhysicsRig, steps it and
 * reads BodyPoseHash or BodyPoses from the engine while the rig is still alive. Tumble supplies
 * the repeatable play for the tests that compare whole runs, and the others place single bodies by
 * hand. PhysicsPoses.Hash ties the two readings together, since it must give the engine's hash
 * when fed the listed poses.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public sealed class PoseHashTests
{
    /// <summary>Two boxes tumbling onto the ground and into each other, then <paramref name="steps"/> steps.</summary>
    private static (ulong Hash, IReadOnlyList<BodyPose> Poses) Tumble(int steps, Action<PhysicsRig>? everyStep = null)
    {
        using var rig = new PhysicsRig();
        rig.Ground();
        // The unit boxes span x from about -0.9 to 0.1 and from -0.1 to 0.9, so the higher,
        // heavier one comes down on the edge of the tilted one and both tumble.
        rig.Box("Left", new Vector3(-0.4f, 2f, 0f)).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        rig.Box("Right", new Vector3(0.4f, 3.5f, 0.2f), mass: 3f);
        for (int i = 0; i < steps; i++)
        {
            rig.Steps(1);
            everyStep?.Invoke(rig);
        }

        return (rig.Host.Engine.BodyPoseHash(), rig.Host.Engine.BodyPoses());
    }

    [Fact]
    public void The_same_play_gives_the_same_hash_and_the_hash_is_that_of_the_listed_poses()
    {
        var first = Tumble(80);
        var second = Tumble(80);

        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Hash, PhysicsPoses.Hash(first.Poses));
        // The names pin the order to that of creation, and the ground is missing because it has no
        // Rigidbody.
        Assert.Equal(["Left", "Right"], first.Poses.Select(pose => pose.Body.GameObject.Name));
    }

    [Fact]
    public void Reading_the_poses_every_step_leaves_the_play_as_it_was()
    {
        var untouched = Tumble(80);
        var watched = Tumble(80, rig =>
        {
            _ = rig.Host.Engine.BodyPoses();
            _ = rig.Host.Engine.BodyPoseHash();
        });

        Assert.Equal(untouched.Hash, watched.Hash);
    }

    [Fact]
    public void A_falling_body_changes_the_hash_at_every_step()
    {
        using var rig = new PhysicsRig();
        rig.Box("Falling", new Vector3(0f, 10f, 0f));
        rig.Steps(1);
        var seen = new HashSet<ulong>();
        for (int i = 0; i < 20; i++)
        {
            // Add returns false for a value already in the set, so each hash is compared with all
            // earlier ones, not just the last. There is no ground, so the box is still falling at
            // the end.
            Assert.True(seen.Add(rig.Host.Engine.BodyPoseHash()), $"step {i} gave a hash seen before");
            rig.Steps(1);
        }
    }

    /// <summary>
    /// The last row sets (0, 0, 0, -1), the same orientation as the identity (0, 0, 0, 1), so the
    /// hash must follow the stored components and not the orientation they stand for.
    /// </summary>
    public static TheoryData<string, Action<Transform>> Moves => new()
    {
        { "one step of a float along x", t => t.Position = t.Position with { X = MathF.BitIncrement(t.Position.X) } },
        { "up by a millimetre", t => t.Position += new Vector3(0f, 0.001f, 0f) },
        { "a turn about y", t => t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f) },
        { "a half turn, which flips the quaternion's sign only", t => t.Rotation = new Quaternion(0f, 0f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Any_move_of_a_resting_body_changes_the_hash_and_nothing_else_does(string move, Action<Transform> apply)
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("Floating", new Vector3(1f, 2f, 3f));
        // Without gravity the box hangs still, which the equal hashes five steps apart confirm
        // before the move is applied.
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        rig.Fixed("Wall", new Vector3(10f, 0f, 0f), Vector3.One);
        rig.Steps(1);
        ulong resting = rig.Host.Engine.BodyPoseHash();
        rig.Steps(5);
        Assert.Equal(resting, rig.Host.Engine.BodyPoseHash());

        apply(box.Transform);
        rig.Steps(1);

        Assert.True(resting != rig.Host.Engine.BodyPoseHash(), $"{move} left the hash as it was");
    }

    [Fact]
    public void Fixed_colliders_are_no_bodies_and_two_bodies_that_swap_places_change_the_hash()
    {
        using var rig = new PhysicsRig();
        rig.Fixed("Post", new Vector3(5f, 1f, 0f), Vector3.One);
        var a = rig.Box("A", new Vector3(-2f, 0.5f, 0f));
        var b = rig.Box("B", new Vector3(2f, 0.5f, 0f));
        a.GetComponent<Rigidbody>()!.UseGravity = false;
        b.GetComponent<Rigidbody>()!.UseGravity = false;
        rig.Steps(1);
        var before = rig.Host.Engine.BodyPoses();
        ulong hashBefore = rig.Host.Engine.BodyPoseHash();
        Assert.Equal(["A", "B"], before.Select(pose => pose.Body.GameObject.Name));

        (a.Transform.Position, b.Transform.Position) = (b.Transform.Position, a.Transform.Position);
        rig.Steps(1);

        var after = rig.Host.Engine.BodyPoses();
        // The list keeps the order A, B while the places swap, so x reads -2, 2 before and 2, -2
        // after. This also needs the earlier list to be a snapshot that later steps leave alone.
        Assert.Equal(before.Select(pose => pose.Position).Reverse(), after.Select(pose => pose.Position));
        Assert.NotEqual(hashBefore, rig.Host.Engine.BodyPoseHash());
        Assert.NotEqual(PhysicsPoses.Hash(before), PhysicsPoses.Hash(before.Take(1)));
        Assert.NotEqual(PhysicsPoses.Hash([]), PhysicsPoses.Hash(before));
    }
}
