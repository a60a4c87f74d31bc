/*
 * Builds the whole file in one array: a fixed header whose size fields follow from the sample
 * count, then each sample as a little-endian 16-bit integer. Empty input gives the header alone.
 */
using System.Buffers.Binary;

namespace Floodwall.Window;

/// <summary>Writes mono samples as a 16-bit PCM WAV file in memory, the form raylib streams music from.</summary>
internal static class WavEncoder
{
    private const int HeaderLength = 44;
    private const short BytesPerSample = 2;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataLength = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderLength + dataLength];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes: 100 samples make 200 data bytes, so 236 is
        // written for a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel at 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);

        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping lets NaN through, so it is turned into silence first. Scaling by 32767 then
            // maps 1 to 32767 and -1 to -32767, which always fits a short.
            float value = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + (i * BytesPerSample))..], (short)MathF.Round(value * short.MaxValue));
        }

        return bytes;
    }
}
