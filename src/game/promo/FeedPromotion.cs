using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>
/// What every promotion keeps of the feed: where the feed is for each kind of device, how many
/// games it rotates through, and the picked game's title, thumbnail address and store link.
/// </summary>
public abstract class FeedPromotion : Behaviour
{
    public string crossPromoXMLUrlIOS = ProductSettings.Current.FeedApple;

    public string crossPromoXMLUrlAndroid = ProductSettings.Current.FeedGoogle;

    public string crossPromoXMLUrlWeb = ProductSettings.Current.FeedWeb;

    /// <summary>How many games the feed rotates through; the feed's count replaces it.</summary>
    public int countAds = 3;

    public string? promoText;

    public string? thumbURL;

    public string? link;

    /// <summary>The feed address for the device the game runs on.</summary>
    protected string FeedAddress => ProductSettings.FeedFor(Application.Platform, crossPromoXMLUrlIOS, crossPromoXMLUrlAndroid, crossPromoXMLUrlWeb);

    /// <summary>Takes the feed's count; false, with the feed's processing to end there, when a count is unusable.</summary>
    protected bool ProcessGamesCount(IReadOnlyList<XmlElement> nodes)
    {
        if (PromoFeed.ReadCount(nodes, countAds) is not { } count)
        {
            return false;
        }

        countAds = count;
        return true;
    }

    /// <summary>Takes the picked game's fields.</summary>
    private protected void Take(PromoGame game)
    {
        promoText = game.PromoText;
        thumbURL = game.ThumbUrl;
        link = game.Link;
    }
}
