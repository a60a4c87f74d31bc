namespace Floodwall.Window;

/// <summary>
/// The interface font's file, read from disk. Finding and reading it needs no window, so it is
/// done while the window check runs; the sizes are rasterised from it once the window is open.
/// </summary>
internal sealed class FontFile
{
    private FontFile(string? path, byte[]? data)
    {
        Path = path;
        Data = data;
    }

    /// <summary>The font file in use, or null for the drawing library's built-in font.</summary>
    public string? Path { get; }

    /// <summary>The file's bytes, or null for the built-in font.</summary>
    public byte[]? Data { get; }

    /// <summary>The best font of this system, read; or the built-in one, which the log names in one line.</summary>
    public static FontFile Load(Action<string> log)
    {
        string? path = FontLocator.Find(FontLocator.SystemFolders());
        if (path is null)
        {
            log("No TrueType font was found on this system; text uses the built-in font.");
            return new FontFile(null, null);
        }

        try
        {
            var data = File.ReadAllBytes(path);
            log($"Interface font: {path}.");
            return new FontFile(path, data);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log($"The font {path} could not be read ({exception.Message}); text uses the built-in font.");
            return new FontFile(null, null);
        }
    }
}
