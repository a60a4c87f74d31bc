using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// What <c>--autoplay</c> asks for: the level the test player plays (<c>--level N</c>, else the
/// stored one) in the gameplay scene. Asked for where it cannot work, it says why in one line and
/// the game plays on without it.
/// </summary>
public static class AutoplayLaunch
{
    /// <summary>The settings key of the stored level (<see cref="Flow.Preferences.Level"/>).</summary>
    private const string StoredLevelKey = "level";

    /// <summary>The level to play, or null (with <paramref name="problem"/> set when autoplay was asked for but cannot run).</summary>
    public static int? LevelToPlay(LaunchOptions options, SettingsStore settings, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(settings);
        problem = null;
        if (!options.Autoplay)
        {
            return null;
        }

        if (options.Scene is { } scene && !string.Equals(scene, GameScenes.GamePlay, StringComparison.OrdinalIgnoreCase))
        {
            problem = $"--autoplay plays a level in the {GameScenes.GamePlay} scene, not in '{scene}'; the game goes on without it.";
            return null;
        }

        if (options.Level is { } asked)
        {
            return asked;
        }

        if (!settings.HasKey(StoredLevelKey))
        {
            problem = "--autoplay needs a level: give --level N (no level is stored yet); the game goes on without it.";
            return null;
        }

        int stored = settings.GetInt(StoredLevelKey);
        if (stored is < 1 or > LaunchOptions.LevelCount)
        {
            problem = $"--autoplay needs a level: the stored level {stored} is not one of 1 to {LaunchOptions.LevelCount}, so give --level N; the game goes on without it.";
            return null;
        }

        return stored;
    }
}
