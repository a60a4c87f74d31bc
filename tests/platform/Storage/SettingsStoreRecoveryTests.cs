using System.Text;

namespace Floodwall.Platform.Tests.Storage;

public sealed class SettingsStoreRecoveryTests
{
    /// <summary>
    /// Has no braces, so that each row can append sections or cut the text short.
    /// </summary>
    private const string Header = "\"format\":\"floodwall-settings\",\"version\":1";
    private static readonly DateTime Now = new(2026, 12, 23, 3, 15, 0, DateTimeKind.Utc);
    /// <summary>
    /// Must match Now: its time 03:15:00 appears here as T031500Z.
    /// </summary>
    private const string AsideSuffix = ".corrupt-20261223T031500Z";

    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "truncated", Utf8("{" + Header + ",\"int\":{\"level\":") },
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x7B] },
        { "empty", [] },
        { "whitespace only", Utf8(" \r\n\t") },
        { "array", Utf8("[1,2,3]") },
        { "trailing junk", Utf8("{" + Header + "}x") },
        { "wrong format marker", Utf8("{\"format\":\"other-game\",\"version\":1,\"int\":{\"level\":3}}") },
        { "no format marker", Utf8("{\"version\":1,\"int\":{\"level\":3}}") },
        { "newer version", Utf8("{\"format\":\"floodwall-settings\",\"version\":2}") },
        // Well-formed, but no settings file of ours gets near it: reading and rewriting it would stall every save.
        { "larger than the cap", Utf8("{" + Header + ",\"string\":{\"pad\":\"" + new string('x', SettingsFile.MaxBytes) + "\"}}") },
    };

    /// <summary>
    /// A file the game wrote (two progress keys, a best time, a name) with one fault or more put in:
    /// what the fault may cost is the keys named, never the rest.
    /// </summary>
    public static TheoryData<string, byte[], string[], int> FilesWithBadValues => new()
    {
        // name, file, keys it loses, lines
        { "string in the int section", Store(ints: ",\"rateUs\":\"3\""), [], 1 },
        { "fraction in the int section", Store(ints: ",\"rateUs\":3.5"), [], 1 },
        { "int overflow", Store(ints: ",\"rateUs\":2147483648"), [], 1 },
        { "null", Store(ints: ",\"rateUs\":null"), [], 1 },
        { "object in the int section", Store(ints: ",\"rateUs\":{\"a\":1}"), [], 1 },
        { "key twice in a section, the first stays", Store(ints: ",\"level\":2"), [], 1 },
        { "key in two sections, the first stays", Store(strings: ",\"level\":\"2\""), [], 1 },
        { "float out of range", Store(floats: ",\"volume\":1e39"), [], 1 },
        { "number in the string section", Store(strings: ",\"title\":5"), [], 1 },
        { "section not an object", Store(floatSection: "[42.5]"), ["best1"], 1 },
        { "invalid UTF-8 in a string", Replace(Store(strings: ",\"title\":\"@@\""), "@@", [0xC3, 0x28]), [], 1 },
        { "unpaired surrogate escape in a string", Store(strings: ",\"title\":\"\\ud800\""), [], 1 },
        { "unpaired surrogate escape in a key", Store(ints: ",\"\\udc00\":1"), [], 1 },
        { "two bad values, a line each", Store(ints: ",\"rateUs\":\"x\"", strings: ",\"title\":5"), [], 2 },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadValues))]
    public void A_bad_value_costs_only_its_key_and_the_file_as_it_was_is_kept_aside(string name, byte[] contents, string[] lost, int lines)
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        File.WriteAllBytes(path, contents);
        var log = new List<string>();

        var store = SettingsStore.Open(path, log.Add, () => Now);

        var kept = new Dictionary<string, object> { ["level"] = 7, ["levelUnlock"] = 8, ["best1"] = 42.5f, ["name"] = "Bob" };
        foreach (var key in lost)
        {
            kept.Remove(key);
        }

        Assert.Equal(kept.Keys.Order(StringComparer.Ordinal), store.Keys);
        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal(8, store.GetInt("levelUnlock"));
        Assert.Equal("Bob", store.GetString("name"));
        Assert.Equal(lines, log.Count);
        Assert.All(log, line =>
        {
            Assert.Contains(path + AsideSuffix, line, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', line);
        });
        Assert.Equal(contents, File.ReadAllBytes(path + AsideSuffix));

        // What was kept is on disk already, so the next start meets no bad value again.
        var reopenLog = new List<string>();
        var reopened = SettingsStore.Open(path, reopenLog.Add, () => Now);
        Assert.Empty(reopenLog);
        Assert.Equal(store.Keys, reopened.Keys);
        Assert.False(File.Exists(path + AsideSuffix + "-1"), name);
    }

    [Fact]
    public void A_bad_value_names_its_key_and_what_it_holds()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        File.WriteAllBytes(path, Store(ints: ",\"rateUs\":\"3\""));
        var log = new List<string>();

        SettingsStore.Open(path, log.Add, () => Now);

        var line = Assert.Single(log);
        Assert.Contains("\"rateUs\"", line, StringComparison.Ordinal);
        Assert.Contains("a string", line, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_and_the_store_starts_empty(string name, byte[] contents)
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        File.WriteAllBytes(path, contents);
        var log = new List<string>();

        var store = SettingsStore.Open(path, log.Add, () => Now);

        Assert.Empty(store.Keys);
        var line = Assert.Single(log);
        Assert.Contains(path + AsideSuffix, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        // The file is moved, not copied, and opening does not write a fresh one in its place.
        Assert.False(File.Exists(path), name);
        // The bytes must survive exactly, so that the user's data can still be examined or
        // rescued.
        Assert.Equal(contents, File.ReadAllBytes(path + AsideSuffix));

        // The path must be usable again: a save recreates the file, and it then opens without a
        // log line.
        store.SetInt("level", 4);
        store.Flush();
        var reopenLog = new List<string>();
        Assert.Equal(4, SettingsStore.Open(path, reopenLog.Add).GetInt("level"));
        Assert.Empty(reopenLog);
    }

    [Fact]
    public void Setting_aside_never_overwrites_an_earlier_corrupt_file()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        // Takes the plain name and the "-1" name, so the next free one is "-2".
        File.WriteAllText(path + AsideSuffix, "first");
        File.WriteAllText(path + AsideSuffix + "-1", "second");
        File.WriteAllText(path, "third");
        var log = new List<string>();

        SettingsStore.Open(path, log.Add, () => Now);

        Assert.Contains(path + AsideSuffix + "-2", Assert.Single(log), StringComparison.Ordinal);
        Assert.Equal("first", File.ReadAllText(path + AsideSuffix));
        Assert.Equal("second", File.ReadAllText(path + AsideSuffix + "-1"));
        Assert.Equal("third", File.ReadAllText(path + AsideSuffix + "-2"));
    }

    [Fact]
    public void A_local_clock_still_names_the_file_in_UTC()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("settings.json");
        File.WriteAllText(path, "{");

        // The same instant expressed in local time must be converted back to UTC before it is
        // formatted.
        SettingsStore.Open(path, _ => { }, () => Now.ToLocalTime());

        Assert.True(File.Exists(path + AsideSuffix));
    }

    private static byte[] Store(string ints = "", string floats = "", string strings = "", string? floatSection = null) =>
        Utf8("{" + Header
            + ",\"int\":{\"level\":7,\"levelUnlock\":8" + ints + "}"
            + ",\"float\":" + (floatSection ?? "{\"best1\":42.5" + floats + "}")
            + ",\"string\":{\"name\":\"Bob\"" + strings + "}}");

    private static byte[] Replace(byte[] contents, string marker, byte[] bytes)
    {
        int at = contents.AsSpan().IndexOf(Utf8(marker));
        return [.. contents[..at], .. bytes, .. contents[(at + marker.Length)..]];
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
