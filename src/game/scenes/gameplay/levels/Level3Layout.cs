using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Level 3's objects under its root.</summary>
public static class Level3Layout
{
    /// <summary>Lays the level out; returns what a player (and the autoplayer) looks at.</summary>
    public static Level3Objects Build(LevelContext context)
    {
        _ = context;
        return new Level3Objects();
    }
}

/// <summary>The objects of level 3 that a player looks for.</summary>
public sealed record Level3Objects
{
}
