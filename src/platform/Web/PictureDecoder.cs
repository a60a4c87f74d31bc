using StbImageSharp;

namespace Floodwall.Platform;

/// <summary>
/// Turns downloaded PNG and JPEG files into textures. Downloads are outside input, so only those
/// two formats are tried, and a picture whose header claims more pixels than a texture may hold
/// is refused before anything is decoded. A picture larger than it is drawn is made smaller here,
/// off the main thread, before it becomes a texture.
/// </summary>
internal static class PictureDecoder
{
    /// <summary>The most pixels a downloaded picture may have (4096 × 4096, 64 MB of RGBA).</summary>
    public const long MaximumPixels = 4096L * 4096L;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    /// <summary>
    /// The picture as an RGBA texture, no larger on either side than <paramref name="mostSize"/>
    /// (when given), or null with the reason in <paramref name="problem"/>.
    /// </summary>
    public static Texture? Decode(byte[] file, (int Width, int Height)? mostSize, out string problem)
    {
        if (!file.AsSpan().StartsWith(PngSignature) && !file.AsSpan().StartsWith(JpegSignature))
        {
            problem = "Not a PNG or JPEG picture";
            return null;
        }

        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(file, writable: false));
            if (info is not { Width: > 0, Height: > 0 } header)
            {
                problem = "The picture's header cannot be read";
                return null;
            }

            if ((long)header.Width * header.Height > MaximumPixels)
            {
                problem = $"The picture is too large: {header.Width}×{header.Height} pixels";
                return null;
            }

            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            var (width, height) = mostSize is var (mostWidth, mostHeight)
                ? PictureScaler.Fit(image.Width, image.Height, mostWidth, mostHeight)
                : (image.Width, image.Height);
            problem = "";
            return Texture.FromPixels(width, height, PictureScaler.Reduce(image.Data, image.Width, image.Height, width, height));
        }
        catch (Exception exception)
        {
            // The decoder reports a broken file by throwing; any failure here means the same.
            problem = $"The picture cannot be decoded: {exception.Message}";
            return null;
        }
    }
}
