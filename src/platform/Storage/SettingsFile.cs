using System.Globalization;

namespace Floodwall.Platform;

/// <summary>Reads and writes the settings file, reporting every failure as one log line instead of throwing.</summary>
internal static class SettingsFile
{
    public static Dictionary<string, object> Load(string path, Action<string> log, Func<DateTime> clock)
    {
        var empty = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return empty;
        }

        string problem;
        try
        {
            var values = SettingsJson.Parse(File.ReadAllBytes(path), out problem);
            if (values is not null)
            {
                return values;
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Removed since the existence check: the same as never having saved.
            return empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"reading failed: {ex.Message.TrimEnd('.')}";
        }

        // Keep the unusable file for the player or a bug report rather than overwriting it on the next save.
        try
        {
            var aside = SetAside(path, clock());
            log($"Settings: '{path}' could not be used ({problem}); moved it to '{aside}' and started with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Settings: '{path}' could not be used ({problem}) and could not be moved aside ({ex.Message.TrimEnd('.')}); started with empty settings.");
        }

        return empty;
    }

    public static bool TrySave(string path, IReadOnlyDictionary<string, object> values, Action<string> log)
    {
        try
        {
            AtomicFile.Write(path, SettingsJson.Serialize(values));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log($"Settings: could not save '{path}' ({ex.Message.TrimEnd('.')}); the values are kept in memory only.");
            return false;
        }
    }

    private static string SetAside(string path, DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        var stem = $"{path}.corrupt-{utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var suffix = 1; File.Exists(aside) || Directory.Exists(aside); suffix++)
        {
            aside = $"{stem}-{suffix}";
        }

        // No overwrite: if another process took the name meanwhile, failing beats destroying its file.
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
