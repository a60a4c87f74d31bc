namespace Floodwall.Platform;

/// <summary>How the sun's shadows are drawn: not at all, or from a shadow map of two sizes.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow map: the frame costs what it did before shadows.</summary>
    Off,

    /// <summary>A 1024-texel map with lightly filtered edges.</summary>
    Medium,

    /// <summary>A 2048-texel map reaching farther, with softer edges.</summary>
    High,
}
