using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 9 that a player looks for.</summary>
public sealed record Level9Objects
{
    /// <summary>The wall segment on the crane.</summary>
    public required GameObject Load { get; init; }

    /// <summary>The gap's place, whose volume takes the carried segment.</summary>
    public required GameObject Place { get; init; }

    /// <summary>The segment that stands in the gap once delivered.</summary>
    public required GameObject Wall { get; init; }
}
