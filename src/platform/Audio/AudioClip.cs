namespace Floodwall.Platform;

/// <summary>
/// A sound to play: samples made in code, or a sound file (WAV, OGG, MP3) that the audio device
/// loads the first time it is played. Clips never change once made, so one clip can be shared by
/// any number of sources and runs. A file that is missing or cannot be read costs one log line and
/// plays as silence.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The highest sample rate a clip made in code may have.</summary>
    public const int MaximumSampleRate = 384_000;

    private static readonly string[] PlayableFileEndings = [".wav", ".ogg", ".mp3"];

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels, string? filePath)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The sound file to load, for a clip made by <see cref="FromFile"/>.</summary>
    public string? FilePath { get; }

    /// <summary>Samples per second; for a file not yet loaded, 0.</summary>
    public int SampleRate { get; private set; }

    /// <summary>1 for mono, 2 for stereo; clips made in code are mono; for a file not yet loaded, 0.</summary>
    public int Channels { get; private set; }

    /// <summary>Sample frames (one sample per channel each); for a file not yet loaded, 0.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds the clip lasts at normal pitch; for a file not yet loaded, 0.</summary>
    public double Length => SampleRate > 0 ? (double)FrameCount / SampleRate : 0;

    /// <summary>The mono samples, −1 to 1, of a clip made in code; empty for a file.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// A clip of mono samples. The samples are copied, so the caller may reuse the array; values
    /// beyond −1..1 are clipped to it and NaN counts as silence.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaximumSampleRate);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        }

        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float value = samples[i];
            copy[i] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        }

        return new AudioClip(name, copy, sampleRate, channels: 1, filePath: null);
    }

    /// <summary>A clip of a sound file, loaded by the audio device when first played.</summary>
    public static AudioClip FromFile(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        return new AudioClip(Path.GetFileNameWithoutExtension(filePath), [], sampleRate: 0, channels: 0, filePath);
    }

    /// <summary>The audio device reports what it found in the file.</summary>
    internal void SetFileFormat(int sampleRate, int channels, int frameCount)
    {
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    /// <summary>
    /// True for a file clip whose file exists and whose name ends in a format the devices can
    /// decode (WAV, OGG, MP3). Nothing else is handed to a decoder: a path without an extension
    /// crashes raylib's.
    /// </summary>
    internal bool IsPlayableFile =>
        FilePath is { } path && PlayableFileEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase) && File.Exists(path);

    /// <summary>The one log line for a sound file that cannot be played.</summary>
    internal string SilentFileMessage => $"The sound file {FilePath} could not be loaded; it plays silently.";

    public override string ToString() => Name;
}
