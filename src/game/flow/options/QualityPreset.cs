namespace Floodwall.Flow;

/// <summary>A set of values for the graphics settings that trade the picture against the frame rate.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,

    /// <summary>Set by hand: the values are the player's own.</summary>
    Custom,
}
