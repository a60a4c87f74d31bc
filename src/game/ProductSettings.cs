using Floodwall.Platform;

namespace Floodwall;

/// <summary>
/// The product's addresses in one place: the publisher's page of games, the game's own store
/// page, the privacy policy, the promotion feeds and the app's package identifier. A test or a
/// demo replaces any of them with <c>--product</c> or <see cref="Variable"/>, as "key=value" pairs
/// split by semicolons (keys: <see cref="Keys"/>).
/// </summary>
public sealed record ProductSettings
{
    public const string Variable = "FLOODWALL_PRODUCT";

    /// <summary>The keys of the settings text; "feed" sets all three feed addresses at once.</summary>
    public static readonly IReadOnlyList<string> Keys = ["developer", "store", "privacy", "feed", "feed-apple", "feed-google", "feed-web", "package"];

    private static readonly RunLocal<ProductSettings?> CurrentOfRun = new();

    /// <summary>The settings the game's screens read; a new run starts with <see cref="Defaults"/>.</summary>
    public static ProductSettings Current
    {
        get => CurrentOfRun.Value ?? Defaults;
        set => CurrentOfRun.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ProductSettings Defaults { get; } = new();

    /// <summary>The publisher's page of games ("More fun").</summary>
    public string DeveloperPage { get; init; } = "https://floodwall.example/games";

    /// <summary>The game's own store page ("Rate"); it holds the package identifier, so a feed that lists this game is recognised.</summary>
    public string StorePage { get; init; } = "https://floodwall.example/store/games.floodwall.wall";

    public string PrivacyPolicyPage { get; init; } = "https://floodwall.example/privacy";

    /// <summary>The promotion feed for Apple devices.</summary>
    public string FeedApple { get; init; } = "https://promo.floodwall.example/feeds/Int_Nuvo_Apple.xml";

    /// <summary>The promotion feed for Google Play devices.</summary>
    public string FeedGoogle { get; init; } = "https://promo.floodwall.example/feeds/Int_Nuvo_Google.xml";

    /// <summary>The promotion feed everywhere else: the desktop reads the Google Play list.</summary>
    public string FeedWeb { get; init; } = "https://promo.floodwall.example/feeds/Int_Nuvo_Google.xml";

    /// <summary>The app's package identifier, as store links spell it.</summary>
    public string PackageIdentifier { get; init; } = "games.floodwall.wall";

    /// <summary>
    /// The settings from the command line's text, else the environment's; each entry that does not
    /// pass is named in one line through <paramref name="log"/> and its default stands.
    /// </summary>
    public static ProductSettings Read(string? commandLine, Func<string, string?> environment, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);
        string? text = string.IsNullOrWhiteSpace(commandLine) ? environment(Variable) : commandLine;
        return string.IsNullOrWhiteSpace(text) ? Defaults : Parse(text, log);
    }

    /// <summary>"key=value" pairs split by semicolons over <see cref="Defaults"/>.</summary>
    public static ProductSettings Parse(string text, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        var settings = Defaults;
        foreach (string entry in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = entry.IndexOf('=', StringComparison.Ordinal);
            string key = equals > 0 ? entry[..equals].Trim() : "";
            string value = equals > 0 ? entry[(equals + 1)..].Trim() : "";
            if (!Keys.Contains(key))
            {
                log($"The product setting '{LogText.Short(entry)}' names no setting (known: {string.Join(", ", Keys)}); it is left out.");
                continue;
            }

            if (key == "package")
            {
                if (IsPackageIdentifier(value))
                {
                    settings = settings with { PackageIdentifier = value };
                }
                else
                {
                    log($"The package identifier '{LogText.Short(value)}' is not dotted letters and digits; {settings.PackageIdentifier} stands.");
                }

                continue;
            }

            if (!IsWebAddress(value))
            {
                log($"The {key} address '{LogText.Short(LogText.WithoutCredentials(value))}' is not an http or https address without a user name; the default stands.");
                continue;
            }

            settings = key switch
            {
                "developer" => settings with { DeveloperPage = value },
                "store" => settings with { StorePage = value },
                "privacy" => settings with { PrivacyPolicyPage = value },
                "feed" => settings with { FeedApple = value, FeedGoogle = value, FeedWeb = value },
                "feed-apple" => settings with { FeedApple = value },
                "feed-google" => settings with { FeedGoogle = value },
                _ => settings with { FeedWeb = value },
            };
        }

        return settings;
    }

    /// <summary>Of three feed addresses, the one for <paramref name="platform"/>: Apple's list on an iPhone, Google's on Android, the web list anywhere else.</summary>
    public static string FeedFor(DevicePlatform platform, string apple, string google, string web) => platform switch
    {
        DevicePlatform.IPhone => apple,
        DevicePlatform.Android => google,
        _ => web,
    };

    /// <summary>An absolute http or https address with a host, of printable ASCII and no user name or password.</summary>
    public static bool IsWebAddress(string text) =>
        text.Length is > 0 and <= Ads.AdSettings.MaximumLength
        && text.All(c => c is >= '!' and <= '~')
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0 && uri.UserInfo.Length == 0;

    /// <summary>Dot-separated parts of letters, digits and underscores, such as "games.floodwall.wall".</summary>
    public static bool IsPackageIdentifier(string text) =>
        text.Length is > 0 and <= 255
        && text.Split('.').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));
}
