namespace Floodwall.Platform;

/// <summary>
/// Where a scene object is in its life, as far as its behaviours' calls go. Only
/// <see cref="Lifecycle.Next(ObjectStage, LifecycleStep)"/> moves it on.
/// </summary>
internal enum ObjectStage
{
    /// <summary>Not active in the hierarchy, or not in a scene: its behaviours' calls are off.</summary>
    Inactive,

    /// <summary>Active in the hierarchy of a scene: its behaviours are created and enabled as due.</summary>
    Active,

    /// <summary>Marked for destruction while active; its behaviours' disable calls are still to come.</summary>
    Leaving,

    /// <summary>Being torn down, its behaviours' calls off: their destroy calls are being made.</summary>
    Destroying,

    /// <summary>Gone.</summary>
    Destroyed,
}
