namespace Floodwall.Platform.Tests.Storage;

public sealed class StoredSettingTests
{
    private enum Quality
    {
        Low,
        Medium,
        High,
    }

    private static readonly IntSetting Volume = new("audio.master", 80, 0, 100);
    private static readonly BoolSetting Mute = new("audio.muteUnfocused", true);
    private static readonly ChoiceSetting<Quality> Preset = new("graphics.preset", Quality.Medium);
    private static readonly TextSetting Size = new("window.size", "1280x720", "a size like 1280x720", text => text.Split('x') is [var w, var h] && int.TryParse(w, out _) && int.TryParse(h, out _));

    /// <summary>What is stored under the key, what reads back, and whether the read says so in the log.</summary>
    public static TheoryData<string, object?, object, bool> Reads => new()
    {
        { "int in range", 35, 35, false },
        { "int at the top", 100, 100, false },
        { "int over the top", 250, 80, true },
        { "int below zero", -1, 80, true },
        { "int stored as a float", 35.5f, 80, true },
        { "int stored as text", "loud", 80, true },
        { "int missing", null, 80, false },
        { "bool off", 0, false, false },
        { "bool two", 2, true, true },
        { "bool as text", "yes", true, true },
        { "choice by name", "High", Quality.High, false },
        { "choice by number", "2", Quality.Medium, true },
        { "choice in the wrong case", "high", Quality.Medium, true },
        { "choice unknown", "Ultra", Quality.Medium, true },
        { "text well formed", "1920x1080", "1920x1080", false },
        { "text malformed", "big\nwindow", "1280x720", true },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_stored_value_reads_as_itself_when_usable_and_as_the_default_with_one_line_when_not(string @case, object? stored, object expected, bool logged)
    {
        var log = new List<string>();
        var store = SettingsStore.InMemory(log.Add);
        (string key, object read) = @case.Split(' ')[0] switch
        {
            "int" => (Volume.Key, (object)Read(Volume)),
            "bool" => (Mute.Key, Read(Mute)),
            "choice" => (Preset.Key, Read(Preset)),
            _ => (Size.Key, Read(Size)),
        };

        Assert.Equal(expected, read);
        Assert.Equal(logged ? 1 : 0, log.Count);
        if (logged)
        {
            Assert.Contains($"'{key}'", log[0], StringComparison.Ordinal);
            Assert.DoesNotContain('\n', log[0]);
        }

        object Read<T>(StoredSetting<T> setting)
            where T : notnull
        {
            switch (stored)
            {
                case int whole: store.SetInt(setting.Key, whole); break;
                case float number: store.SetFloat(setting.Key, number); break;
                case string text: store.SetString(setting.Key, text); break;
            }

            return setting.Read(store, log.Add);
        }
    }

    [Fact]
    public void Written_values_survive_a_reopen_and_a_reset_brings_back_the_default()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var log = new List<string>();
        var store = SettingsStore.Open(path, log.Add);
        Volume.Write(store, 140);
        Mute.Write(store, false);
        Preset.Write(store, Quality.High);
        store.Flush();

        var again = SettingsStore.Open(path, log.Add);
        Assert.Equal(100, Volume.Read(again, log.Add));
        Assert.False(Mute.Read(again, log.Add));
        Assert.Equal(Quality.High, Preset.Read(again, log.Add));
        Assert.Equal("High", again.GetString(Preset.Key));
        Preset.Reset(again);
        Assert.Equal(Quality.Medium, Preset.Read(again, log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void A_default_outside_the_range_is_a_mistake_caught_at_once() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new IntSetting("x", 101, 0, 100));
}
