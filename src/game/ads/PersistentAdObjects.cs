using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// The ad set-up's objects are made once, at launch, and kept to the end of the run. A second
/// one (a scene that carries its own copy) would split the ad state in two: it removes itself.
/// </summary>
internal static class PersistentAdObjects
{
    /// <summary>True, and the newcomer's object is on its way out, when a live <paramref name="registered"/> other than it exists.</summary>
    public static bool IsSecond(Component? registered, Component newcomer)
    {
        if (registered is null || registered.IsDestroyed || registered == newcomer)
        {
            return false;
        }

        DebugLog.Write($"A second {newcomer.GetType().Name} on '{newcomer.GameObject.Name}' is removed: the one made at launch stays.");
        GameObject.Destroy(newcomer.GameObject);
        return true;
    }
}
