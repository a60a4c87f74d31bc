using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>Presses a key for one frame and lets it go the next: a button on it clicks as it comes up.</summary>
    public static IEnumerable<Hands> TapKey(Key key)
    {
        yield return Hands.Holding(key);
        yield return Hands.None;
    }

    /// <summary>Holds the keys for <paramref name="seconds"/> of game time.</summary>
    public static IEnumerable<Hands> HoldKeys(double seconds, params Key[] keys) => Hold(Hands.Holding(keys), seconds);

    /// <summary>Holds the keys until <paramref name="condition"/> holds; gives up after <paramref name="timeout"/> seconds.</summary>
    public static IEnumerable<Hands> HoldKeysUntil(string what, Func<bool> condition, double timeout, params Key[] keys) =>
        HoldUntil(Hands.Holding(keys), what, condition, timeout);
}
