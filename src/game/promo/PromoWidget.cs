using System.Collections;
using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>
/// A small promotion of one of the maker's other games inside a screen: a picture and a title.
/// It loads the feed on its first frame, shows itself once the picked game's thumbnail has
/// arrived, and a tap opens the game's store page and loads the next one. Each kind of widget
/// rotates on a counter of its own and speaks its own log lines.
/// </summary>
public abstract class PromoWidget : FeedPromotion
{
    public RawImage? promoImage;

    /// <summary>The kind's pick counter, shared by every widget of that kind in the run.</summary>
    protected abstract double PickGame { get; set; }

    /// <summary>Receives the picked game's title together with its picture.</summary>
    protected abstract Text? Title { get; }

    /// <summary>Starts the line of a failed feed download; the error follows.</summary>
    protected abstract string DownloadErrorLine { get; }

    /// <summary>Logged when the pick is this app itself.</summary>
    protected abstract string SelfMatchLine { get; }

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
        yield return PromoFeed.Fetch(FeedAddress, DownloadErrorLine, document =>
        {
            if (ProcessGamesCount(SafeXml.Select(document, "games/count")))
            {
                ProcessGames(SafeXml.Select(document, "games/game"), selfMatchRepeats);
            }
        });
    }

    private void ProcessGames(IReadOnlyList<XmlElement> nodes, int selfMatchRepeats)
    {
        PickGame = PromoFeed.Advance(PickGame, countAds);
        PromoFeed.ScanGames(nodes, PickGame, game =>
        {
            Take(game);
            if (PromoFeed.IsThisApp(game.Link))
            {
                PromoFeed.PickedThisApp(SelfMatchLine, selfMatchRepeats, countAds, () => StartCoroutine(LoadFeed(selfMatchRepeats + 1)));
                return false;
            }

            DebugLog.Write("starting thumb setting : " + thumbURL);
            StartCoroutine(setThumb());
            return true;
        });
    }

    private IEnumerator setThumb()
    {
        using var request = PromoFeed.ThumbRequest(thumbURL!, promoImage!);
        yield return request.SendWebRequest();

        // A finished request always reads as fully downloaded here, so it is its result that
        // tells a thumbnail that arrived from one that failed.
        if (request.DownloadProgress == 1f && request.Result == WebRequestResult.Success)
        {
            promoImage!.Texture = request.Texture;
            Title!.Content = TextCap.Fit(Title, promoText!);
            Group().Alpha = 1f;
        }
    }

    private CanvasGroup Group() => GetComponent<CanvasGroup>()!;
}
