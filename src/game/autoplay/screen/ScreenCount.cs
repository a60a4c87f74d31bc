namespace Floodwall.Autoplay;

/// <summary>A count the screen shows as "done/of" ("Spot dug 2/3", an objective line's "  2/3").</summary>
public readonly record struct ScreenCount(int Done, int Of)
{
    public bool Complete => Done >= Of;

    /// <summary>The last "done/of" in <paramref name="line"/>, or null when it shows none.</summary>
    public static ScreenCount? In(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        int slash = line.LastIndexOf('/');
        if (slash <= 0 || slash == line.Length - 1)
        {
            return null;
        }

        int start = slash;
        while (start > 0 && char.IsAsciiDigit(line[start - 1]))
        {
            start--;
        }

        int end = slash + 1;
        while (end < line.Length && char.IsAsciiDigit(line[end]))
        {
            end++;
        }

        return start < slash && end > slash + 1
            && int.TryParse(line.AsSpan(start, slash - start), out int done) && int.TryParse(line.AsSpan(slash + 1, end - slash - 1), out int of)
            ? new ScreenCount(done, of)
            : null;
    }
}
