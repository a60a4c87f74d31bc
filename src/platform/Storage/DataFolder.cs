/*
 * Picks the folder from the first source that gives a usable value and returns a path, leaving
 * creation to the code that writes there. The public overloads only supply the process's real
 * environment, system and folder lookup; the internal overload makes the whole decision from its
 * arguments, so each system's branch can be exercised with substituted lookups. Small helpers turn
 * unusable values into null, which lets the next source take over.
 */
namespace Floodwall.Platform;

/// <summary>Where the game keeps its files: the command line, then the environment, then the platform's usual place.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "FLOODWALL_DATA_DIR";
    public const string SettingsFileName = "settings.json";

    /// <summary>
    /// Added to the platform defaults only; an override names the exact folder. Changing it makes
    /// the game look past files already saved under the default.
    /// </summary>
    private const string AppFolderName = "Floodwall";

    /// <inheritdoc cref="Resolve(string?, Func{string, string?})"/>
    public static string Resolve(string? commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable);

    /// <summary>Returns an absolute folder path; it is not created here.</summary>
    /// <exception cref="InvalidOperationException">No override is given and the platform reports no home folder.</exception>
    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironmentVariable) =>
        Resolve(commandLineOverride, getEnvironmentVariable, CurrentOs(), Environment.GetFolderPath);

    internal static string Resolve(
        string? commandLineOverride,
        Func<string, string?> getEnvironmentVariable,
        DesktopOs os,
        Func<Environment.SpecialFolder, string> getFolderPath)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentNullException.ThrowIfNull(getFolderPath);

        // A blank override falls through to the next source. A relative one is resolved against
        // the current directory: "saves" started from /opt/game gives /opt/game/saves.
        if (Given(commandLineOverride) is { } fromCommandLine)
        {
            return Path.GetFullPath(fromCommandLine);
        }

        if (Given(getEnvironmentVariable(EnvironmentVariable)) is { } fromEnvironment)
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // On Linux, XDG_DATA_HOME=/data gives /data/Floodwall; if it is unset and
        // HOME=/home/player, the result is /home/player/.local/share/Floodwall. The home folder is
        // looked up only when needed, so a valid XDG_DATA_HOME works without one.
        return os switch
        {
            DesktopOs.Windows => Path.Combine(
                Absolute(getFolderPath(Environment.SpecialFolder.ApplicationData))
                    ?? throw new InvalidOperationException("The application data folder is unknown."),
                AppFolderName),
            DesktopOs.MacOS => Path.Combine(Home(getEnvironmentVariable, getFolderPath), "Library", "Application Support", AppFolderName),
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => Path.Combine(
                Absolute(getEnvironmentVariable("XDG_DATA_HOME"))
                    ?? Path.Combine(Home(getEnvironmentVariable, getFolderPath), ".local", "share"),
                AppFolderName),
        };
    }

    private static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;

    private static string Home(Func<string, string?> getEnvironmentVariable, Func<Environment.SpecialFolder, string> getFolderPath) =>
        Absolute(getEnvironmentVariable("HOME"))
        ?? Absolute(getFolderPath(Environment.SpecialFolder.UserProfile))
        ?? throw new InvalidOperationException("The home folder is unknown; set HOME or " + EnvironmentVariable + ".");

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    /// <summary>
    /// Rejects relative paths, so defaults never depend on the current directory. What counts as
    /// absolute follows the machine running the code, not the DesktopOs passed in.
    /// </summary>
    private static string? Absolute(string? value) =>
        Given(value) is { } path && Path.IsPathFullyQualified(path) ? path : null;
}
