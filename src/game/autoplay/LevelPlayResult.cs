namespace Floodwall.Autoplay;

/// <summary>How one headless play of a level by the test player went.</summary>
/// <param name="Completed">The level-complete panel showed.</param>
/// <param name="GameSeconds">Game time when the play stopped (time stands still until the briefing is closed).</param>
/// <param name="Frames">Frames run.</param>
public sealed record LevelPlayResult(int Level, bool Completed, AutoplayOutcome Outcome, double GameSeconds, long Frames);
