using System.Diagnostics;
using System.Globalization;

namespace Floodwall.Platform;

internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    // Writes beside the target and renames over it, so a kill at any moment leaves
    // either the old or the new content on disk. Throws on failure, leaving no temporary file.
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryPath(path, Environment.ProcessId);
        try
        {
            // Unbuffered, so a failing write surfaces here and not again from Dispose.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files of <paramref name="path"/> whose writer no longer runs: a kill
    /// during a save leaves one behind for good. A running process's file is never touched, since
    /// another game instance sharing the folder may be saving into it. Says in one line what went.
    /// </summary>
    public static void RemoveAbandoned(string path, Action<string> log)
    {
        var folder = Path.GetDirectoryName(path);
        var prefix = Path.GetFileName(path) + ".";
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        int removed = 0;
        long bytes = 0;
        string? failure = null;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
            {
                var name = Path.GetFileName(file);
                if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TemporarySuffix, StringComparison.Ordinal)
                    || !int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporarySuffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var writer)
                    || IsRunning(writer))
                {
                    continue;
                }

                try
                {
                    var length = new FileInfo(file).Length;
                    File.Delete(file);
                    removed++;
                    bytes += length;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    failure ??= $"'{file}' ({ex.Message.TrimEnd('.')})";
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed; loading the settings will say what is wrong with it.
            failure ??= $"the folder's list ({ex.Message.TrimEnd('.')})";
        }

        if (removed > 0)
        {
            var files = removed == 1 ? "file" : "files";
            log(string.Create(CultureInfo.InvariantCulture, $"Settings: removed {removed} temporary {files} ({bytes} bytes) that runs killed during a save left beside '{path}'."));
        }

        if (failure is not null)
        {
            log($"Settings: could not remove a temporary file that an ended run left beside '{path}': {failure}.");
        }
    }

    /// <summary>The file a save writes before renaming it over <paramref name="path"/>.</summary>
    // Per-process name: two game instances sharing a data folder must not write into each other's file.
    internal static string TemporaryPath(string path, int processId) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{processId}{TemporarySuffix}");

    private static bool IsRunning(int processId)
    {
        if (processId <= 0)
        {
            return false;
        }

        try
        {
            using var process = Process.GetProcessById(processId);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the original failure is what gets reported.
        }
    }
}
