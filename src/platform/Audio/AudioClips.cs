using System.Collections.Concurrent;

namespace Floodwall.Platform;

/// <summary>
/// The game's sounds made in code. Each call with the same arguments hands back the same clip, so
/// a button may ask for its click on every press without the audio device loading it again.
/// </summary>
public static class AudioClips
{
    private static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    /// <summary>Samples per second of the clips made here.</summary>
    public const int SampleRate = AudioSynth.SampleRate;

    /// <summary>A short, dry button click of 35 ms.</summary>
    public static AudioClip Click() =>
        Made.GetOrAdd("Click", name => AudioClip.FromSamples(name, AudioSynth.Click(), SampleRate));

    /// <summary>A soft sine beep; the frequency is clamped to 20..8000 Hz, the length to 0.01..5 s.</summary>
    public static AudioClip Beep(float frequency = 880f, float seconds = 0.12f)
    {
        float hertz = float.IsNaN(frequency) ? 880f : Math.Clamp(frequency, 20f, 8000f);
        float length = float.IsNaN(seconds) ? 0.12f : Math.Clamp(seconds, 0.01f, 5f);
        return Made.GetOrAdd($"Beep {hertz:0.##} Hz {length:0.###} s", name => AudioClip.FromSamples(name, AudioSynth.Beep(hertz, length), SampleRate));
    }

    /// <summary>
    /// A one-second loop of a low engine rumble that repeats without a seam. The base pitch
    /// (clamped to 20..400 Hz) is rounded to a whole hertz so the loop holds whole periods;
    /// <paramref name="roughness"/> (0..1, in steps of 0.05) adds grit and a deeper throb. For a
    /// revving engine play one hum and change the source's pitch.
    /// </summary>
    public static AudioClip EngineHum(float frequency = 45f, float roughness = 0.5f)
    {
        int cycles = AudioSynth.HumCycles(frequency);
        float grit = float.IsNaN(roughness) ? 0f : MathF.Round(Math.Clamp(roughness, 0f, 1f) * 20f) / 20f;
        return Made.GetOrAdd($"Engine hum {cycles} Hz rough {grit:0.00}", name => AudioClip.FromSamples(name, AudioSynth.EngineHum(cycles, grit), SampleRate));
    }
}
