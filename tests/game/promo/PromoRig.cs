using Floodwall.Platform;
using Floodwall.Promo;
using Floodwall.Scenes;
using Floodwall.Testing;

namespace Floodwall.Tests.Promo;

public enum PromoKind
{
    Interstitial,
    Banner,
    Icon,
}

/// <summary>
/// A headless run whose promotion feeds come from a loopback server. Thumbnails of games 1 to 9
/// are served as PNGs <see cref="ThumbWidth"/> + the game's number wide, so the picture on a
/// widget tells which game it shows. Screens are built with the game's own promotion scenery.
/// </summary>
public sealed class PromoRig : IDisposable
{
    public const string Identifier = "games.floodwall.wall";
    public const string FeedPath = "/feeds/Int_Nuvo_Google.xml";
    public const string SelfLink = "https://store.example/apps/" + Identifier;
    public const int ThumbWidth = 10;

    /// <summary>A screen with the promotion of the kind <see cref="Kind"/>.</summary>
    public const string Screen = "Screen";

    /// <summary>A main menu with the icon, and a level selection with the banner.</summary>
    public const string Menu = "MainMenu";
    public const string Selection = "LevelSelection";

    public PromoRig()
    {
        Server = new LoopbackServer();
        for (int id = 1; id <= 9; id++)
        {
            Server.Serve(ThumbPath(id), Replies.Bytes(200, Pictures.Png(ThumbWidth + id, 4, (byte)(id * 20), 80, 160), "image/png"));
        }

        var scenes = new SceneCatalog()
            .Add(Screen, _ =>
            {
                BeforeWidget?.Invoke();
                Current = CustomScreen is { } custom ? new Placed(Kind, custom()) : Build(Kind);
            })
            .Add(Menu, _ => Current = Build(PromoKind.Icon))
            .Add(Selection, _ => Current = Build(PromoKind.Banner));
        Host = HeadlessHost.Create(scenes);
        Application.Identifier = Identifier;
        // Only the web feed is served: a request for either phone's feed would be a 404 and show in Paths.
        ProductSettings.Current = ProductSettings.Defaults with
        {
            FeedApple = Server.Url("/feeds/Int_Nuvo_Apple.xml"),
            FeedGoogle = Server.Url("/feeds/android.xml"),
            FeedWeb = Server.Url(FeedPath),
        };
    }

    public LoopbackServer Server { get; }

    public HeadlessHost Host { get; }

    /// <summary>What the <see cref="Screen"/> scene shows.</summary>
    public PromoKind Kind { get; set; }

    /// <summary>Run in the <see cref="Screen"/> scene before its promotion is built.</summary>
    public Action? BeforeWidget { get; set; }

    /// <summary>Builds the <see cref="Screen"/> scene's promotion of kind <see cref="Kind"/> in place of the game's scenery.</summary>
    public Func<GameObject>? CustomScreen { get; set; }

    /// <summary>The promotion of the scene loaded last.</summary>
    public Placed Current { get; private set; } = null!;

    public string[] Log => [.. Host.Log.Messages];

    public string[] FeedRequests => [.. Server.Paths.Where(path => path.StartsWith("/feeds/", StringComparison.Ordinal))];

    public string[] ThumbRequests => [.. Server.Paths.Where(path => path.StartsWith("/thumbs/", StringComparison.Ordinal))];

    public static string ThumbPath(int id) => $"/thumbs/{id}.png";

    public static string StoreLink(int id) => $"https://store.example/apps/games.maker.game{id}";

    public string ThumbUrl(int id) => Server.Url(ThumbPath(id));

    public string Game(int id, string? link = null) =>
        $"<game id=\"{id}\"><promoText>Game {id}</promoText><thumbURL>{ThumbUrl(id)}</thumbURL><Link>{link ?? StoreLink(id)}</Link></game>";

    /// <summary>A feed counting <paramref name="count"/> games and listing the given ones.</summary>
    public string Feed(int count, params int[] games) => FeedOf(count, [.. games.Select(id => Game(id))]);

    public static string FeedOf(int count, params string[] games) =>
        $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<games>\n  <count id=\"{count}\"/>\n  {string.Join("\n  ", games)}\n</games>\n";

    public void ServeFeed(string document) => Server.Serve(FeedPath, Replies.Xml(document));

    public void ServeFeed(Reply reply) => Server.Serve(FeedPath, reply);

    /// <summary>Loads <paramref name="scene"/> now and runs its first frame, in which the promotion asks for the feed.</summary>
    public Placed Open(string scene = Screen)
    {
        Host.Engine.LoadSceneNow(scene);
        Host.StepFrame();
        return Current;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void StepUntil(Func<bool> condition, string what, double seconds = 15)
        => Host.StepUntil(condition, what, seconds, () => "Log:\n" + string.Join('\n', Log.TakeLast(20)));

    /// <summary>Steps frames for <paramref name="seconds"/> of real time: long enough for a loopback answer that was coming.</summary>
    public void StepFor(double seconds = 0.3)
        => Host.StepFor(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }

    private static Placed Build(PromoKind kind)
    {
        if (kind == PromoKind.Interstitial)
        {
            return new Placed(kind, PromoScenery.Interstitial());
        }

        var canvas = UiBuilder.Canvas("Screen canvas");
        return new Placed(kind, kind == PromoKind.Icon ? PromoScenery.Icon(canvas) : PromoScenery.Banner(canvas));
    }
}
