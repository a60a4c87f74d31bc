namespace Floodwall.Autoplay;

/// <summary>What the excavator panel's readout says is in the bucket.</summary>
public enum BucketLoad
{
    Empty,
    Full,
    Pouring,
}
