using System.Globalization;
using System.Text.RegularExpressions;

namespace Floodwall.Autoplay;

/// <summary>Reads the words of the crane panel's hook readout as a person does.</summary>
public static partial class CraneReadoutText
{
    /// <summary>The readout's lines taken apart; a text that is no readout (empty) reads as nothing to do.</summary>
    public static CraneReadout Parse(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.TrimEntries);
        string first = lines.Length > 0 ? lines[0] : "";
        string second = lines.Length > 1 ? lines[1] : "";
        bool loaded = first.StartsWith("Load ", StringComparison.Ordinal);
        float? height = Number(HeightPattern().Match(first));
        float? target = Number(TargetPattern().Match(second));
        int slew = second.Contains("Slew left", StringComparison.Ordinal) ? -1 : second.Contains("Slew right", StringComparison.Ordinal) ? 1 : 0;
        // The reach word is the last of the hint's parts: "… out" or "… in".
        string[] parts = second.Split('·', StringSplitOptions.TrimEntries);
        int reach = parts.Length > 1 && parts[^1].EndsWith(" out", StringComparison.Ordinal) ? 1
            : parts.Length > 1 && parts[^1].EndsWith(" in", StringComparison.Ordinal) ? -1 : 0;
        int luff = parts.Length > 1 && parts[^1] == "Boom down" ? -1 : parts.Length > 1 && parts[^1] == "Boom up" ? 1 : 0;
        bool over = second.StartsWith("Over the ", StringComparison.Ordinal);
        return new CraneReadout(text, loaded, height, target, slew, reach, over, luff);
    }

    private static float? Number(Match match) =>
        match.Success && float.TryParse(match.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : null;

    [GeneratedRegex(@"^(?:Hook|Load) (\d+(?:\.\d+)?) m above ground")]
    private static partial Regex HeightPattern();

    [GeneratedRegex(@"^Target (\d+(?:\.\d+)?) m")]
    private static partial Regex TargetPattern();
}
