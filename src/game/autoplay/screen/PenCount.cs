namespace Floodwall.Autoplay;

/// <summary>The collection zone's counter as the mission box shows it: parts in, out of how many wanted.</summary>
public readonly record struct PenCount(int In, int Wanted)
{
    /// <summary>How many more the zone wants.</summary>
    public int Left => Math.Max(0, Wanted - In);
}
