namespace Floodwall.Platform;

internal static class AtomicFile
{
    // Writes beside the target and renames over it, so a kill at any moment leaves
    // either the old or the new content on disk. Throws on failure, leaving no temporary file.
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Per-process name: two game instances sharing a data folder must not write into each other's file.
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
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
