using Floodwall.Platform;
using Floodwall.Promo;

namespace Floodwall.Scenes;

/// <summary>
/// Raises the promotion panel over the loading screen once its feed and thumbnail have had time
/// to arrive; the wait for the level goes on behind it, and the level opens whether or not the
/// player closes it.
/// </summary>
public sealed class LoadingPromotion : Behaviour
{
    /// <summary>Game seconds into the loading screen: long enough for a feed and a thumbnail, well before the level opens.</summary>
    public const float ShowAfterSeconds = 1.5f;

    public CrossPromo? promo;

    protected override void Start() => Invoke(Show, ShowAfterSeconds);

    private void Show() => promo?.showTamriAds();
}
