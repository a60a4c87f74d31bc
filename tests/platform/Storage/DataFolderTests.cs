/*
 * Pins down how DataFolder.Resolve chooses its folder: the command line first, then its own
 * environment variable, then a default that depends on the operating system. The table test passes
 * in the environment, the system and the special folders, so every row gives the same answer on
 * any machine.
 */
namespace Floodwall.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// These differ from every HOME value in the table, so an expected path reveals which source
    /// was used.
    /// </summary>
    private const string Profile = "/profile";
    private const string AppData = "/appdata";

    // os, command line, FLOODWALL_DATA_DIR, XDG_DATA_HOME, HOME, expected (relative means against the current folder)
    public static TheoryData<string, string?, string?, string?, string?, string> Cases => new()
    {
        { "Linux", "/cli", "/env", "/xdg", "/home/u", "/cli" },
        { "Linux", "cli/rel", "/env", "/xdg", "/home/u", "cli/rel" },
        { "Linux", " ", "/env", "/xdg", "/home/u", "/env" },
        { "Linux", null, "env/rel", "/xdg", "/home/u", "env/rel" },
        { "Linux", "", "\t", "/xdg", "/home/u", "/xdg/Floodwall" },
        { "Linux", null, null, "xdg/rel", "/home/u", "/home/u/.local/share/Floodwall" },
        { "Linux", null, null, "", "/home/u", "/home/u/.local/share/Floodwall" },
        { "Linux", null, null, null, "/home/u", "/home/u/.local/share/Floodwall" },
        { "Linux", null, null, null, " ", Profile + "/.local/share/Floodwall" },
        { "MacOS", null, null, "/xdg", "/Users/u", "/Users/u/Library/Application Support/Floodwall" },
        { "MacOS", null, "/env", null, "/Users/u", "/env" },
        { "Windows", null, null, "/xdg", "/home/u", AppData + "/Floodwall" },
        { "Windows", "/cli", "/env", null, null, "/cli" },
    };

    /// <summary>
    /// Blank text counts as unset: with "" on the command line and a tab in the variable, the
    /// result is /xdg/Floodwall. A relative XDG_DATA_HOME is skipped, whereas relative values from
    /// the first two sources are accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_takes_the_first_usable_source(
        string os, string? commandLine, string? dataDir, string? xdgDataHome, string? home, string expected)
    {
        // A null entry reads the same as a missing one, so null in a row means the variable is
        // unset.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        var resolved = DataFolder.Resolve(
            commandLine, name => environment.GetValueOrDefault(name), Enum.Parse<DesktopOs>(os), FakeFolders(Profile));

        Assert.Equal(Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void Resolve_fails_clearly_when_there_is_no_home_at_all()
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => DataFolder.Resolve(null, _ => null, DesktopOs.Linux, FakeFolders("")));

        // The message has to name the variable that would get the user past this error.
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_public_overload_reads_the_given_environment()
    {
        var folder = Path.Combine(Path.GetTempPath(), "floodwall-elsewhere");

        var resolved = DataFolder.Resolve(null, name => name == DataFolder.EnvironmentVariable ? folder : null);

        Assert.Equal(folder, resolved);
    }

    /// <summary>
    /// The profile varies by test, but ApplicationData is fixed; only the Windows row without
    /// overrides expects it.
    /// </summary>
    private static Func<Environment.SpecialFolder, string> FakeFolders(string profile) => folder => folder switch
    {
        Environment.SpecialFolder.UserProfile => profile,
        Environment.SpecialFolder.ApplicationData => AppData,
        _ => "",
    };
}
