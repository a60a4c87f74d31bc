namespace Floodwall.Platform;

/// <summary>A voice as the silent device keeps it: what plays, how, and how far it has got.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(int id, AudioClip clip, AudioVoiceSettings settings)
    {
        Id = id;
        Clip = clip;
        Settings = settings;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public AudioVoiceSettings Settings { get; internal set; }

    /// <summary>Seconds into the clip; a looping voice wraps round to 0.</summary>
    public double Position { get; internal set; }

    public override string ToString() => $"{Id}: {Clip.Name} at {Position:0.###} s, {Settings}";
}
