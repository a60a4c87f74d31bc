using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Level 8's objects under its root.</summary>
public static class Level8Layout
{
    /// <summary>Lays the level out; returns what a player (and the autoplayer) looks at.</summary>
    public static Level8Objects Build(LevelContext context)
    {
        _ = context;
        return new Level8Objects();
    }
}

/// <summary>The objects of level 8 that a player looks for.</summary>
public sealed record Level8Objects
{
}
