using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 8 that a player looks for.</summary>
public sealed record Level8Objects
{
    public required GameObject FirstLoad { get; init; }

    public required GameObject FirstPlacing { get; init; }

    /// <summary>The marker ring of the stack, shown with the stack once the first pallet is down.</summary>
    public required GameObject SecondPickUp { get; init; }

    public required GameObject StackBottom { get; init; }

    public required GameObject StackTop { get; init; }

    public required GameObject SecondPlacing { get; init; }
}
