/*
 * Tests the interstitial promotion panel, CrossPromo, from feed download to store page. Each test
 * serves a feed from the PromoRig's server, opens the panel, which starts a load, and steps frames
 * until the wanted state is reached; showTamriAds then raises the panel, and closing or tapping it
 * hides it and loads the next game. The position in the rotation is the static
 * CrossPromo.pickGame, which a load moves on before it looks up the game. The later tests feed it
 * broken answers and check that each costs one log line and leaves the panel's state alone.
 */
using Floodwall.Platform;
using Floodwall.Promo;
using Floodwall.Testing;

namespace Floodwall.Tests.Promo;

public sealed class CrossPromoTests : IDisposable
{
    private readonly PromoRig _rig = new() { Kind = PromoKind.Interstitial };

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The feed has to be served before the panel opens, because opening already sends the request.
    /// BeforeWidget and CustomScreen must likewise be set before this call.
    /// </summary>
    private Placed Open(string feed)
    {
        _rig.ServeFeed(feed);
        return _rig.Open();
    }

    private void WaitFor(Placed panel, int game) => _rig.StepUntil(() => panel.Holds(_rig, game), $"game {game}'s thumbnail");

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails the test here.
    /// </summary>
    private static void Press(Placed panel, string button) =>
        panel.Root.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button).Click();

    [Fact]
    public void Each_close_shows_the_next_game_next_time_and_the_rotation_wraps_at_the_count()
    {
        var panel = Open(_rig.Feed(3, 1, 2, 3));

        // With a count of 3, the fourth round has to come back to game 1.
        foreach (int game in new[] { 1, 2, 3, 1 })
        {
            WaitFor(panel, game);
            Assert.False(panel.Shown); // a thumbnail alone does not raise the panel
            panel.Interstitial.showTamriAds();
            Assert.True(panel.Shown);
            Assert.Equal(($"Game {game}", game), (panel.Title.Content, panel.PictureGame));

            Press(panel, "X");
            Assert.False(panel.Shown);
        }

        // The desktop reads the web feed; neither phone's feed is asked for.
        Assert.All(_rig.FeedRequests, path => Assert.Equal(PromoRig.FeedPath, path));
        // Closing with X must not open a store page, unlike a tap on the advert.
        Assert.Empty(_rig.Host.OpenedUrls);
    }

    [Fact]
    public void Get_it_opens_the_shown_games_store_page_then_hides_the_panel_and_loads_the_next_game()
    {
        var panel = Open(_rig.Feed(3, 1, 2, 3));
        WaitFor(panel, 1);
        panel.Interstitial.showTamriAds();

        panel.Tap();

        Assert.Equal([PromoRig.StoreLink(1)], _rig.Host.OpenedUrls);
        Assert.False(panel.Shown);
        // The tap alone starts the next load; nothing here requests it.
        WaitFor(panel, 2);
        Assert.Equal(PromoRig.StoreLink(2), panel.Link);
    }

    [Fact]
    public void A_count_beyond_the_listed_games_keeps_the_last_thumbnail_for_the_missing_numbers()
    {
        // The count says 5 but only games 1 to 3 are listed, so picks 4 and 5 find no game.
        var panel = Open(_rig.Feed(5, 1, 2, 3));
        foreach (int game in new[] { 1, 2, 3 })
        {
            WaitFor(panel, game);
            // Closing moves the rotation on even though the panel was never shown in this loop.
            panel.Interstitial.closePromoGame();
        }

        foreach (int missing in new[] { 4, 5 })
        {
            // A missing number brings no new thumbnail to wait for, so the pick itself is watched.
            // The panel then still holds game 3's title and picture.
            _rig.StepUntil(() => CrossPromo.pickGame == missing, $"the pick of {missing}");
            panel.Interstitial.showTamriAds();
            Assert.True(panel.Shown);
            Assert.Equal(("Game 3", 3), (panel.Title.Content, panel.PictureGame));
            panel.Interstitial.closePromoGame();
        }

        WaitFor(panel, 1);
        // The slice takes the one character before a four-character ending, here the game's
        // number. Picks 4 and 5 requested nothing, and game 1 is downloaded again after the wrap
        // from 5.
        Assert.Equal(["1", "2", "3", "1"], _rig.ThumbRequests.Select(path => path[^5..^4]));
    }

    [Fact]
    public void A_pick_without_a_game_and_no_earlier_thumbnail_has_no_ad_to_show()
    {
        // The load moves the pick from 3 to 4, which is within the count of 5 but not listed. As
        // this is the first load, no earlier thumbnail can stand in.
        _rig.BeforeWidget = () => CrossPromo.pickGame = 3;
        var panel = Open(_rig.Feed(5, 1, 2, 3));
        _rig.StepUntil(() => panel.Interstitial.network, "the feed");
        Assert.Equal(4, CrossPromo.pickGame);

        panel.Interstitial.showTamriAds();

        Assert.Equal("no ads available", _rig.Log[^1]);
        Assert.False(panel.Shown);
        Assert.Empty(_rig.ThumbRequests);
    }

    [Fact]
    public void Asking_to_show_before_the_first_feed_has_arrived_does_nothing_and_says_nothing()
    {
        // The server takes the request but gives no answer, which holds the panel in its waiting
        // state.
        _rig.ServeFeed(Replies.Silence());
        var panel = _rig.Open();
        _rig.StepUntil(() => _rig.FeedRequests.Length == 1, "the feed request");
        // Counted only after the request has gone out, so that lines logged while opening do not
        // matter.
        int lines = _rig.Log.Length;

        panel.Interstitial.showTamriAds();
        _rig.Host.StepFrame();

        Assert.Equal(lines, _rig.Log.Length);
        Assert.False(panel.Shown);
    }

    [Fact]
    public void Each_load_hides_the_panel_and_lifts_its_canvas_above_every_other()
    {
        // Most canvases keep the default order, the panel's own too: it must still end above them.
        _rig.BeforeWidget = () =>
        {
            UiBuilder.Canvas("Hud");
            UiBuilder.Canvas("World labels", -3);
        };
        var panel = Open(_rig.Feed(3, 1, 2, 3));
        var own = panel.Interstitial.thisCanv!;
        Assert.Same(panel.Root.GetComponent<Canvas>(), own);
        AssertOnTop();

        // A canvas made later, above the panel: the next load lifts the panel over it and hides it.
        WaitFor(panel, 1);
        panel.Interstitial.showTamriAds();
        // Ten above the panel's present order, so keeping the old order would fail the second
        // check.
        UiBuilder.Canvas("Banner backdrop", own.SortingOrder + 10);
        // No frame is stepped before the checks, so the lift and the hiding must happen within
        // this call.
        panel.Interstitial.requestTamriAds();

        AssertOnTop();
        Assert.False(panel.Shown);

        void AssertOnTop()
        {
            // The canvases are searched afresh on each call, so the second check includes the
            // banner backdrop.
            var others = GameObject.FindObjectsOfType<Canvas>().Where(canvas => canvas != own).ToList();
            Assert.All(others, canvas => Assert.True(own.SortingOrder > canvas.SortingOrder, $"{canvas.Name} at {canvas.SortingOrder}, panel at {own.SortingOrder}"));
        }
    }

    [Fact]
    public void A_panel_without_its_title_and_picture_set_finds_them_by_name()
    {
        Text? title = null;
        RawImage? picture = null;
        // Runs while the panel is being opened, so title and picture are null until Open returns.
        // Both stand on another canvas, which means a search among the panel's own children would
        // miss them, and the decoy label catches code that takes the first text it finds.
        _rig.CustomScreen = () =>
        {
            var canvas = UiBuilder.Canvas("Bare panel");
            var panel = UiBuilder.Element(canvas, "Panel");
            panel.GameObject.AddComponent<CanvasGroup>();
            panel.GameObject.AddComponent<CrossPromo>();
            var elsewhere = UiBuilder.Canvas("Elsewhere");
            UiBuilder.Label(elsewhere, "decoy");
            title = UiBuilder.Label(elsewhere, "");
            title.GameObject.Name = "_t8t_title";
            picture = UiBuilder.Element(elsewhere, "_promo512").GameObject.AddComponent<RawImage>();
            return canvas.GameObject;
        };
        var panel = Open(_rig.Feed(3, 1, 2, 3));
        WaitFor(panel, 1);

        panel.Interstitial.showTamriAds();

        Assert.Same(title, panel.Interstitial.txtTitle);
        Assert.Same(picture, panel.Interstitial.imgPromo512);
        Assert.Equal(("Game 1", 1), (title!.Content, panel.PictureGame));
    }

    [Fact]
    public void A_failed_feed_download_leaves_a_ready_panel_ready()
    {
        var panel = Open(_rig.Feed(3, 1, 2, 3));
        WaitFor(panel, 1);
        // Replaces the good feed only after game 1 is ready, so the next request is the one that
        // fails.
        _rig.ServeFeed(Replies.Text(500, "down for maintenance"));
        int before = _rig.Log.Length;

        panel.Interstitial.requestTamriAds();
        _rig.StepUntil(() => _rig.Log.Length > before, "the error line");
        // Runs on after the first error line, so that a second one would be caught by the Single
        // below.
        _rig.StepFor();

        string line = Assert.Single(_rig.Log[before..]);
        Assert.StartsWith("Tamri Interstitial ERROR: ", line, StringComparison.Ordinal);
        Assert.Contains("500", line, StringComparison.Ordinal);
        // The request hid the panel, but the failure must leave game 1's title and picture in
        // place to be shown again.
        panel.Interstitial.showTamriAds();
        Assert.True(panel.Shown);
        Assert.Equal(("Game 1", 1), (panel.Title.Content, panel.PictureGame));
    }

    [Fact]
    public void A_thumbnail_that_failed_to_download_still_raises_the_panel_without_a_picture()
    {
        _rig.Server.Serve(PromoRig.ThumbPath(1), Replies.Text(404, "gone"));
        var panel = Open(_rig.Feed(3, 1, 2, 3));
        // The wait ends although the thumbnail is answered with 404, so Holds does not depend on a
        // picture having arrived.
        WaitFor(panel, 1);

        panel.Interstitial.showTamriAds();

        Assert.True(panel.Shown);
        Assert.Null(panel.Picture.Texture);
        Assert.Equal("Game 1", panel.Title.Content);
    }

    /// <summary>Feeds that break the format, each with a piece of the one line it must give.</summary>
    public static TheoryData<string, Func<PromoRig, string>, string> BrokenFeeds => new()
    {
        { "not well formed", _ => "<games><count id=\"3\"/><game id=\"1\">", "not plain well-formed XML" },
        {
            "an external entity",
            rig => "<?xml version=\"1.0\"?><!DOCTYPE games [<!ENTITY host SYSTEM \"file:///etc/hostname\">]>"
                + PromoRig.FeedOf(1, rig.Game(1).Replace("Game 1", "&host;", StringComparison.Ordinal)),
            "DTD"
        },
        { "another document element", rig => PromoRig.FeedOf(1, rig.Game(1)).Replace("games>", "feed>", StringComparison.Ordinal), "not <games>" },
        { "a count that is not a number", rig => PromoRig.FeedOf(1, rig.Game(1)).Replace("count id=\"1\"", "count id=\"three\"", StringComparison.Ordinal), "'three' of a <count>" },
        { "an id beyond 16 bits", rig => PromoRig.FeedOf(1, rig.Game(40000), rig.Game(1)), "'40000' of a <game>" },
        { "a game without an id", rig => PromoRig.FeedOf(1, rig.Game(1).Replace(" id=\"1\"", "", StringComparison.Ordinal)), "a <game> has no id" },
        { "a picked game without a link", rig => PromoRig.FeedOf(1, rig.Game(1).Replace($"<Link>{PromoRig.StoreLink(1)}</Link>", "", StringComparison.Ordinal)), "game 1 has no <Link>" },
        { "a script link", rig => PromoRig.FeedOf(1, rig.Game(1, link: "javascript:alert(1)")), "'javascript:alert(1)' of game 1 is not an http or https address" },
        { "a file link", rig => PromoRig.FeedOf(1, rig.Game(1, link: "file:///etc/passwd")), "of game 1 is not an http or https address" },
        { "another game's store-app link", rig => PromoRig.FeedOf(1, rig.Game(1, link: " market://details?id=games.maker.game1 ")), "'market://details?id=games.maker.game1' of game 1 is not an http" },
        { "an XML version only the DOM checks", rig => PromoRig.FeedOf(1, rig.Game(1)).Replace("version=\"1.0\"", "version=\"1.0a\"", StringComparison.Ordinal), "not plain well-formed XML" },
        { "several megabytes", rig => PromoRig.FeedOf(1, rig.Game(1)).Replace("</games>", $"<!--{new string('x', 3_000_000)}--></games>", StringComparison.Ordinal), "Tamri Interstitial ERROR: " },
    };

    /// <summary>
    /// The rows are static and exist before any rig, so each carries a function that builds its
    /// feed from this test's rig. One bad entry refuses the whole feed: id 40000 exceeds the signed
    /// 16-bit limit of 32767, and the valid game 1 beside it is not used either.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFeeds))]
    public void A_feed_that_breaks_the_format_costs_one_line_and_changes_nothing(string what, Func<PromoRig, string> feed, string expected)
        => AssertRefusedInOneLine(what, Replies.Xml(feed(_rig)), expected);

    [Theory]
    [InlineData("utf-7")]
    [InlineData("\"UTF-7\"")]
    public void A_feed_in_a_character_set_that_is_not_read_here_costs_one_line_and_changes_nothing(string charset)
    {
        // The bytes are a good UTF-8 feed, so only the character set declared in the header can
        // cause the refusal.
        var body = System.Text.Encoding.UTF8.GetBytes(_rig.Feed(3, 1, 2, 3));

        // The message names the character set without its quotes but in the sender's own case:
        // "UTF-7" in quotes is reported as UTF-7.
        AssertRefusedInOneLine(charset, Replies.Bytes(200, body, $"application/xml; charset={charset}"), $"Promotion feed not used: the answer's character set '{charset.Trim('"')}' is not read here");
    }

    /// <summary>
    /// Opens a panel on the given answer and checks that the refusal logs exactly one line
    /// containing the expected text, sets none of the promotion's fields and requests no thumbnail.
    /// </summary>
    private void AssertRefusedInOneLine(string what, Reply answer, string expected)
    {
        int before = _rig.Log.Length;
        _rig.ServeFeed(answer);
        var panel = _rig.Open();
        _rig.StepUntil(() => _rig.Log.Length > before, $"the line about {what}");
        _rig.StepFor();

        string line = Assert.Single(_rig.Log[before..]);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        var promo = panel.Interstitial;
        Assert.False(promo.network);
        Assert.Equal((null, null, null), (promo.promoText, promo.thumbURL, promo.link));
        Assert.Null(promo.www);
        Assert.Empty(_rig.ThumbRequests);
        Assert.Equal("", panel.Title.Content);

        // With network still false, asking to show stays silent, where a usable feed without a
        // matching game would log "no ads available". The same slice of the log must therefore
        // still hold one line.
        promo.showTamriAds();
        Assert.False(panel.Shown);
        Assert.Single(_rig.Log[before..]);
    }
}
