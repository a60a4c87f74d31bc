using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

/// <summary>Hosts and clips for the sound tests: frames of 0.02 s on the silent device.</summary>
internal static class Sounds
{
    /// <summary>A quiet tone of exactly <paramref name="seconds"/> at 1 kHz samples, so lengths come out round.</summary>
    public static AudioClip Tone(double seconds, string name = "Tone") =>
        AudioClip.FromSamples(name, Enumerable.Repeat(0.1f, (int)Math.Round(seconds * 1000)).ToArray(), 1000);

    public static SilentAudioDevice Speakers(this GameHost host) => Assert.IsType<SilentAudioDevice>(host.Engine.Audio.Device);

    /// <summary>A host at frame 1 with one source of <paramref name="clip"/>, not yet playing.</summary>
    public static (HeadlessHost Host, AudioSource Source) WithSource(AudioClip? clip = null, bool loop = false)
    {
        var host = Hosts.OneStepFrames();
        var source = new GameObject("Radio").AddComponent<AudioSource>();
        source.Clip = clip ?? Tone(0.1);
        source.Loop = loop;
        host.StepFrame();
        return (host, source);
    }

    /// <summary>The voice the silent device keeps for a source.</summary>
    public static SilentVoice VoiceOf(this GameHost host, AudioSource source) =>
        Assert.Single(host.Speakers().Voices, voice => voice.Id == source.Voice);
}
