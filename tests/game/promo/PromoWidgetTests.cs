/*
 * Follows the banner and the icon from feed to picture, tap and store page. The rig serves each
 * game a picture of its own width, and WaitFor steps frames until the widget is visible with the
 * expected one. Feeds and replaced thumbnails must be served before the screen opens, since its
 * first frame already asks for the feed.
 */
using Floodwall.Promo;
using Floodwall.Testing;

namespace Floodwall.Tests.Promo;

public sealed class PromoWidgetTests : IDisposable
{
    private readonly PromoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void WaitFor(Placed widget, int game) => _rig.StepUntil(() => widget.Holds(_rig, game), $"{widget.Kind} showing game {game}");

    [Fact]
    public void Each_visit_of_a_screen_shows_the_next_game_and_each_kind_keeps_its_own_rotation()
    {
        _rig.ServeFeed(_rig.Feed(3, 1, 2, 3));
        (string Scene, int Game)[] visits =
        [
            (PromoRig.Menu, 1), (PromoRig.Menu, 2), (PromoRig.Selection, 1),
            (PromoRig.Menu, 3), (PromoRig.Menu, 1), (PromoRig.Selection, 2),
        ];

        foreach (var (scene, game) in visits)
        {
            var widget = _rig.Open(scene);
            Assert.False(widget.Shown); // hidden until its thumbnail is in
            WaitFor(widget, game);
            Assert.Equal($"Game {game}", widget.Title.Content);
            Assert.Contains("starting thumb setting : " + _rig.ThumbUrl(game), _rig.Log);
        }

        // Neither scene builds an interstitial, so its pick has not moved.
        Assert.Equal(0, CrossPromo.pickGame);
        Assert.All(_rig.FeedRequests, path => Assert.Equal(PromoRig.FeedPath, path));
    }

    [Theory]
    [InlineData(PromoKind.Banner)]
    [InlineData(PromoKind.Icon)]
    public void A_tap_opens_the_shown_games_store_page_and_the_next_game_shows_when_its_picture_is_in(PromoKind kind)
    {
        _rig.Kind = kind;
        _rig.ServeFeed(_rig.Feed(3, 1, 2, 3));
        var widget = _rig.Open();
        WaitFor(widget, 1);

        widget.Tap();
        // No frame has run since the tap, so the widget must hide within the click itself.
        Assert.False(widget.Shown);
        Assert.Equal([PromoRig.StoreLink(1)], _rig.Host.OpenedUrls);
        WaitFor(widget, 2);
        Assert.Equal("Game 2", widget.Title.Content);

        widget.Tap();
        Assert.Equal([PromoRig.StoreLink(1), PromoRig.StoreLink(2)], _rig.Host.OpenedUrls);
    }

    public static TheoryData<PromoKind, string> BadThumbnails => new()
    {
        { PromoKind.Banner, "missing" },
        { PromoKind.Icon, "missing" },
        { PromoKind.Banner, "not a picture" },
        { PromoKind.Icon, "not a picture" },
    };

    [Theory]
    [MemberData(nameof(BadThumbnails))]
    public void A_thumbnail_that_cannot_be_downloaded_leaves_the_widget_hidden(PromoKind kind, string what)
    {
        _rig.Kind = kind;
        // Replaces the picture the rig serves for game 1. In the second case the status and
        // content type are right and just the bytes are wrong, so the failure lies in reading the
        // picture.
        _rig.Server.Serve(PromoRig.ThumbPath(1), what == "missing" ? Replies.Text(404, "gone") : Replies.Bytes(200, "<html>busy</html>"u8.ToArray(), "image/png"));
        _rig.ServeFeed(_rig.Feed(3, 1, 2, 3));
        var widget = _rig.Open();

        _rig.StepUntil(() => _rig.ThumbRequests.Length == 1, "the thumbnail request");
        // The request alone proves nothing yet; the answer needs time to come in, or the widget
        // would be hidden merely because it was still waiting.
        _rig.StepFor();

        Assert.Contains("starting thumb setting : " + _rig.ThumbUrl(1), _rig.Log);
        Assert.False(widget.Shown);
        Assert.Null(widget.Picture.Texture);
        Assert.Equal("", widget.Title.Content);
    }
}
