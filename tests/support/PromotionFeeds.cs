namespace Floodwall.Testing;

/// <summary>Promotion feeds served by a loopback server, for tests that need one game to show.</summary>
public static class PromotionFeeds
{
    /// <summary>
    /// Serves a feed of one game titled <paramref name="title"/> with <paramref name="thumbnail"/>
    /// (a PNG) as its picture, and returns the feed's address.
    /// </summary>
    public static string ServeOneGame(LoopbackServer server, string title, byte[] thumbnail)
    {
        server.Serve("/thumb.png", Replies.Bytes(200, thumbnail, "image/png"));
        return server.Serve("/feed.xml", Replies.Xml(
            $"<games><count id=\"1\"/><game id=\"1\"><promoText>{title}</promoText><thumbURL>{server.Url("/thumb.png")}</thumbURL><Link>https://store.example/harbour</Link></game></games>"));
    }
}
