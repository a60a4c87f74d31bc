using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall;

/// <summary>
/// What <c>--autoplay</c> asks for, as the launcher decides it. With <c>--level N</c> or
/// <c>--scene GamePlay</c> the test player plays that one level (<c>N</c>, else the stored one)
/// in the gameplay scene; on its own it walks the game from the first screen as a player does,
/// and picks the level on the level selection by what the screen shows. Asked for where it cannot
/// work, it says why in one line and the game plays on without it.
/// </summary>
public static class AutoplayLaunch
{
    /// <summary>The settings key of the stored level (<see cref="Flow.Preferences.Level"/>).</summary>
    private const string StoredLevelKey = "level";

    /// <summary>What to play, or null (with <paramref name="problem"/> set when autoplay was asked for but cannot run).</summary>
    public static AutoplayStart? Choose(LaunchOptions options, SettingsStore settings, out string? problem)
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
            problem = $"--autoplay plays a level in the {GameScenes.GamePlay} scene, not in '{LogText.Short(scene)}'; the game goes on without it.";
            return null;
        }

        if (options.Level is { } asked)
        {
            return new AutoplayStart(Walk: false, asked);
        }

        if (options.Scene is null)
        {
            // The walk needs no level from the store: it takes the one the level selection offers.
            return new AutoplayStart(Walk: true, Level: null);
        }

        // The gameplay scene opens at the stored level, and a fresh store at level 1, as the game itself does.
        int stored = settings.HasKey(StoredLevelKey) ? settings.GetInt(StoredLevelKey) : 1;
        if (stored is < 1 or > LaunchOptions.LevelCount)
        {
            problem = $"--autoplay needs a level: the stored level {stored} is not one of 1 to {LaunchOptions.LevelCount}, so give --level N; the game goes on without it.";
            return null;
        }

        return new AutoplayStart(Walk: false, stored);
    }
}
