namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    /// <summary>Adds every rigid body's pose to <paramref name="poses"/>, in the order the bodies joined the world. Changes nothing.</summary>
    public void CollectPoses(List<BodyPose> poses)
    {
        foreach (var body in _bodies)
        {
            if (PoseOf(body) is { } pose)
            {
                poses.Add(pose);
            }
        }
    }

    /// <summary>What <see cref="PhysicsPoses.Hash"/> gives for <see cref="CollectPoses"/>, without making the list.</summary>
    public ulong PoseHash()
    {
        ulong hash = PhysicsPoses.Start;
        uint count = 0;
        foreach (var body in _bodies)
        {
            if (PoseOf(body) is { } pose)
            {
                hash = PhysicsPoses.Fold(hash, pose);
                count++;
            }
        }

        return PhysicsPoses.Fold(hash, count);
    }

    /// <summary>The solver's own pose of a rigid body; none for a lone fixed collider or a body on its way out.</summary>
    private static BodyPose? PoseOf(PhysicsBody body) =>
        body is { Rigidbody: { } rigidbody, IsRemoved: false } ? new BodyPose(rigidbody, body.Position, body.Rotation) : null;
}
