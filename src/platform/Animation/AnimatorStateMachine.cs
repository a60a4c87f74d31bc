namespace Floodwall.Platform;

/// <summary>
/// The states and transitions an <see cref="Animator"/> plays. Scene data: copies of an object
/// share it, so it is not changed once built. The factories in this class build the common cases.
/// </summary>
public sealed partial class AnimatorStateMachine
{
    /// <summary>The state the animator starts in; its pose is taken at once.</summary>
    public required string Entry { get; init; }

    public IReadOnlyList<AnimatorState> States { get; init; } = [];

    /// <summary>Looked at in this order; the first that can be taken is.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = [];

    /// <summary>The first state of that name, or null.</summary>
    internal AnimatorState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                return state;
            }
        }

        return null;
    }
}
