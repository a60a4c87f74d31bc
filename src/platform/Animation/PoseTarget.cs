using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// What one object looks like in an animator's pose: its local position, its local rotation, and
/// whether it is active. Parts left null are not touched.
/// </summary>
public sealed class PoseTarget
{
    /// <summary>
    /// The object, as a path of names below the animator's object ("Cab/Door"), or "" for that
    /// object itself. A path, not a reference, so a copy of a template moves its own parts.
    /// </summary>
    public string Path { get; init; } = "";

    public Vector3? LocalPosition { get; init; }

    /// <summary>The local rotation as Euler angles in degrees; reached the shorter way round.</summary>
    public Vector3? LocalEulerAngles { get; init; }

    /// <summary>Activates (true) or deactivates (false) the object when the pose is reached.</summary>
    public bool? Active { get; init; }
}
