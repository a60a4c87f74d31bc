/*
 * Runs the state machine for the animator's frame call. Begin adopts a machine and enters its
 * entry state; on each frame the blend advances first, then TakeTransition may pick a new target.
 * Both enter states through MoveTo, which replaces state and blend together. TakeTransition needs
 * a non-null state and machine, which the frame call checks beforehand.
 */
namespace Floodwall.Platform;

public sealed partial class Animator
{
    private AnimatorStateMachine? _playing;
    private AnimatorState? _state;
    private PoseBlend? _blend;

    /// <summary>Starts a machine in its entry state, reporting names that lead nowhere.</summary>
    private void Begin(AnimatorStateMachine? machine)
    {
        // Recorded even when the entry state is missing, so the next frame sees no change of
        // machine and the faults are logged once.
        _playing = machine;
        _state = null;
        _blend = null;
        if (machine is null)
        {
            return;
        }

        foreach (var transition in machine.Transitions)
        {
            if (machine.FindState(transition.To) is null || (transition.From is { } from && machine.FindState(from) is null))
            {
                DebugLog.Write($"Animator on '{Name}': the transition from '{transition.From ?? "any state"}' to '{transition.To}' names a state it does not have.");
            }
        }

        var entry = machine.FindState(machine.Entry);
        if (entry is null)
        {
            DebugLog.Write($"Animator on '{Name}': the entry state '{machine.Entry}' is not one of its states.");
            return;
        }

        MoveTo(entry, 0, Easing.Linear);
    }

    /// <summary>Takes the first transition that can be taken, if any: one a frame.</summary>
    private void TakeTransition()
    {
        var state = _state!;
        bool arrived = _blend is null || _blend.IsDone;
        foreach (var transition in _playing!.Transitions)
        {
            // The state's name is already the target's during a blend. A transition with
            // conditions can therefore interrupt a move, while one without waits for arrival: with
            // 1 second each way, BackAndForth turns round only after each full second.
            if ((transition.From is { } from && !string.Equals(from, state.Name, StringComparison.Ordinal))
                || string.Equals(transition.To, state.Name, StringComparison.Ordinal)
                || (transition.When.Count == 0 && !arrived)
                || !ConditionsHold(transition.When))
            {
                continue;
            }

            if (_playing.FindState(transition.To) is { } next)
            {
                MoveTo(next, transition.Seconds, transition.Easing);
                return;
            }
        }
    }

    private bool ConditionsHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        foreach (var condition in conditions)
        {
            // A null parameter reads false, as the dictionary lookup would throw on it.
            bool value = condition.Parameter is not null && GetBool(condition.Parameter);
            if (value != condition.Value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Heads for a state from the current pose; a move of no time lands at once.</summary>
    private void MoveTo(AnimatorState state, double seconds, Easing easing)
    {
        _state = state;
        _blend = new PoseBlend(Transform, state, seconds, easing);
        if (seconds <= 0)
        {
            // Without this, a zero-second transition would land a frame later.
            _blend.Advance(0);
        }
    }
}
