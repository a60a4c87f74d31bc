namespace Floodwall.Platform;

/// <summary>
/// Where a component is in its life. Only <see cref="Lifecycle.Next(ComponentStage, LifecycleStep)"/>
/// moves it on; the stages in between created and destroying belong to behaviours alone.
/// </summary>
internal enum ComponentStage
{
    /// <summary>Made, not yet added to an object.</summary>
    Detached,

    /// <summary>On an object that has not been active yet, so not created.</summary>
    Attached,

    /// <summary>Created (its Awake made), neither enabled nor on an active object now, not started.</summary>
    Created,

    /// <summary>Enabled on an active object, its Start still due.</summary>
    Starting,

    /// <summary>Started, enabled on an active object: it gets its step, frame and late calls.</summary>
    Running,

    /// <summary>Started, then disabled or its object deactivated.</summary>
    Stopped,

    /// <summary>Being torn down on its own: reads as disabled while its last calls are made.</summary>
    Destroying,

    /// <summary>Gone, with its object or on its own.</summary>
    Destroyed,
}
