using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Level 4's objects under its root.</summary>
public static class Level4Layout
{
    /// <summary>Lays the level out; returns what a player (and the autoplayer) looks at.</summary>
    public static Level4Objects Build(LevelContext context)
    {
        _ = context;
        return new Level4Objects();
    }
}

/// <summary>The objects of level 4 that a player looks for.</summary>
public sealed record Level4Objects
{
}
