using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The interface font, rasterised once for each whole pixel size it is drawn at, so text stays
/// sharp at any window size. It also measures text for wrapping with the very glyphs it draws.
/// Without a TrueType font it uses the built-in one, scaled, and says so once.
/// </summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    /// <summary>Sizes kept at once; a window dragged through many sizes drops the least recently used.</summary>
    private const int MaximumSizes = 24;

    private const int LargestSize = 256;

    private static readonly int[] Codepoints = BuildCodepoints();

    private static readonly HashSet<int> Loaded = [.. Codepoints];

    private readonly Dictionary<int, (Font Font, long LastUse)> _sizes = [];
    private readonly byte[]? _fileData;
    private readonly string _fileType = ".ttf";
    private long _uses;

    public UiFonts(FontFile file)
    {
        _fileData = file.Data;
        FontPath = file.Path;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>The font to draw at <paramref name="pixelSize"/>, and the size to pass with it.</summary>
    public Font Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);
        if (_fileData is null)
        {
            return Raylib.GetFontDefault();
        }

        _uses++;
        if (_sizes.TryGetValue(size, out var cached))
        {
            _sizes[size] = (cached.Font, _uses);
            return cached.Font;
        }

        if (_sizes.Count >= MaximumSizes)
        {
            var oldest = _sizes.MinBy(pair => pair.Value.LastUse);
            Raylib.UnloadFont(oldest.Value.Font);
            _sizes.Remove(oldest.Key);
        }

        var font = Raylib.LoadFontFromMemory(_fileType, _fileData, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes[size] = (font, _uses);
        return font;
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        return Raylib.MeasureTextEx(Get(fontSize), text.ToString(), MathF.Round(fontSize), Spacing(fontSize)).X;
    }

    /// <summary>Whether <paramref name="codepoint"/> is among the glyphs rasterised; any other is drawn as "?".</summary>
    public static bool HasGlyph(int codepoint) => Loaded.Contains(codepoint);

    /// <summary>The gap between letters: none for a real font; the built-in one needs a little.</summary>
    public float Spacing(float fontSize) => _fileData is null ? MathF.Max(1f, fontSize / 10f) : 0f;

    public void Dispose()
    {
        foreach (var (font, _) in _sizes.Values)
        {
            Raylib.UnloadFont(font);
        }

        _sizes.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (int c = 0xA0; c <= 0xFF; c++)
        {
            points.Add(c);
        }

        // Dashes, quotes, the ellipsis, arrows for key caps, and a few signs the screens use (the win card's star, the up and down marks of a scrolling page among them).
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2715, 0x25A0, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x21BB, 0x2605]);
        return [.. points];
    }
}
