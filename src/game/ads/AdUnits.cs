namespace Floodwall.Ads;

/// <summary>The ad-unit identifiers the listener loads: the application's and one per ad kind.</summary>
public sealed record AdUnits(string App, string Banner, string Static, string Interstitial, string Rewarded, string NativeBanner)
{
    /// <summary>Our own units (the simulated network fills any unit it is given).</summary>
    public static readonly AdUnits Defaults = new(
        App: "ca-app-pub-0000000000000000~1000000000",
        Banner: "ca-app-pub-0000000000000000/1000000001",
        Static: "ca-app-pub-0000000000000000/1000000002",
        Interstitial: "ca-app-pub-0000000000000000/1000000003",
        Rewarded: "ca-app-pub-0000000000000000/1000000004",
        NativeBanner: "ca-app-pub-0000000000000000/1000000005");

    private const int MaximumLength = 200;

    /// <summary>Letters, digits and - _ . ~ : / only, as the network's identifiers are written; nothing that could read as something else.</summary>
    public static bool IsIdentifier(string value)
    {
        if (value.Length is 0 or > MaximumLength)
        {
            return false;
        }

        foreach (char c in value)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or ':' or '/'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A copy with the unit under <paramref name="key"/> (one of <see cref="AdSettings.UnitKeys"/>) replaced.</summary>
    public AdUnits With(string key, string value) => key switch
    {
        "app" => this with { App = value },
        "banner" => this with { Banner = value },
        "static" => this with { Static = value },
        "interstitial" => this with { Interstitial = value },
        "rewarded" => this with { Rewarded = value },
        "native" => this with { NativeBanner = value },
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "Not an ad-unit key."),
    };
}
