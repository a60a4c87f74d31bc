namespace Floodwall.Platform;

/// <summary>
/// Moves parts of its object between the poses of a small state machine (<see cref="Machine"/>),
/// steered by bool parameters that game scripts set: a door opens when "Open" turns true.
/// </summary>
/// <remarks>
/// <para>It plays in its frame call on game time, so it stands still at time scale 0, while it is
/// disabled and while its object is inactive; enabled again it goes on from where it stopped.
/// Its first frame with a machine takes the entry state's pose at once, so an animator that is
/// enabled late (a street light half way through an intro) starts playing then.</para>
/// <para>Parameters stay as set until set again; a name never set reads false. A copy of the
/// object shares the machine but starts with no parameters set, in the entry state.</para>
/// </remarks>
public sealed partial class Animator : Behaviour
{
    /// <summary>What to play; setting another machine starts it from its entry state.</summary>
    public AnimatorStateMachine? Machine;

    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);

    /// <summary>The state the animator is in or on its way to; null until it has played a frame with a machine.</summary>
    public string? CurrentState => _state?.Name;

    /// <summary>True while moving towards <see cref="CurrentState"/>.</summary>
    public bool IsInTransition => _blend is { IsDone: false };

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = value;
    }

    /// <summary>The parameter's value; false for a name never set.</summary>
    public bool GetBool(string name) => _parameters.TryGetValue(name, out bool value) && value;

    protected override void Update()
    {
        if (!ReferenceEquals(Machine, _playing))
        {
            Begin(Machine);
        }

        if (_state is null)
        {
            return;
        }

        _blend?.Advance(Time.DeltaTime);
        TakeTransition();
    }
}
