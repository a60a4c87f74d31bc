namespace Floodwall.Platform;

/// <summary>Gives every character the same width, a little over half the font size, as sans-serif fonts average.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public ApproximateTextMeasurer(float widthPerEm = 0.55f)
    {
        WidthPerEm = widthPerEm;
    }

    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <summary>The width of one character as a fraction of the font size.</summary>
    public float WidthPerEm { get; }

    public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * WidthPerEm;
}
