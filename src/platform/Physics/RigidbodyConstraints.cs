namespace Floodwall.Platform;

/// <summary>Which world axes a rigid body may not move along or turn about under physics.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>Held where it is: physics no longer moves it, but a script that sets its placement still does.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
