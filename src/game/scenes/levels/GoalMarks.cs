using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Takes a goal's marks down once it no longer waits: the minimap dot on its own object and, where
/// it has one, its marker mesh. For goals that a mission script finishes without touching the marks
/// (a piece hidden by its mesh alone, a segment swapped elsewhere), so the map only shows what is left.
/// </summary>
public sealed class GoalMarks : Behaviour
{
    /// <summary>True while the goal still waits.</summary>
    public Func<bool> IsWaiting = () => true;

    /// <summary>A marker mesh to hide with the dot, or null.</summary>
    public MeshRenderer? Marker;

    /// <summary>Puts <paramref name="goal"/>'s marks under watch.</summary>
    public static GoalMarks Watch(GameObject goal, Func<bool> isWaiting, MeshRenderer? marker = null)
    {
        var marks = goal.AddComponent<GoalMarks>();
        marks.IsWaiting = isWaiting;
        marks.Marker = marker;
        return marks;
    }

    protected override void LateUpdate()
    {
        if (IsWaiting())
        {
            return;
        }

        MinimapItem.RemoveFrom(GameObject);
        if (Marker is not null)
        {
            Marker.Enabled = false;
        }

        Enabled = false;
    }
}
