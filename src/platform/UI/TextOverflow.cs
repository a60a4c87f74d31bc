namespace Floodwall.Platform;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>It runs on past the edges.</summary>
    Overflow,

    /// <summary>It is cut off at the edges.</summary>
    Clip,

    /// <summary>Only the lines that fit are kept, and the last one kept ends in "…"; so does a line too long to fit.</summary>
    Ellipsis,
}
