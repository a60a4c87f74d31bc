/*
 * Checks that the sound options survive from one headless run to the next, and that they reach the
 * engine's audio. Each HeadlessHost made on the shared folder plays the part of one launch, and it
 * is disposed before the next one opens the same store. The small helpers at the end turn a key
 * string and a boxed value into calls on the typed options, so that one theory can cover volumes
 * and the mute switch alike.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class AudioOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each row starts with an empty folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-audio-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Every sound option's key, a value to keep, and a stored value it cannot use.</summary>
    public static TheoryData<string, object, object> Keys => new()
    {
        { "audio.master", 40, 101 },
        { "audio.effects", 0, -5 },
        { "audio.engines", 65, "half" },
        { "audio.interface", 100, 55.5f },
        { "audio.ambience", 15, "" },
        { "audio.muteUnfocused", false, 2 },
    };

    /// <summary>
    /// Three runs on one folder: the first keeps a value, the second reads it back and stores a bad
    /// one, the third must read the default. The kept 0 and 100 are accepted while -5 and 101 are
    /// refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_kept_option_comes_back_in_the_next_run_and_a_bad_one_as_its_default_with_one_line(string key, object kept, object bad)
    {
        using (HeadlessHost.Create(dataFolder: _folder))
        {
            Set(key, kept);
        }

        using (HeadlessHost.Create(dataFolder: _folder))
        {
            Assert.Equal(kept, Get(key));
            // Goes straight to the store, since the typed options could not be given a value such
            // as "half".
            Store(Engine.Current!.Settings, key, bad);
            Engine.Current.Settings.Flush();
        }

        using var run = HeadlessHost.Create(dataFolder: _folder);
        AudioOptionsEffect.Install(run.Engine);
        Assert.Equal(Default(key), Get(key));
        run.StepFrames(3);
        Assert.Single(run.Log.Messages, line => line.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_volumes_are_in_the_audio_from_the_start_and_follow_each_change()
    {
        using (HeadlessHost.Create(dataFolder: _folder))
        {
            Options.Set(AudioOptions.Master, 50);
            Options.Set(AudioOptions.Engines, 20);
            Options.Set(AudioOptions.MuteUnfocused, false);
        }

        using var run = HeadlessHost.Create(dataFolder: _folder);
        AudioOptionsEffect.Install(run.Engine);
        var audio = run.Engine.Audio;
        // Percentages become fractions, and the master does not scale a bus: with master 50 and
        // engines 20 the bus reads 0.2, not 0.1.
        Assert.Equal((0.5f, 0.2f, 1f, false), (audio.MasterVolume, audio.BusVolume(AudioBus.Engines), audio.BusVolume(AudioBus.Effects), audio.MuteWhenUnfocused));

        Options.Set(AudioOptions.Interface, 30);
        Options.Set(AudioOptions.Master, 75);
        Options.Reset(AudioOptions.MuteUnfocused);

        Assert.Equal((0.75f, 0.3f, true), (audio.MasterVolume, audio.BusVolume(AudioBus.Interface), audio.MuteWhenUnfocused));
    }

    /// <summary>
    /// Null means the key is not a volume, and the callers then use the mute option.
    /// </summary>
    private static StoredSetting<int>? Volume(string key) =>
        new[] { AudioOptions.Master, AudioOptions.Effects, AudioOptions.Engines, AudioOptions.Interface, AudioOptions.Ambience }.SingleOrDefault(s => s.Key == key);

    private static object Get(string key) => Volume(key) is { } volume ? Options.Get(volume) : Options.Get(AudioOptions.MuteUnfocused);

    private static object Default(string key) => Volume(key) is { } volume ? volume.Default : AudioOptions.MuteUnfocused.Default;

    private static void Set(string key, object value)
    {
        if (Volume(key) is { } volume)
        {
            Options.Set(volume, (int)value);
        }
        else
        {
            Options.Set(AudioOptions.MuteUnfocused, (bool)value);
        }
    }

    /// <summary>
    /// The run-time type of the boxed value picks the setter: 101 is stored as an int, 55.5f as a
    /// float and "half" as a string.
    /// </summary>
    private static void Store(SettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int whole:
                store.SetInt(key, whole);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
