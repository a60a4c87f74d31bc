using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the pointer arrow over the machine the player drives, aimed at the level's next goal: the
/// first goal still waiting of the step the player is on (<see cref="Objectives"/>), or without
/// steps the first of <see cref="Goals"/> still waiting. So the arrow moves on the moment a step is
/// done or passed over. With no goal waiting, or no machine to float over, the arrow goes away.
/// One per level root, so it lives and dies with its level.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    /// <summary>The level's goals in the order a player meets them.</summary>
    public Goal[] Goals = [];

    /// <summary>The level's steps; when set, only the current step's goals count.</summary>
    public LevelObjectives? Objectives;

    public LookAtTargetController? Arrow;

    public FollowCamera? Follow;

    /// <summary>
    /// What the arrow floats over in a level played without the follow camera (a crane's hook); null:
    /// the followed machine, while the follow camera is on.
    /// </summary>
    public Transform? Anchor;

    /// <summary>How high above the followed point the arrow floats: well under the follow camera's eye, so its top face is seen from above.</summary>
    public float Height = 2.4f;

    /// <summary>How far the arrow pushes ahead along its axis in each nudge, and how long a nudge takes.</summary>
    public const float NudgeLength = 0.45f;

    public const float NudgeSeconds = 1.1f;

    /// <summary>
    /// Within this distance the arrow points straight at its goal; farther off it points level
    /// toward it, so the camera above and behind the machine looks down along its length and sees
    /// the head's sides, not only its end.
    /// </summary>
    public const float AimReach = 8f;

    private Transform? _aim;

    /// <summary>The goal the arrow points at now, or null.</summary>
    public GameObject? Current { get; private set; }

    protected override void LateUpdate()
    {
        Current = null;
        Objectives?.Evaluate();
        var goals = Objectives is null ? Goals : Objectives.Current?.Goals ?? [];
        foreach (var goal in goals)
        {
            if (goal.IsWaiting())
            {
                Current = goal.Target;
                break;
            }
        }

        if (Arrow is null)
        {
            return;
        }

        var anchor = Anchor ?? Follow?.target;
        bool followed = Anchor is not null || (Follow?.GameObject.ActiveInHierarchy ?? false);
        bool show = Current is not null && anchor is not null && anchor.GameObject.ActiveInHierarchy && followed;
        if (Arrow.GameObject.ActiveSelf != show)
        {
            Arrow.GameObject.SetActive(show);
        }

        if (show)
        {
            // A slow push along the arrow's own axis and a quick return: motion that says which way it points.
            float push = NudgeLength * Ease((float)(Time.GameTime / NudgeSeconds % 1.0));
            Arrow.Transform.Position = anchor!.Position + new Vector3(0f, Height, 0f) + (Arrow.Transform.Forward * push);
            Arrow.Target = AimAt(anchor.Position + new Vector3(0f, Height, 0f), Current!.Transform.Position);
        }
    }

    /// <summary>The point the arrow at <paramref name="from"/> turns to for a goal at <paramref name="goal"/>.</summary>
    private Transform AimAt(Vector3 from, Vector3 goal)
    {
        if (_aim is null)
        {
            _aim = new GameObject("Arrow aim").Transform;
            _aim.SetParent(Transform, worldPositionStays: false);
        }

        var flat = new Vector3(goal.X - from.X, 0f, goal.Z - from.Z);
        float distance = flat.Length();
        _aim.Position = distance <= AimReach ? goal : from + (flat * (AimReach / distance));
        return _aim;
    }

    /// <summary>Out over the first four fifths of a nudge, easing off, then back in the last fifth.</summary>
    private static float Ease(float phase) =>
        phase < 0.8f ? 1f - ((1f - (phase / 0.8f)) * (1f - (phase / 0.8f))) : (1f - phase) / 0.2f;
}
