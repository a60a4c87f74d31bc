/*
 * Decodes an image file with raylib and copies its pixels into a managed array, so a Picture stays
 * usable after the native image is freed.
 */
using Raylib_cs;

namespace Floodwall.Window.Tests;

/// <summary>A PNG read into memory, to look at its pixels.</summary>
internal sealed class Picture
{
    private readonly Raylib_cs.Color[] _pixels;

    private Picture(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        // Decoding needs no window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed load by returning an empty image rather than throwing, so a zero
        // width stands for a missing or unreadable file.
        Assert.True(image.Width > 0, $"{path} is not a picture");
        try
        {
            // The copy below reads four bytes a pixel, so the image must be converted to that
            // layout first.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            new ReadOnlySpan<Raylib_cs.Color>(image.Data, pixels.Length).CopyTo(pixels);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Rows lie one after another, and x must stay below Width: in a picture 100 wide, (100, 0)
    /// would read pixel (0, 1).
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => _pixels[(y * Width) + x];

    public int DistinctColours() => _pixels.Select(p => (p.R << 16) | (p.G << 8) | p.B).Distinct().Count();
}
