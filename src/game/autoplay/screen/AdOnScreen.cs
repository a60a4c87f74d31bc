namespace Floodwall.Autoplay;

/// <summary>
/// A full-screen ad over the game: its heading ("Advertisement", "Rewarded video"), its Close
/// button when a finger can take it, and the line a rewarded video counts down in ("Reward in 3 s",
/// "Reward earned"; empty when it has none).
/// </summary>
public sealed record AdOnScreen(string Heading, ScreenButton? Close, string Countdown)
{
    /// <summary>A rewarded video still counting down to its reward.</summary>
    public bool RewardComing => Countdown.StartsWith("Reward in", StringComparison.Ordinal);
}
