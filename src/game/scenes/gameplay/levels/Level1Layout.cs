using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Level 1's objects under its root.</summary>
public static class Level1Layout
{
    /// <summary>Lays the level out; returns what a player (and the autoplayer) looks at.</summary>
    public static Level1Objects Build(LevelContext context)
    {
        _ = context;
        return new Level1Objects();
    }
}

/// <summary>The objects of level 1 that a player looks for.</summary>
public sealed record Level1Objects
{
}
