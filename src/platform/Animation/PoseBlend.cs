using System.Numerics;

namespace Floodwall.Platform;

/// <summary>An animator's move from where its objects are to the pose of a state.</summary>
internal sealed class PoseBlend
{
    private readonly List<TargetMove> _moves = [];
    private readonly double _seconds;
    private readonly Easing _easing;
    private double _elapsed;

    /// <summary>Takes the start of the move from the objects as they are now.</summary>
    public PoseBlend(Transform root, AnimatorState state, double seconds, Easing easing)
    {
        _seconds = Math.Max(0, seconds);
        _easing = easing;
        foreach (var goal in state.Pose)
        {
            var target = goal.Path.Length == 0 ? root : root.Find(goal.Path);
            if (target is null)
            {
                DebugLog.Write($"Animator on '{root.Name}': no object at '{goal.Path}' for the state '{state.Name}'.");
                continue;
            }

            _moves.Add(new TargetMove(
                target,
                goal,
                target.LocalPosition,
                target.LocalRotation,
                goal.LocalEulerAngles is { } degrees ? EulerAngles.ToRotation(degrees) : target.LocalRotation));
        }
    }

    public bool IsDone { get; private set; }

    /// <summary>Moves on by <paramref name="seconds"/> and writes the pose; at the end, exactly the state's pose.</summary>
    public void Advance(double seconds)
    {
        if (IsDone)
        {
            return;
        }

        _elapsed += seconds;
        bool landed = _elapsed + GameClock.Tolerance >= _seconds;
        float share = landed ? 1f : EasingCurve.Apply(_easing, (float)(_elapsed / _seconds));
        foreach (var move in _moves)
        {
            if (!move.Target.IsDestroyed && !move.Target.GameObject.IsDestroyed)
            {
                move.Write(share, landed);
            }
        }

        IsDone = landed;
    }

    private sealed record TargetMove(Transform Target, PoseTarget Goal, Vector3 FromPosition, Quaternion FromRotation, Quaternion ToRotation)
    {
        public void Write(float share, bool landed)
        {
            if (Goal.LocalPosition is { } position)
            {
                Target.LocalPosition = landed ? position : Vector3.Lerp(FromPosition, position, share);
            }

            if (Goal.LocalEulerAngles is not null)
            {
                // Slerp takes the shorter way round.
                Target.LocalRotation = landed ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, share);
            }

            if (landed && Goal.Active is { } active)
            {
                Target.GameObject.SetActive(active);
            }
        }
    }
}
