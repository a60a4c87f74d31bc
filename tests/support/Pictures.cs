using StbImageWriteSharp;

namespace Floodwall.Testing;

/// <summary>Small picture files in the formats a download may bring.</summary>
public static class Pictures
{
    public static byte[] Png(int width, int height, byte r, byte g, byte b) => Write(width, height, r, g, b, (w, data, stream) => w.WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, stream));

    public static byte[] Jpeg(int width, int height, byte r, byte g, byte b) => Write(width, height, r, g, b, (w, data, stream) => w.WriteJpg(data, width, height, ColorComponents.RedGreenBlueAlpha, stream, 95));

    public static byte[] Bmp(int width, int height) => Write(width, height, 0, 0, 0, (w, data, stream) => w.WriteBmp(data, width, height, ColorComponents.RedGreenBlueAlpha, stream));

    /// <summary>A real PNG whose header claims another size; nothing else in it changes.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var file = Png(2, 2, 0, 0, 0);
        // The header chunk comes first: 8 bytes of signature, 4 of length, 4 of type, then width and height.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(20), height);
        return file;
    }

    private static byte[] Write(int width, int height, byte r, byte g, byte b, Action<ImageWriter, byte[], Stream> write)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        }

        using var stream = new MemoryStream();
        write(new ImageWriter(), rgba, stream);
        return stream.ToArray();
    }
}
