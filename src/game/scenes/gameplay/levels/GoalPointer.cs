using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the pointer arrow over the machine the player drives, aimed at the level's next goal: the
/// first of <see cref="Goals"/> that is showing (active, and its marker not hidden). With no goal
/// showing the arrow goes away. One per level root, so it lives and dies with its level.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    /// <summary>The level's goals in the order a player meets them.</summary>
    public GameObject[] Goals = [];

    public LookAtTargetController? Arrow;

    public FollowCamera? Follow;

    /// <summary>How high above the followed point the arrow floats.</summary>
    public float Height = 3.2f;

    /// <summary>The goal the arrow points at now, or null.</summary>
    public GameObject? Current { get; private set; }

    /// <summary>True while <paramref name="goal"/> is active and its own marker, if it has one, is drawn.</summary>
    public static bool IsShowing(GameObject goal)
    {
        if (!goal.ActiveInHierarchy)
        {
            return false;
        }

        var marker = goal.GetComponent<MeshRenderer>();
        return marker is null || marker.Enabled;
    }

    protected override void LateUpdate()
    {
        Current = Goals.FirstOrDefault(IsShowing);
        if (Arrow is null)
        {
            return;
        }

        var anchor = Follow?.target;
        bool show = Current is not null && anchor is not null && (Follow?.GameObject.ActiveInHierarchy ?? false);
        if (Arrow.GameObject.ActiveSelf != show)
        {
            Arrow.GameObject.SetActive(show);
        }

        if (show)
        {
            Arrow.Transform.Position = anchor!.Position + new Vector3(0f, Height, 0f);
            Arrow.Target = Current!.Transform;
        }
    }
}
