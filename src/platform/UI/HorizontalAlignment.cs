namespace Floodwall.Platform;

/// <summary>Where lines of text sit across their rectangle.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
