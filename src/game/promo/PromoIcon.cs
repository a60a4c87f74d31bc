using System.Collections;
using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>
/// An icon promoting one of the maker's other games: picture and the game's name. It loads the feed
/// on its first frame, shows itself once the picked game's thumbnail has arrived, and a tap opens
/// the game's store page and loads the next one. It rotates on a counter of its own.
/// </summary>
public sealed class PromoIcon : Behaviour
{
    /// <summary>The number of the game picked last, for every icon of the run.</summary>
    [ResetEachRun]
    public static double pickGame;

    public string crossPromoXMLUrlIOS = ProductSettings.Current.FeedApple;

    public string crossPromoXMLUrlAndroid = ProductSettings.Current.FeedGoogle;

    public string crossPromoXMLUrlWeb = ProductSettings.Current.FeedWeb;

    /// <summary>How many games the feed rotates through; the feed's count replaces it.</summary>
    public int countAds = 3;

    public string? promoText;

    public string? thumbURL;

    public string? link;

    /// <summary>Receives the picked game's title with its picture.</summary>
    public Text? gameName;

    public RawImage? promoImage;

    /// <summary>Opens the shown game's store page and loads the next game.</summary>
    public void goPromoGame()
    {
        Application.OpenUrl(link ?? "");
        LoadFeed();
    }

    protected override void Start() => LoadFeed();

    private void LoadFeed() => StartCoroutine(LoadFeed(0));

    /// <param name="selfMatchRepeats">How many downloads in a row this chain has made because it picked this app.</param>
    private IEnumerator LoadFeed(int selfMatchRepeats)
    {
        Group().Alpha = 0f;
        string url = PromoFeed.AddressFor(Application.Platform, crossPromoXMLUrlIOS, crossPromoXMLUrlAndroid, crossPromoXMLUrlWeb);
        yield return PromoFeed.Fetch(url, "ICON ERROR: ", document =>
        {
            if (ProcessGamesCount(SafeXml.Select(document, "games/count")))
            {
                ProcessGames(SafeXml.Select(document, "games/game"), selfMatchRepeats);
            }
        });
    }

    private bool ProcessGamesCount(IReadOnlyList<XmlElement> nodes)
    {
        if (PromoFeed.ReadCount(nodes, countAds) is not { } count)
        {
            return false;
        }

        countAds = count;
        return true;
    }

    private void ProcessGames(IReadOnlyList<XmlElement> nodes, int selfMatchRepeats)
    {
        pickGame = PromoFeed.Advance(pickGame, countAds);
        PromoFeed.ScanGames(nodes, pickGame, game =>
        {
            promoText = game.PromoText;
            thumbURL = game.ThumbUrl;
            link = game.Link;
            if (PromoFeed.IsThisApp(link))
            {
                DebugLog.Write("ICON name matched");
                if (selfMatchRepeats < PromoFeed.SelfMatchBound(countAds))
                {
                    StartCoroutine(LoadFeed(selfMatchRepeats + 1));
                }
                else
                {
                    DebugLog.Write($"The promotion feed gave only this app {selfMatchRepeats + 1} times running; no more downloads until the next load.");
                }

                return false;
            }

            DebugLog.Write("starting thumb setting : " + thumbURL);
            StartCoroutine(setThumb());
            return true;
        });
    }

    private IEnumerator setThumb()
    {
        using var request = PromoFeed.ThumbRequest(thumbURL!);
        yield return request.SendWebRequest();

        // A finished request always reads as fully downloaded here, so it is its result that
        // tells a thumbnail that arrived from one that failed.
        if (request.DownloadProgress == 1f && request.Result == WebRequestResult.Success)
        {
            promoImage!.Texture = request.Texture;
            gameName!.Content = promoText!;
            Group().Alpha = 1f;
        }
    }

    private CanvasGroup Group() => GetComponent<CanvasGroup>()!;
}
