/*
 * Checks how SettingsStore.Open treats a file it cannot use: the file is renamed next to its old
 * place, one log line names the new path, and the store starts empty. Each test writes a bad file
 * into a temporary folder, opens it with a fixed clock and inspects what is on disk. The fixed
 * clock is what makes the new name predictable.
 */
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

    /// <summary>
    /// One bad entry condemns the whole file. 2147483648 is int.MaxValue plus one, 1e39 is beyond
    /// float's limit of about 3.4e38, and 0x28 cannot follow 0xC3 in UTF-8. The surrogate row is
    /// valid UTF-8 on disk and only goes wrong once its escape is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "truncated", Utf8("{" + Header + ",\"int\":{\"level\":") },
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x7B] },
        { "empty", [] },
        { "whitespace only", Utf8(" \r\n\t") },
        { "array", Utf8("[1,2,3]") },
        { "trailing junk", Utf8("{" + Header + "}x") },
        { "string in int", Utf8("{" + Header + ",\"int\":{\"level\":\"3\"}}") },
        { "fraction in int", Utf8("{" + Header + ",\"int\":{\"level\":3.5}}") },
        { "int out of range", Utf8("{" + Header + ",\"int\":{\"level\":2147483648}}") },
        { "float out of range", Utf8("{" + Header + ",\"float\":{\"volume\":1e39}}") },
        { "number in string", Utf8("{" + Header + ",\"string\":{\"name\":5}}") },
        { "section not an object", Utf8("{" + Header + ",\"int\":[3]}") },
        { "key in two sections", Utf8("{" + Header + ",\"int\":{\"k\":1},\"string\":{\"k\":\"1\"}}") },
        { "wrong format marker", Utf8("{\"format\":\"other-game\",\"version\":1,\"int\":{\"level\":3}}") },
        { "no format marker", Utf8("{\"version\":1,\"int\":{\"level\":3}}") },
        { "newer version", Utf8("{\"format\":\"floodwall-settings\",\"version\":2}") },
        { "invalid UTF-8 in a string", [.. Utf8("{" + Header + ",\"string\":{\"name\":\""), 0xC3, 0x28, .. Utf8("\"}}")] },
        { "unpaired surrogate escape", Utf8("{" + Header + ",\"string\":{\"name\":\"\\ud800\"}}") },
    };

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

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
