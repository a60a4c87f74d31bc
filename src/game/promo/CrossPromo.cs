using System.Collections;
using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>
/// The in-house interstitial: a full-screen panel promoting one of the maker's other games. Each
/// feed download picks the next game of the feed (skipping this app) and fetches its thumbnail;
/// <see cref="showTamriAds"/> raises the panel above every other canvas once one is in. The
/// object sits below a canvas and carries the canvas group that fades the panel.
/// </summary>
public sealed class CrossPromo : FeedPromotion
{
    private static readonly RunLocal<double> PickGameOfRun = new();

    /// <summary>The number of the game picked last, for every panel of the run.</summary>
    public static double pickGame
    {
        get => PickGameOfRun.Value;
        set => PickGameOfRun.Value = value;
    }

    /// <summary>The thumbnail download of the picked game.</summary>
    public WebRequest? www;

    /// <summary>The canvas of the parent object, raised above the others on each load.</summary>
    public Canvas? thisCanv;

    /// <summary>The panel's title; found by the name "_t8t_title" when the scene sets none.</summary>
    public Text? txtTitle;

    /// <summary>The panel's picture; found by the name "_promo512" when the scene sets none.</summary>
    public RawImage? imgPromo512;

    /// <summary>A feed has been downloaded and read; it stays set whatever later downloads do.</summary>
    public bool network;

    /// <summary>Downloads the feed afresh and picks the next game.</summary>
    public void requestTamriAds() => LoadFeed();

    /// <summary>Shows the panel if a thumbnail download has finished; before the first feed it does nothing.</summary>
    public void showTamriAds()
    {
        if (!network)
        {
            return;
        }

        if (www is null || !www.IsDone)
        {
            DebugLog.Write("no ads available");
            return;
        }

        thisCanv!.Enabled = true;
        // A thumbnail that failed to download leaves the picture empty; the panel shows anyway.
        imgPromo512!.Texture = www.Texture;
        Group().Alpha = 1f;
    }

    /// <summary>Opens the promoted game's store page, then closes the panel.</summary>
    public void goPromoGame()
    {
        Application.OpenUrl(link ?? "");
        closePromoGame();
    }

    /// <summary>Hides the panel and loads the next game.</summary>
    public void closePromoGame()
    {
        Group().Alpha = 0f;
        thisCanv!.Enabled = false;
        LoadFeed();
    }

    protected override void Start() => LoadFeed();

    private void LoadFeed() => StartCoroutine(LoadFeed(0));

    /// <param name="selfMatchRepeats">How many downloads in a row this chain has made because it picked this app.</param>
    private IEnumerator LoadFeed(int selfMatchRepeats)
    {
        thisCanv = Transform.Parent?.GameObject.GetComponent<Canvas>();
        txtTitle ??= Named<Text>("_t8t_title");
        imgPromo512 ??= Named<RawImage>("_promo512");

        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (thisCanv!.SortingOrder <= canvas.SortingOrder)
            {
                thisCanv.SortingOrder = canvas.SortingOrder + 1;
            }
        }

        thisCanv!.Enabled = false;
        Group().Alpha = 0f;

        yield return PromoFeed.Fetch(FeedAddress, "Tamri Interstitial ERROR: ", document =>
        {
            if (ProcessGamesCount(SafeXml.Select(document, "games/count"))
                && ProcessGames(SafeXml.Select(document, "games/game"), selfMatchRepeats))
            {
                network = true;
            }
        });
    }

    private bool ProcessGames(IReadOnlyList<XmlElement> nodes, int selfMatchRepeats)
    {
        pickGame = PromoFeed.Advance(pickGame, countAds);
        return PromoFeed.ScanGames(nodes, pickGame, game =>
        {
            Take(game);
            if (PromoFeed.IsThisApp(game.Link))
            {
                PromoFeed.PickedThisApp("name matched intersitial", selfMatchRepeats, countAds, () => StartCoroutine(LoadFeed(selfMatchRepeats + 1)));
                return false;
            }

            StartCoroutine(setThumb());
            return true;
        });
    }

    private IEnumerator setThumb()
    {
        var request = PromoFeed.ThumbRequest(thumbURL!, imgPromo512!);
        www = request;
        txtTitle!.Content = TextCap.Fit(txtTitle, promoText!);
        // The picture is applied only when the panel is shown.
        yield return request.SendWebRequest();
    }

    private CanvasGroup Group() => GetComponent<CanvasGroup>()!;

    private static T? Named<T>(string name) where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(component => component.GameObject.Name == name);
}
