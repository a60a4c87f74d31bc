namespace Floodwall.Window;

/// <summary>
/// Finds a sans-serif TrueType font where desktops keep their fonts. No font ships with the game;
/// when none is found the drawer falls back to the drawing library's small built-in one.
/// </summary>
internal static class FontLocator
{
    /// <summary>File names tried first, best first, wherever they turn up.</summary>
    public static readonly string[] PreferredNames =
    [
        "DejaVuSans.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Regular.ttf",
        "Ubuntu-R.ttf",
        "Cantarell-Regular.ttf",
        "FreeSans.ttf",
        "segoeui.ttf",
        "arial.ttf",
        "Arial.ttf",
        "Verdana.ttf",
        "verdana.ttf",
        "tahoma.ttf",
        "Helvetica.ttc",
    ];

    /// <summary>Where this desktop keeps fonts, most likely first.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    /// <summary>The best font file under the given folders (searched to any depth), or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var files = new List<string>();
        foreach (string folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
                files.AddRange(Directory.EnumerateFiles(folder, "*.tt?", options));
            }
            catch (IOException)
            {
                // A folder that vanishes or cannot be read just offers no fonts.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        foreach (string name in PreferredNames)
        {
            // File names are compared exactly: "arial.ttf" and "Arial.ttf" are listed apart.
            string? match = files.Find(file => Path.GetFileName(file) == name);
            if (match is not null)
            {
                return match;
            }
        }

        // Any plain upright sans-serif face will do.
        return files
            .Where(file => Path.GetExtension(file).Equals(".ttf", StringComparison.OrdinalIgnoreCase) && IsPlainSans(Path.GetFileNameWithoutExtension(file)))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static bool IsPlainSans(string name)
    {
        string[] styled = ["Mono", "Bold", "Italic", "Oblique", "Condensed", "Light", "Thin", "Black", "Serif", "Symbol", "Emoji"];
        return name.Contains("Sans", StringComparison.OrdinalIgnoreCase)
            && !styled.Any(style => name.Contains(style, StringComparison.OrdinalIgnoreCase));
    }
}
