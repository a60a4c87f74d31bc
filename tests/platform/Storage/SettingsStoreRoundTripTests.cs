/*
 * Checks that settings survive a trip through the file and that the typed getters, setters and
 * deletions keep their rules. The usual path is to open a store on a temporary file, set values,
 * flush, and open a second store on the same path, so that the answers come from disk and not from
 * memory. Tests of refused values use an in-memory store, because the refusal happens in the
 * setter, before any file is involved.
 */
using System.Text;

namespace Floodwall.Platform.Tests.Storage;

public sealed class SettingsStoreRoundTripTests
{
    /// <summary>
    /// Keys must be unique across all three tables, because setting a key again replaces its value
    /// even when the type differs. The empty string is a legal key.
    /// </summary>
    private static readonly (string Key, int Value)[] Ints =
    [
        ("level", 3),
        ("int.min", int.MinValue),
        ("int.max", int.MaxValue),
        ("🚜 digger", -1),
        ("", 42),
    ];

    /// <summary>
    /// Values at the edges of text conversion: float.Epsilon is the smallest positive float,
    /// float.MinValue the most negative one, and a third has no exact decimal form.
    /// </summary>
    private static readonly (string Key, float Value)[] Floats =
    [
        ("float.max", float.MaxValue),
        ("float.min", float.MinValue),
        ("float.epsilon", float.Epsilon),
        ("float.negative-zero", -0f),
        ("float.third", 1f / 3f),
        ("float.whole", 2f),
    ];

    /// <summary>
    /// Covers characters that need escaping in JSON, text beyond ASCII, and a key that differs from
    /// "level" only in case and must stay separate.
    /// </summary>
    private static readonly (string Key, string Value)[] Strings =
    [
        ("string.empty", ""),
        ("string.escapes", "say \"hi\" \\ back\\slash\r\n\ttab \u0000 nul \u001f \u2028 sep </script>"),
        ("string.unicode", "Grüße, ключ, 鍵, 🚜🌊"),
        ("Ключ \"quoted\"\nwith a new line", "unicode key"),
        ("Level", "differs from 'level' only in case"),
    ];

    [Fact]
    public void Every_value_reads_back_unchanged_after_flush_and_reopen()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var log = new List<string>();
        // Both opens share this log, so the check below also shows that a file that does not exist
        // yet is no cause for a message.
        var store = SettingsStore.Open(path, log.Add);
        foreach (var (key, value) in Ints)
        {
            store.SetInt(key, value);
        }

        foreach (var (key, value) in Floats)
        {
            store.SetFloat(key, value);
        }

        foreach (var (key, value) in Strings)
        {
            store.SetString(key, value);
        }

        store.Flush();
        var reopened = SettingsStore.Open(path, log.Add);

        Assert.Empty(log);
        Assert.False(reopened.IsDirty);
        // Keys come back as one list in ordinal order, whatever their type.
        Assert.Equal(
            Ints.Select(e => e.Key).Concat(Floats.Select(e => e.Key)).Concat(Strings.Select(e => e.Key)).Order(StringComparer.Ordinal),
            reopened.Keys);
        // The default is the bitwise complement of the expected value, -4 for 3, so a missing key
        // can never pass as a match.
        Assert.All(Ints, e => Assert.Equal(e.Value, reopened.GetInt(e.Key, ~e.Value)));
        // Floats compare by bits so that -0 and 0 count as different.
        Assert.All(Floats, e => Assert.Equal(Bits(e.Value), Bits(reopened.GetFloat(e.Key, float.NaN))));
        Assert.All(Strings, e => Assert.Equal(e.Value, reopened.GetString(e.Key, "\0missing")));
    }

    [Fact]
    public void A_hand_written_file_loads_with_or_without_a_byte_order_mark()
    {
        const string contents = """
            {
              "format": "floodwall-settings",
              "version": 1,
              "int": { "level": 3 },
              "float": { "volume": 0.75 },
              "string": { "name": "Bob \"the\" Builder\n" }
            }
            """;
        // U+FEFF is encoded as the bytes EF BB BF at the start of the file.
        foreach (var bom in new[] { "", "\uFEFF" })
        {
            using var folder = new TempFolder();
            var path = folder.Combine("settings.json");
            File.WriteAllBytes(path, Encoding.UTF8.GetBytes(bom + contents));
            var log = new List<string>();

            var store = SettingsStore.Open(path, log.Add);

            Assert.Empty(log);
            // The file order is level, volume, name, so this also shows the sorting.
            Assert.Equal(["level", "name", "volume"], store.Keys);
            Assert.Equal(3, store.GetInt("level"));
            Assert.Equal(0.75f, store.GetFloat("volume"));
            // The raw literal keeps its backslashes, so it is the store that decodes these JSON
            // escapes.
            Assert.Equal("Bob \"the\" Builder\n", store.GetString("name"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reading_a_key_as_another_type_gives_the_default(bool reopen)
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var store = SettingsStore.Open(path, _ => { });
        store.SetInt("i", 5);
        // A whole float is written as "2"; it must still come back as a float, not an int.
        store.SetFloat("f", 2f);
        store.SetString("s", "7");
        // The rules must hold both for values in memory and for values whose type was read back
        // from the file.
        if (reopen)
        {
            store.Flush();
            store = SettingsStore.Open(path, _ => { });
        }

        // Only the getter of the stored type answers. The int 5 is not widened to 5f, and further
        // down the string "7" is not parsed as 7.
        Assert.Equal((5, -1f, "d"), (store.GetInt("i", -1), store.GetFloat("i", -1f), store.GetString("i", "d")));
        Assert.Equal((-1, 2f, "d"), (store.GetInt("f", -1), store.GetFloat("f", -1f), store.GetString("f", "d")));
        Assert.Equal((-1, -1f, "7"), (store.GetInt("s", -1), store.GetFloat("s", -1f), store.GetString("s", "d")));
        Assert.Equal((-1, -1f, "d"), (store.GetInt("none", -1), store.GetFloat("none", -1f), store.GetString("none", "d")));
        // Without an explicit default, a missing key gives 0, 0f or an empty string.
        Assert.Equal((0, 0f, ""), (store.GetInt("none"), store.GetFloat("none"), store.GetString("none")));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var store = SettingsStore.Open(path, _ => { });
        store.SetInt("k", 3);
        // The int has to go, since a file with one key in two sections is rejected as unusable
        // when opened.
        store.SetString("k", "three");
        store.Flush();

        var reopened = SettingsStore.Open(path, _ => { });

        Assert.Equal(["k"], reopened.Keys);
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("three", reopened.GetString("k"));
    }

    [Fact]
    public void Deletions_reach_the_file()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var store = SettingsStore.Open(path, _ => { });
        store.SetInt("gone", 1);
        store.SetInt("kept", 2);
        store.Flush();

        store.DeleteKey("gone");
        // Deleting an unknown key must be harmless.
        store.DeleteKey("never there");
        store.Flush();
        var afterDelete = SettingsStore.Open(path, _ => { });
        Assert.False(afterDelete.HasKey("gone"));
        Assert.True(afterDelete.HasKey("kept"));

        store.DeleteAll();
        store.Flush();
        var log = new List<string>();
        var afterDeleteAll = SettingsStore.Open(path, log.Add);
        Assert.Empty(afterDeleteAll.Keys);
        // Whatever the flush leaves behind after deleting everything must open without complaint.
        Assert.Empty(log);
    }

    [Fact]
    public void Flush_writes_even_when_the_value_did_not_change()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        var store = SettingsStore.Open(path, _ => { });
        store.SetInt("level", 3);
        store.Flush();
        // Removing the file makes the second write visible: if setting an equal value were treated
        // as no change, nothing would bring the file back.
        File.Delete(path);

        store.SetInt("level", 3);
        store.Flush();

        Assert.Equal(3, SettingsStore.Open(path, _ => { }).GetInt("level"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused(float value)
    {
        var store = SettingsStore.InMemory(_ => { });
        store.SetFloat("volume", 0.5f);

        Assert.Throws<ArgumentException>(() => store.SetFloat("volume", value));
        // A refused value must leave the earlier one in place.
        Assert.Equal(0.5f, store.GetFloat("volume"));
    }

    [Fact]
    public void Unpaired_surrogates_are_refused_in_keys_and_strings()
    {
        var store = SettingsStore.InMemory(_ => { });
        // In turn: a lone high surrogate, a lone low one, a pair in the wrong order, and a high
        // one at the end of the text.
        foreach (var broken in new[] { "\uD800", "a\uDC00", "\uDC00\uD800", "end\uD83D" })
        {
            Assert.Throws<ArgumentException>(() => store.SetString("name", broken));
            Assert.Throws<ArgumentException>(() => store.SetInt(broken, 1));
        }

        store.SetString("🚜", "🌊");
        // A proper pair is accepted, and the single key shows that none of the refused calls left
        // an entry behind.
        Assert.Equal(["🚜"], store.Keys);
    }

    /// <summary>
    /// Gives 0x80000000 for -0f but 0x00000000 for 0f, which an ordinary float comparison treats as
    /// equal.
    /// </summary>
    private static string Bits(float value) => $"0x{BitConverter.SingleToInt32Bits(value):X8}";
}
