using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>A place the player is to go next, and how to tell it is still waiting.</summary>
public readonly record struct Goal(GameObject Target, Func<bool> IsWaiting)
{
    /// <summary>A marked pad: waiting while it is active and its marker is drawn.</summary>
    public static Goal Pad(GameObject pad) => new(pad, () => IsShown(pad));

    /// <summary>A load to pick up: waiting while it is active and still has its minimap dot.</summary>
    public static Goal MapDot(GameObject target) => new(target, () => target.ActiveInHierarchy && target.GetComponent<MinimapItem>() is not null);

    /// <summary>True while <paramref name="target"/> is active and its own marker, if it has one, is drawn.</summary>
    public static bool IsShown(GameObject target) =>
        target.ActiveInHierarchy && (target.GetComponent<MeshRenderer>() is not { } marker || marker.Enabled);
}
