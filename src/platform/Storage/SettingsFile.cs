using System.Globalization;

namespace Floodwall.Platform;

/// <summary>Reads and writes the settings file, reporting every failure as one log line instead of throwing.</summary>
internal static class SettingsFile
{
    /// <summary>
    /// The largest settings file that is read or written. The game's own keys take a few kilobytes;
    /// anything near this is not ours, and reading it whole and rewriting it on every save would
    /// stall the game.
    /// </summary>
    public const int MaxBytes = 1 << 20;

    public static Dictionary<string, object> Load(string path, Action<string> log, Func<DateTime> clock)
    {
        AtomicFile.RemoveAbandoned(path, log);
        var empty = new Dictionary<string, object>(StringComparer.Ordinal);

        // Only a regular file is opened: a pipe would block the start for good, a device never ends.
        string problem;
        switch (Inspect(path, out var length))
        {
            case StoreEntry.Missing:
                return empty;
            case StoreEntry.Folder:
                log($"Settings: '{path}' is a folder, not a file; started with empty settings, which cannot be saved while it is there.");
                return empty;
            case StoreEntry.DanglingLink:
                log($"Settings: '{path}' is a link to '{new FileInfo(path).LinkTarget}', which cannot be reached; started with empty settings, and the first save puts a file in the link's place.");
                return empty;
            case StoreEntry.LinkToFolder:
                log($"Settings: '{path}' is a link to '{new FileInfo(path).LinkTarget}', which is a folder; started with empty settings, and the first save puts a file in the link's place.");
                return empty;
            case StoreEntry.EmptyOrSpecial:
                problem = new FileInfo(path).LinkTarget is { } target
                    ? $"it is a link to '{target}', which is empty or not a regular file"
                    : "it is empty or not a regular file";
                break;
            case StoreEntry.TooLarge:
                problem = TooLarge(length);
                break;
            default:
                if (Read(path, out problem) is { } contents)
                {
                    var values = SettingsJson.Parse(contents, out problem, out var dropped);
                    if (values is not null)
                    {
                        if (dropped.Count > 0)
                        {
                            KeepReadableValues(path, values, dropped, log, clock());
                        }

                        return values;
                    }
                }
                else if (problem.Length == 0)
                {
                    // Removed since it was looked at: the same as never having saved.
                    return empty;
                }

                break;
        }

        // Keep the unusable file for the player or a bug report rather than overwriting it on the next save.
        try
        {
            var aside = FreeAsideName(path, clock());
            // No overwrite: if another process took the name meanwhile, failing beats destroying its file.
            File.Move(path, aside, overwrite: false);
            log($"Settings: '{path}' could not be used ({problem}); moved it to '{aside}' and started with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Settings: '{path}' could not be used ({problem}) and could not be moved aside ({Reason(ex)}); started with empty settings.");
        }

        return empty;
    }

    /// <summary>Saves atomically, or returns false with the reason in <paramref name="failure"/>; logs nothing.</summary>
    public static bool TrySave(string path, IReadOnlyDictionary<string, object> values, out string failure)
    {
        var contents = SettingsJson.Serialize(values);
        if (contents.Length > MaxBytes)
        {
            // Written, it would be refused at the next start and every value in it lost.
            failure = TooLarge(contents.Length);
            return false;
        }

        try
        {
            AtomicFile.Write(path, contents);
            failure = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = Reason(ex);
            return false;
        }
    }

    private static StoreEntry Inspect(string path, out long length)
    {
        length = 0;
        var entry = new FileInfo(path);
        // Follows links: a link to a folder is one too, but the save's rename replaces the link itself.
        if (Directory.Exists(path))
        {
            return entry.LinkTarget is null ? StoreEntry.Folder : StoreEntry.LinkToFolder;
        }

        // Exists looks at the entry itself, so a dangling link exists here and is told apart below.
        if (!entry.Exists)
        {
            return StoreEntry.Missing;
        }

        var target = entry;
        if (entry.LinkTarget is not null)
        {
            try
            {
                target = entry.ResolveLinkTarget(returnFinalTarget: true) is { } final ? new FileInfo(final.FullName) : entry;
            }
            catch (IOException)
            {
                // A loop of links, or one too deep to follow.
                return StoreEntry.DanglingLink;
            }

            if (!target.Exists)
            {
                return StoreEntry.DanglingLink;
            }
        }

        // Pipes, sockets and devices report no size, so nothing without one is opened: an empty
        // regular file has nothing to read anyway.
        length = target.Length;
        return length == 0 ? StoreEntry.EmptyOrSpecial
            : length > MaxBytes ? StoreEntry.TooLarge
            : StoreEntry.RegularFile;
    }

    /// <summary>
    /// Reads at most one byte past the cap, so a file that grew since it was looked at cannot fill
    /// memory. Null with an empty <paramref name="problem"/> means the file is gone.
    /// </summary>
    private static byte[]? Read(string path, out string problem)
    {
        problem = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            var buffer = new byte[MaxBytes + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }

            if (total > MaxBytes)
            {
                problem = TooLarge(stream.Length);
                return null;
            }

            return buffer[..total];
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"reading failed: {Reason(ex)}";
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of the file as it was, then rewrites it with only the readable values, so the
    /// next start does not meet the same bad values again. One line per dropped value.
    /// </summary>
    private static void KeepReadableValues(
        string path, Dictionary<string, object> values, IReadOnlyList<string> dropped, Action<string> log, DateTime now)
    {
        string kept;
        try
        {
            var aside = FreeAsideName(path, now);
            File.Copy(path, aside, overwrite: false);
            kept = $"the file as it was is kept as '{aside}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            foreach (var problem in dropped)
            {
                log($"Settings: could not read a value in '{path}': {problem}; left it out, and the file stays as it is since it could not be copied aside ({Reason(ex)}).");
            }

            return;
        }

        if (!TrySave(path, values, out var failure))
        {
            kept += $", and the rest could not be written back ({failure})";
        }

        foreach (var problem in dropped)
        {
            log($"Settings: could not read a value in '{path}': {problem}; left it out and kept the other values; {kept}.");
        }
    }

    private static string FreeAsideName(string path, DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        var stem = $"{path}.corrupt-{utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var suffix = 1; File.Exists(aside) || Directory.Exists(aside); suffix++)
        {
            aside = $"{stem}-{suffix}";
        }

        return aside;
    }

    private static string TooLarge(long length) =>
        string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes, more than the {MaxBytes} a settings file may hold");

    private static string Reason(Exception ex) => ex.Message.TrimEnd('.');

    private enum StoreEntry
    {
        Missing,
        Folder,
        LinkToFolder,
        DanglingLink,
        EmptyOrSpecial,
        TooLarge,
        RegularFile,
    }
}
