using System.Reflection;

namespace Floodwall.Platform;

/// <summary>The app's own version and package identifier.</summary>
internal static class AppInfo
{
    private static readonly Lazy<string> VersionText = new(ReadVersion);

    private static readonly RunLocal<string?> IdentifierOfRun = new();

    /// <summary>The entry assembly's version, without build metadata such as a commit.</summary>
    public static string Version => VersionText.Value;

    /// <summary>Set by the app at start-up; until then, the entry assembly's name.</summary>
    public static string Identifier
    {
        get => IdentifierOfRun.Value ?? DefaultIdentifier();
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            IdentifierOfRun.Value = value.Trim();
        }
    }

    private static string DefaultIdentifier() => Assembly.GetEntryAssembly()?.GetName().Name ?? "Floodwall";

    private static string ReadVersion()
    {
        var entry = Assembly.GetEntryAssembly();
        string? informational = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            int metadata = informational.IndexOf('+', StringComparison.Ordinal);
            return metadata >= 0 ? informational[..metadata] : informational;
        }

        return entry?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
