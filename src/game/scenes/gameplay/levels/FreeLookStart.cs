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

    protected override void Awake()
    {
        View!.yaw = yaw;
        View.pitch = pitch;
    }
}
