namespace Floodwall.Platform;

/// <summary>
/// Measures lines of text for wrapping and alignment. The window host measures with the font it
/// draws with; without a window an approximation stands in (<see cref="ApproximateTextMeasurer"/>).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);
}
