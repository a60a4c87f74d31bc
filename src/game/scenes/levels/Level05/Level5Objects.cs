using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 5 that a player looks for.</summary>
public sealed record Level5Objects
{
    /// <summary>The two containers, in the order of their pads.</summary>
    public required GameObject[] Containers { get; init; }

    /// <summary>Each container's delivery pad.</summary>
    public required GameObject[] Deliveries { get; init; }

    /// <summary>What each pad shows once its container is delivered.</summary>
    public required GameObject[] Unloaded { get; init; }
}
