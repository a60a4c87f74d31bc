namespace Floodwall.Platform;

/// <summary>A named state of an <see cref="Animator"/>: the pose its objects take there.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }

    public IReadOnlyList<PoseTarget> Pose { get; init; } = [];
}
