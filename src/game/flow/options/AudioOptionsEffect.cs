using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Puts the sound options into the run's audio: the master volume, each bus's volume and the mute
/// in the background, read once at the start of the run (a bad stored value gives one log line and
/// its default) and again whenever one of them changes.
/// </summary>
public static class AudioOptionsEffect
{
    private static readonly (IntSetting Setting, AudioBus Bus)[] Buses =
    [
        (AudioOptions.Effects, AudioBus.Effects),
        (AudioOptions.Engines, AudioBus.Engines),
        (AudioOptions.Interface, AudioBus.Interface),
        (AudioOptions.Ambience, AudioBus.Ambience),
    ];

    /// <summary>Applies the options to <paramref name="engine"/>'s audio now and after every change; the host calls it before the first scene.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        Apply(engine.Audio);
        Options.Changed += key =>
        {
            if (key.StartsWith("audio.", StringComparison.Ordinal))
            {
                Apply(engine.Audio);
            }
        };
    }

    private static void Apply(AudioWorld audio)
    {
        audio.MasterVolume = Fraction(AudioOptions.Master);
        foreach (var (setting, bus) in Buses)
        {
            audio.SetBusVolume(bus, Fraction(setting));
        }

        audio.MuteWhenUnfocused = Options.Get(AudioOptions.MuteUnfocused);
    }

    private static float Fraction(IntSetting percent) => Options.Get(percent) / 100f;
}
