namespace Floodwall.Platform;

/// <summary>
/// A shape on a scene object that takes part in collisions or, as a trigger, reports overlaps.
/// The physics layer supplies the concrete shapes.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and leave instead of pushing back.</summary>
    public bool IsTrigger;
}
