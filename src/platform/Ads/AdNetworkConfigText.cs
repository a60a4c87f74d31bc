/*
 * Reads and writes the one-string form of the ad network's settings. TryParse cuts the text at
 * semicolons and hands each value to the reader for its key, which returns a copy of the
 * configuration so far with its own setting replaced, or null and a problem text. The first null
 * ends the parse, and the caller gets the defaults instead of a half-read configuration. Format
 * writes the same syntax, so its words and number formats must stay in step with the readers.
 */
using System.Globalization;

namespace Floodwall.Platform;

/// <summary>
/// The text form of <see cref="AdNetworkConfig"/>: settings "key=value" separated by semicolons,
/// keys in any case, unknown or missing ones left at their defaults. For example
/// "fill=banner,interstitial;latency=0.2;adapters=Sim.Adapter:ready,Other:notready;error=3:No fill.;countdown=5".
/// </summary>
internal static class AdNetworkConfigText
{
    /// <summary>
    /// Both limits are inclusive and bind the text form alone; a configuration built in code isn't
    /// checked against them.
    /// </summary>
    private const double MaximumLatencySeconds = 60.0;
    private const double MaximumCountdownSeconds = 600.0;

    public static bool TryParse(string? text, out AdNetworkConfig config, out string problem)
    {
        // Set before anything can fail, so a false return comes with the defaults; settings gather
        // in a separate variable until the end.
        config = AdNetworkConfig.Default;
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        var read = AdNetworkConfig.Default;
        foreach (string part in text.Split(';'))
        {
            // Empty parts are skipped, so a trailing or doubled semicolon does no harm.
            if (string.IsNullOrWhiteSpace(part))
            {
                continue;
            }

            // The first equals sign splits, so a value may hold more: "error=3:a=b" gives the
            // value "3:a=b".
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                problem = $"\"{part.Trim()}\" is not key=value";
                return false;
            }

            string key = part[..equals].Trim().ToLowerInvariant();
            string value = part[(equals + 1)..].Trim();
            // Readers build on what was read before, so a repeated key overrides:
            // "latency=1;latency=2" ends at 2. An unknown key isn't skipped but fails the whole
            // text.
            AdNetworkConfig? next = key switch
            {
                "fill" => ReadFill(value, read, out problem),
                "latency" => ReadSeconds(value, MaximumLatencySeconds, out double latency, out problem) ? read with { LatencySeconds = latency } : null,
                "countdown" => ReadSeconds(value, MaximumCountdownSeconds, out double countdown, out problem) ? read with { RewardCountdownSeconds = countdown } : null,
                "adapters" => ReadAdapters(value, read, out problem),
                "error" => ReadError(value, read, out problem),
                _ => Unknown(key, out problem),
            };
            if (next is null)
            {
                return false;
            }

            read = next;
        }

        config = read;
        return true;
    }

    public static string Format(AdNetworkConfig config)
    {
        // The words "none" and "all" stand for the empty and the full set; otherwise kinds are
        // listed in enum order, whatever order the set has.
        string fill = config.Filled.Count == 0 ? "none"
            : config.Filled.Count == Enum.GetValues<AdKind>().Length ? "all"
            : string.Join(",", Enum.GetValues<AdKind>().Where(config.Fills).Select(kind => kind.ToString().ToLowerInvariant()));
        string adapters = config.Adapters.Count == 0 ? "none"
            : string.Join(",", config.Adapters.Select(adapter => $"{adapter.Key}:{(adapter.Value ? "ready" : "notready")}"));
        // Numbers are written in the invariant culture because the readers expect a decimal point,
        // whatever the machine's locale.
        return string.Join(";",
            $"fill={fill}",
            $"latency={config.LatencySeconds.ToString("R", CultureInfo.InvariantCulture)}",
            $"adapters={adapters}",
            $"error={config.ErrorCode.ToString(CultureInfo.InvariantCulture)}:{config.ErrorMessage}",
            $"countdown={config.RewardCountdownSeconds.ToString("R", CultureInfo.InvariantCulture)}");
    }

    private static AdNetworkConfig? ReadFill(string value, AdNetworkConfig read, out string problem)
    {
        problem = "";
        // These words count only as the whole value; "all,banner" goes on to the loop and fails
        // there.
        switch (value.ToLowerInvariant())
        {
            case "all":
                return read with { Filled = new HashSet<AdKind>(Enum.GetValues<AdKind>()) };
            case "none":
                return read with { Filled = new HashSet<AdKind>() };
        }

        var kinds = new HashSet<AdKind>();
        foreach (string name in value.Split(','))
        {
            string trimmed = name.Trim();
            // Enum.TryParse also accepts numbers, so "1" would pass as Interstitial; the integer
            // test turns digits away. An empty name, as in "fill=", fails too.
            if (!Enum.TryParse(trimmed, ignoreCase: true, out AdKind kind) || !Enum.IsDefined(kind) || int.TryParse(trimmed, out _))
            {
                problem = $"fill \"{trimmed}\" is not all, none, banner, interstitial or rewarded";
                return null;
            }

            kinds.Add(kind);
        }

        return read with { Filled = kinds };
    }

    private static bool ReadSeconds(string value, double maximum, out double seconds, out string problem)
    {
        problem = "";
        // The float style can let through NaN and infinity, hence the finite test. Zero is allowed
        // and means no wait.
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds) && seconds >= 0.0 && seconds <= maximum)
        {
            return true;
        }

        problem = $"\"{value}\" is not a number of seconds from 0 to {maximum.ToString(CultureInfo.InvariantCulture)}";
        return false;
    }

    private static AdNetworkConfig? ReadAdapters(string value, AdNetworkConfig read, out string problem)
    {
        problem = "";
        if (value.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            return read with { Adapters = [] };
        }

        var adapters = new List<KeyValuePair<string, bool>>();
        foreach (string entry in value.Split(','))
        {
            // The last colon splits, so a name may hold colons itself: "A:B:ready" is adapter
            // "A:B", ready. Without a colon the name stays empty and the entry is refused below.
            int colon = entry.LastIndexOf(':');
            string name = colon < 0 ? "" : entry[..colon].Trim();
            string state = colon < 0 ? "" : entry[(colon + 1)..].Trim().ToLowerInvariant();
            // Names are compared exactly, so "Sim" and "sim" are two adapters, while a repeated
            // name fails the setting.
            if (name.Length == 0 || state is not ("ready" or "notready") || adapters.Exists(adapter => adapter.Key == name))
            {
                problem = $"adapter \"{entry.Trim()}\" is not a new Name:ready or Name:notready";
                return null;
            }

            adapters.Add(new(name, state == "ready"));
        }

        return read with { Adapters = adapters };
    }

    private static AdNetworkConfig? ReadError(string value, AdNetworkConfig read, out string problem)
    {
        problem = "";
        // The first colon splits, so the message may hold more. A lone code, as in "error=7",
        // keeps the message read so far, but "error=7:" is refused for its empty message.
        int colon = value.IndexOf(':', StringComparison.Ordinal);
        string codeText = colon < 0 ? value : value[..colon].Trim();
        string message = colon < 0 ? read.ErrorMessage : value[(colon + 1)..].Trim();
        if (!int.TryParse(codeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) || message.Length == 0)
        {
            problem = $"error \"{value}\" is not code or code:message";
            return null;
        }

        return read with { ErrorCode = code, ErrorMessage = message };
    }

    /// <summary>
    /// Returns null in the readers' type, so that an unknown key can be an arm of the same switch.
    /// </summary>
    private static AdNetworkConfig? Unknown(string key, out string problem)
    {
        problem = $"unknown setting \"{key}\"";
        return null;
    }
}
