namespace Floodwall.Ads;

/// <summary>
/// The product settings of advertising: where the connectivity probe asks, the ad-unit
/// identifiers, test mode and ad removal, and the simulated network's behaviour. Each comes from
/// the command line or its environment variable, else the default; a value that does not pass
/// costs one log line and the default stands.
/// </summary>
public sealed record AdSettings
{
    public const string ProbeVariable = "FLOODWALL_PROBE_URL";
    public const string UnitsVariable = "FLOODWALL_AD_UNITS";
    public const string NetworkVariable = Platform.AdNetworkConfig.EnvironmentVariable;

    /// <summary>Longer addresses or identifiers are refused: no real one is this long.</summary>
    public const int MaximumLength = 2048;

    /// <summary>The keys of the ad-unit text, in the order they are listed.</summary>
    public static readonly IReadOnlyList<string> UnitKeys = ["app", "banner", "static", "interstitial", "rewarded", "native"];

    /// <summary>The page the connectivity probe fetches.</summary>
    public string ProbeAddress { get; init; } = InternetCheck.DefaultProbeAddress;

    /// <summary>The ad-unit identifiers by key (<see cref="UnitKeys"/>): the application, banner, static interstitial, video interstitial, rewarded video and native banner.</summary>
    public AdUnits Units { get; init; } = AdUnits.Defaults;

    /// <summary>Load the network's published test units instead of ours.</summary>
    public bool TestMode { get; init; }

    /// <summary>No banner and no full-screen ad at all.</summary>
    public bool RemoveAds { get; init; }

    /// <summary>How the simulated ad network behaves, in its own text form; null for its defaults.</summary>
    public string? NetworkConfig { get; init; }

    /// <summary>
    /// The settings from the command line's values, else the environment's (<see cref="ProbeVariable"/>,
    /// <see cref="UnitsVariable"/>, <see cref="NetworkVariable"/>); what does not pass is named in one
    /// line each through <paramref name="log"/>.
    /// </summary>
    public static AdSettings Read(LaunchOptions options, Func<string, string?> environment, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);
        string? probe = Given(options.ProbeUrl) ?? Given(environment(ProbeVariable));
        string? units = Given(options.AdUnits) ?? Given(environment(UnitsVariable));
        string? network = Given(options.AdNetwork) ?? Given(environment(NetworkVariable));
        return new AdSettings
        {
            ProbeAddress = probe is null ? InternetCheck.DefaultProbeAddress : ReadProbeAddress(probe, log),
            Units = units is null ? AdUnits.Defaults : ReadUnits(units, log),
            TestMode = options.TestAds,
            RemoveAds = options.NoAds,
            NetworkConfig = network is null ? null : ReadNetworkConfig(network, log),
        };
    }

    /// <summary>
    /// An absolute http or https address with a host, of printable ASCII, without a user name or
    /// password (they would end up in the log); anything else: the default address.
    /// </summary>
    public static string ReadProbeAddress(string text, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string trimmed = text.Trim();
        if (trimmed.Length == 0 || trimmed.Length > MaximumLength || !IsPrintableAscii(trimmed)
            || !Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0)
        {
            log($"The probe address '{LogText.Short(LogText.WithoutCredentials(trimmed))}' is not an http or https address without a user name; probing {InternetCheck.DefaultProbeAddress} instead.");
            return InternetCheck.DefaultProbeAddress;
        }

        return trimmed;
    }

    /// <summary>
    /// "key=identifier" pairs split by semicolons, keys from <see cref="UnitKeys"/>. An entry that
    /// does not pass is named in one line and that unit keeps its default.
    /// </summary>
    public static AdUnits ReadUnits(string text, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var units = AdUnits.Defaults;
        foreach (string entry in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = entry.IndexOf('=', StringComparison.Ordinal);
            string key = equals > 0 ? entry[..equals].Trim() : "";
            string value = equals > 0 ? entry[(equals + 1)..].Trim() : "";
            if (!UnitKeys.Contains(key))
            {
                log($"The ad-unit entry '{LogText.Short(entry)}' names no ad unit (known: {string.Join(", ", UnitKeys)}); it is left out.");
                continue;
            }

            if (!AdUnits.IsIdentifier(value))
            {
                log($"The ad unit '{LogText.Short(value)}' for {key} is not an identifier (letters, digits and - _ . ~ : /); the default stands.");
                continue;
            }

            units = units.With(key, value);
        }

        return units;
    }

    /// <summary>The network's text is handed on whole; only its size and characters are checked here.</summary>
    private static string? ReadNetworkConfig(string text, Action<string> log)
    {
        if (text.Length > MaximumLength || !IsPrintableAscii(text))
        {
            log($"The ad network settings '{LogText.Short(text)}' are too long or hold characters they cannot; the network's defaults stand.");
            return null;
        }

        return text;
    }

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static bool IsPrintableAscii(string text)
    {
        foreach (char c in text)
        {
            if (c < ' ' || c > '~')
            {
                return false;
            }
        }

        return true;
    }

}
