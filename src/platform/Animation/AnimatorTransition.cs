namespace Floodwall.Platform;

/// <summary>
/// A way from one state of an <see cref="Animator"/> (or from any state) to another, taken when
/// all its conditions hold. The move starts from wherever the objects are, so turning back half
/// way does not jump.
/// </summary>
/// <remarks>
/// A transition with conditions is looked at every frame, also while the animator is still on its
/// way to the state it leaves from: that is how a door turns back mid-way. One without conditions
/// follows on only once that state is reached, so states can be chained into a one-shot or a loop.
/// A transition never leads to the state the animator is in or on its way to.
/// </remarks>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves from; null for any state.</summary>
    public string? From { get; init; }

    public required string To { get; init; }

    /// <summary>Parameters that must all have their values; none: follows on arrival.</summary>
    public IReadOnlyList<AnimatorCondition> When { get; init; } = [];

    /// <summary>Game seconds the move takes; 0 or less: at once.</summary>
    public float Seconds { get; init; }

    public Easing Easing { get; init; } = Easing.EaseInOut;
}
