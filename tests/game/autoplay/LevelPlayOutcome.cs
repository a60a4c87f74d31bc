using Floodwall.Autoplay;

namespace Floodwall.Tests.Autoplay;

/// <summary>What a rig's play of a level gave: won or not, the player's outcome, the game time it stopped at, the whole log, and the frames played.</summary>
internal sealed record LevelPlayOutcome(bool Completed, AutoplayOutcome Outcome, double GameSeconds, IReadOnlyList<string> Log, long Frames = 0)
{
    /// <summary>The player's own lines.</summary>
    public IEnumerable<string> PlayerLines => Log.Where(line => line.StartsWith(AutoPlayer.LogPrefix, StringComparison.Ordinal));
}
