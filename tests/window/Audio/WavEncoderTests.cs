/*
 * Checks WavEncoder against a separate decoder: Raylib loads the encoded bytes from memory, and
 * each decoded sample is compared with its input.
 */
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public unsafe void Raylib_reads_back_the_samples_of_an_encoded_clip()
    {
        // The three samples added at the end probe the limits: 1.5 must come back as 1, -1.5 as -1
        // and NaN as 0.
        float[] samples = [.. AudioClips.EngineHum().Samples[..2000], 1.5f, -1.5f, float.NaN];

        byte[] wav = WavEncoder.Encode(samples, 22_050);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((22_050u, 1u, 16u, (uint)samples.Length), (wave.SampleRate, wave.Channels, wave.SampleSize, wave.SampleCount));
            float* decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                for (int i = 0; i < samples.Length; i++)
                {
                    float expected = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
                    // One 16-bit step is about 0.00003, so this tolerance allows for rounding but
                    // not for a wrong sample.
                    Assert.True(Math.Abs(decoded[i] - expected) < 1e-4f, $"sample {i}: {decoded[i]} for {expected}");
                }
            }
            finally
            {
                Raylib.UnloadWaveSamples(decoded);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
