using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Turns a free-look camera to a level's own opening view as the level's root comes up; the player turns it from there.</summary>
public sealed class FreeLookStart : Behaviour
{
    public FreeLookCam? View;

    /// <summary>Heading of the view, degrees clockwise from +Z seen from above.</summary>
    public float yaw;

    /// <summary>How far the view looks down, in degrees.</summary>
    public float pitch = 30f;

    /// <summary>From what the view orbits back to the camera.</summary>
    public float distance = 25f;

    /// <summary>The tower crane's view for its levels: looking down at the hook from higher than the crane's top, so the jib never sweeps through the camera.</summary>
    public static FreeLookStart CraneView(LevelContext context, int level, float yaw)
    {
        var holder = new GameObject($"Level {level} crane view");
        holder.Transform.SetParent(context.Root(level), worldPositionStays: false);
        var start = holder.AddComponent<FreeLookStart>();
        start.View = context.Site.CraneView;
        start.yaw = yaw;
        start.pitch = 50f;
        start.distance = 50f;
        return start;
    }

    protected override void Awake()
    {
        View!.yaw = yaw;
        View.pitch = pitch;
        View.distance = distance;
    }
}
