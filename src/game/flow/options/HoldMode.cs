namespace Floodwall.Flow;

/// <summary>How a handbrake or pedal answers its key: held while pressed, or flipped on and off by each press.</summary>
public enum HoldMode
{
    Hold,
    Toggle,
}
