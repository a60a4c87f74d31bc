namespace Floodwall.Platform;

/// <summary>
/// How the simulated ad network behaves in a run: which mediation adapters come up ready, how
/// long a load and the start-up take, which kinds of ad get filled, what a refused load reports,
/// and how long a rewarded video runs. Its text form (see <see cref="Parse"/>) comes from
/// <see cref="EnvironmentVariable"/> or a command-line option.
/// </summary>
public sealed record AdNetworkConfig
{
    /// <summary>The environment variable that may hold the text form.</summary>
    public const string EnvironmentVariable = "FLOODWALL_ADS";

    /// <summary>The domain of the errors the simulated network reports.</summary>
    public const string ErrorDomain = "floodwall.ads.simulated";

    /// <summary>One ready adapter, everything filled after half a second, a five-second rewarded video.</summary>
    public static AdNetworkConfig Default { get; } = new();

    /// <summary>Adapter class names with whether each comes up ready, in the order the start-up reports them.</summary>
    public IReadOnlyList<KeyValuePair<string, bool>> Adapters { get; init; } = [new("Floodwall.SimulatedAdapter", true)];

    /// <summary>Real seconds from a load (or the start-up) to its answer.</summary>
    public double LatencySeconds { get; init; } = 0.5;

    /// <summary>The kinds of ad that loads fill; the others fail with <see cref="ErrorCode"/>.</summary>
    public IReadOnlySet<AdKind> Filled { get; init; } = new HashSet<AdKind> { AdKind.Banner, AdKind.Interstitial, AdKind.Rewarded };

    /// <summary>The code of a refused load; 3 is the usual "no fill".</summary>
    public int ErrorCode { get; init; } = 3;

    public string ErrorMessage { get; init; } = "No fill.";

    /// <summary>Seconds of the rewarded video's countdown, counted in frames' unscaled time.</summary>
    public double RewardCountdownSeconds { get; init; } = 5.0;

    public bool Fills(AdKind kind) => Filled.Contains(kind);

    /// <summary>The configuration of a text form; text that cannot be read costs one log line and gives <see cref="Default"/>.</summary>
    public static AdNetworkConfig Parse(string? text)
    {
        if (TryParse(text, out var config, out string problem))
        {
            return config;
        }

        DebugLog.Write($"Ad network settings \"{text}\" not understood ({problem}); using the defaults");
        return Default;
    }

    /// <summary>The configuration in <see cref="EnvironmentVariable"/>, or the defaults when it is not set.</summary>
    public static AdNetworkConfig FromEnvironment() => Parse(Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>Reads a text form; null or blank text reads as the defaults.</summary>
    public static bool TryParse(string? text, out AdNetworkConfig config, out string problem) =>
        AdNetworkConfigText.TryParse(text, out config, out problem);

    /// <summary>The text form, which <see cref="Parse"/> reads back to an equal configuration.</summary>
    public override string ToString() => AdNetworkConfigText.Format(this);

    public bool Equals(AdNetworkConfig? other) =>
        other is not null
        && Adapters.SequenceEqual(other.Adapters)
        && LatencySeconds.Equals(other.LatencySeconds)
        && Filled.SetEquals(other.Filled)
        && ErrorCode == other.ErrorCode
        && ErrorMessage == other.ErrorMessage
        && RewardCountdownSeconds.Equals(other.RewardCountdownSeconds);

    public override int GetHashCode() => HashCode.Combine(Adapters.Count, LatencySeconds, Filled.Count, ErrorCode, ErrorMessage, RewardCountdownSeconds);
}
