namespace Floodwall.Autoplay;

/// <summary>How one headless walk of the game by the test player went.</summary>
/// <param name="Finished">The walk came to its end (the last level's card, or a level not won, or a give-up), not to a frame count.</param>
/// <param name="Outcome">How the last level it played went, or why it stopped.</param>
/// <param name="GameSeconds">Game time when it stopped.</param>
public sealed record WalkResult(bool Finished, AutoplayOutcome Outcome, int LevelsWon, double GameSeconds, long Frames)
{
    /// <summary>Every level it played was won, through to the end of the walk.</summary>
    public bool AllWon => Finished && Outcome == AutoplayOutcome.Won;
}
