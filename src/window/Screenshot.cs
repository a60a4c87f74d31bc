using Raylib_cs;

namespace Floodwall.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Writes the picture to <paramref name="path"/>; false (with the reason) when it could not be saved.</summary>
    public static bool Save(string path, out string problem)
    {
        problem = "";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = exception.Message;
            return false;
        }

        // Flush queued 2D shapes so they are in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // TakeScreenshot would drop the folder part of the path; this keeps it.
            if (!Raylib.ExportImage(image, Path.GetFullPath(path)))
            {
                problem = "the image could not be written";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return true;
    }
}
