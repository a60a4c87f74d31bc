namespace Floodwall.Platform;

/// <summary>
/// Read-only looks at a run's rigid bodies, to tell whether two plays of the same inputs went the
/// same: every body's pose in the order the bodies joined the world, and those poses folded into
/// one 64-bit hash. The hash reads the bits of the numbers, so it is the same across processes and
/// machines for the same poses, and any one changed number changes it.
/// </summary>
public static class PhysicsPoses
{
    private const ulong Seed = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>Every rigid body's pose, in the order the bodies joined the world.</summary>
    public static IReadOnlyList<BodyPose> BodyPoses(this Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var poses = new List<BodyPose>();
        engine.Physics.CollectPoses(poses);
        return poses;
    }

    /// <summary>Every rigid body's pose folded into one hash, in the order the bodies joined the world.</summary>
    public static ulong BodyPoseHash(this Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Physics.PoseHash();
    }

    /// <summary>The hash of <paramref name="poses"/>, as <see cref="BodyPoseHash"/> folds them.</summary>
    public static ulong Hash(IEnumerable<BodyPose> poses)
    {
        ArgumentNullException.ThrowIfNull(poses);
        ulong hash = Seed;
        uint count = 0;
        foreach (var pose in poses)
        {
            hash = Fold(hash, pose);
            count++;
        }

        return Fold(hash, count);
    }

    internal static ulong Start => Seed;

    /// <summary>Position, then rotation, one 32-bit word at a time. Each fold is one-to-one in the word, so no single changed number can go unseen.</summary>
    internal static ulong Fold(ulong hash, in BodyPose pose)
    {
        hash = Fold(hash, pose.Position.X);
        hash = Fold(hash, pose.Position.Y);
        hash = Fold(hash, pose.Position.Z);
        hash = Fold(hash, pose.Rotation.X);
        hash = Fold(hash, pose.Rotation.Y);
        hash = Fold(hash, pose.Rotation.Z);
        return Fold(hash, pose.Rotation.W);
    }

    internal static ulong Fold(ulong hash, uint word) => (hash ^ word) * Prime;

    private static ulong Fold(ulong hash, float value) => Fold(hash, BitConverter.SingleToUInt32Bits(value));
}
