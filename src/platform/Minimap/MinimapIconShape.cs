namespace Floodwall.Platform;

/// <summary>How a <see cref="MinimapItem"/> looks on the map.</summary>
public enum MinimapIconShape
{
    /// <summary>A round dot.</summary>
    Circle,

    /// <summary>A square.</summary>
    Square,

    /// <summary>A square standing on its corner, in a dark rim.</summary>
    Diamond,

    /// <summary>An arrow pointing the way the item's object faces, as for the player's machine.</summary>
    Arrow,
}
