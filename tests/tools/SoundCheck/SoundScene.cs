using Floodwall.Platform;

namespace Floodwall.Tools.SoundCheck;

/// <summary>The sources the sound check plays, and the watcher that reports what they did.</summary>
public static class SoundScene
{
    public const string Name = "Sounds";

    public const int Frames = 90;

    /// <summary>The files the test puts in the folder: a good WAV, and three that cannot play.</summary>
    public static readonly string[] BadFiles = ["missing.ogg", "junk.mp3", "no-ending"];

    public const string GoodFile = "tone.wav";

    public static void Build(string folder)
    {
        var click = Add("Click", AudioClips.Click(), loop: false);
        var hum = Add("Hum", AudioClips.EngineHum(), loop: true);
        var tone = Add("Tone", AudioClip.FromFile(Path.Combine(folder, GoodFile)), loop: false);
        var toneLoop = Add("Tone loop", AudioClip.FromFile(Path.Combine(folder, GoodFile)), loop: true);
        foreach (var file in BadFiles)
        {
            Add(file, AudioClip.FromFile(Path.Combine(folder, file)), loop: false);
        }

        new GameObject("Watcher").AddComponent<SoundWatcher>().Watch(click, hum, tone, toneLoop);
    }

    private static AudioSource Add(string name, AudioClip clip, bool loop)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
