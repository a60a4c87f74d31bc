namespace Floodwall.Platform;

/// <summary>What a camera shows behind the scene.</summary>
public enum CameraClear
{
    /// <summary>A plain <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>A gradient from <see cref="Camera.SkyTopColor"/> at the top to <see cref="Camera.SkyHorizonColor"/> at the bottom.</summary>
    SkyGradient,
}
