namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>Real seconds a full-screen ad may stay up before the player gives up on it (a rewarded video runs a few).</summary>
    public const double AdTimeout = 60;

    /// <summary>
    /// The move, put aside whenever a full-screen ad covers the screen: the ad is dealt with as a
    /// person does (<see cref="CloseAd"/>), then the move goes on where it was.
    /// </summary>
    public static IEnumerable<Hands> MindingAds(ScreenReader screen, IEnumerable<Hands> move)
    {
        ArgumentNullException.ThrowIfNull(screen);
        using var steps = move.GetEnumerator();
        while (true)
        {
            if (screen.Ad is not null)
            {
                foreach (var hands in CloseAd(screen))
                {
                    yield return hands;
                }

                continue;
            }

            if (!steps.MoveNext())
            {
                yield break;
            }

            yield return steps.Current ?? Hands.None;
        }
    }

    /// <summary>
    /// Deals with the full-screen ad on the screen: the game's cover for a coming ad is waited out,
    /// a rewarded video is watched until it says the reward is earned, then any ad is closed with
    /// its Close button, and the player waits until the screen shows it gone. Does nothing without an ad.
    /// </summary>
    public static IEnumerable<Hands> CloseAd(ScreenReader screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (screen.Ad is null)
        {
            yield break;
        }

        // Hands off first: the ad may have come up in the middle of a tap, whose finger must lift
        // where it went down rather than slide onto the ad.
        yield return Hands.None;
        foreach (var hands in Sequence(
            WaitUntil("the rewarded video to end", () => screen.Ad is not { RewardComing: true }, AdTimeout, realTime: true),
            WaitUntil("the ad's Close button", () => screen.Ad is null or { Close: not null }, AdTimeout, realTime: true)))
        {
            yield return hands;
        }

        // The game's cover for a coming ad may also go without one.
        if (screen.Ad is { Close: { } close } ad)
        {
            AutoPlayer.Log($"closing the full-screen ad ({ad.Heading})");
            yield return Hands.Touching(close.Centre);
            yield return Hands.None;
        }

        foreach (var hands in WaitUntil("the ad to close", () => screen.Ad is null, AdTimeout, realTime: true))
        {
            yield return hands;
        }
    }
}
