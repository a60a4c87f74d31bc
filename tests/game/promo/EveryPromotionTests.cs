/*
 * Runs the same checks on the interstitial, the banner and the icon, with the kind supplied by the
 * theory data. A test sets the rig's Kind and serves a feed before Open, then steps frames until a
 * game is held or a log line appears. Placed hides the differences between the kinds, such as
 * their error prefix and self-match line; only the interstitial needs a separate call to be shown.
 * The cases cover feeds that name this app itself, overlong titles, padded links, and feeds that
 * are unreachable or unusable.
 */
using Floodwall.Promo;
using Floodwall.Testing;

namespace Floodwall.Tests.Promo;

/// <summary>What the interstitial, the banner and the icon do alike, each with its own log texts.</summary>
public sealed class EveryPromotionTests : IDisposable
{
    /// <summary>
    /// Only the start of the line, so it is matched with StartsWith, while Count compares whole
    /// messages.
    /// </summary>
    private const string BoundLine = "The promotion feed gave only this app";

    private readonly PromoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private int Count(string line) => _rig.Log.Count(message => message == line);

    public static TheoryData<PromoKind> Kinds => [PromoKind.Interstitial, PromoKind.Banner, PromoKind.Icon];

    /// <summary>This app's own page, as a web page and as the store app's own kind of link, pretty-printed or not.</summary>
    public static TheoryData<PromoKind, string> SelfLinks => new()
    {
        { PromoKind.Interstitial, PromoRig.SelfLink },
        { PromoKind.Banner, PromoRig.SelfLink },
        { PromoKind.Icon, PromoRig.SelfLink },
        { PromoKind.Interstitial, "market://details?id=" + PromoRig.Identifier },
        { PromoKind.Banner, "\n      market://details?id=" + PromoRig.Identifier + "\n    " },
        { PromoKind.Icon, "itms-apps://apps.example/" + PromoRig.Identifier },
    };

    [Theory]
    [MemberData(nameof(SelfLinks))]
    public void Picking_this_app_says_so_and_a_fresh_download_picks_the_next_game(PromoKind kind, string selfLink)
    {
        _rig.Kind = kind;
        // Game 1 points to this app, so the first load logs the match and downloads the feed
        // again, and the second load picks game 2. That gives two feed requests and no request for
        // thumbnail 1.
        _rig.ServeFeed(PromoRig.FeedOf(3, _rig.Game(1, link: selfLink), _rig.Game(2), _rig.Game(3)));

        var promo = _rig.Open();
        _rig.StepUntil(() => promo.Holds(_rig, 2), "game 2");

        Assert.Equal(1, Count(promo.SelfMatchLine));
        Assert.Equal(2, _rig.FeedRequests.Length);
        Assert.Equal([PromoRig.ThumbPath(2)], _rig.ThumbRequests);
        Assert.Equal(PromoRig.StoreLink(2), promo.Link);
    }

    [Theory]
    [InlineData(PromoKind.Interstitial, 1)]
    [InlineData(PromoKind.Interstitial, 3)]
    [InlineData(PromoKind.Banner, 3)]
    [InlineData(PromoKind.Icon, 2)]
    public void A_feed_of_only_this_app_goes_once_round_the_rotation_and_then_waits_for_the_next_load(PromoKind kind, int count)
    {
        _rig.Kind = kind;
        // Each listed game links to this app, so no pick can ever be shown and only the bound ends
        // the repetition.
        _rig.ServeFeed(PromoRig.FeedOf(count, [.. Enumerable.Range(1, count).Select(id => _rig.Game(id, link: PromoRig.SelfLink))]));

        var promo = _rig.Open();
        _rig.StepUntil(() => _rig.Log.Any(line => line.StartsWith(BoundLine, StringComparison.Ordinal)), "the end of the repetition");
        // Half a second more, in which a repetition that did not stop would send further requests.
        _rig.StepFor(0.5);

        // The first load plus one repeat per number in the rotation: a count of 3 gives 4
        // requests, and a count of 1 gives 2.
        Assert.Equal(1 + count, _rig.FeedRequests.Length);
        Assert.Equal(1 + count, Count(promo.SelfMatchLine));
        Assert.Single(_rig.Log, line => line.StartsWith(BoundLine, StringComparison.Ordinal));
        Assert.Empty(_rig.ThumbRequests);

        // A load from outside starts a new chain with the same bound.
        if (kind == PromoKind.Interstitial)
        {
            promo.Interstitial.requestTamriAds();
        }
        else
        {
            // The banner and the icon are loaded again by opening the screen once more.
            _rig.Open();
        }

        _rig.StepUntil(() => _rig.Log.Count(line => line.StartsWith(BoundLine, StringComparison.Ordinal)) == 2, "the end of the second repetition");
        _rig.StepFor(0.5);
        // The second chain has its full length again, so the bound is counted per chain: for a
        // count of 3 the total is 8 requests.
        Assert.Equal(2 * (1 + count), _rig.FeedRequests.Length);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_title_longer_than_the_widget_can_show_is_cut_with_an_ellipsis_before_it_is_laid_out(PromoKind kind)
    {
        _rig.Kind = kind;
        // A quarter of a megabyte of title, inside the feed's download limit.
        string huge = string.Concat(Enumerable.Repeat("Harbour crane ", 250_000 / 14));
        // Written out to carry the long title; the thumbnail and link are valid, so nothing but
        // the length is unusual. The phrase has 14 characters and is repeated 17,857 times, which
        // makes 249,998.
        string game = $"<game id=\"1\"><promoText>{huge}</promoText><thumbURL>{_rig.ThumbUrl(1)}</thumbURL><Link>{PromoRig.StoreLink(1)}</Link></game>";
        _rig.ServeFeed(PromoRig.FeedOf(1, game));

        var promo = _rig.Open();
        _rig.StepUntil(() => promo.Holds(_rig, 1), "game 1");

        string shown = promo.Title.Content;
        // The game's title itself is kept whole; only what is shown is cut.
        Assert.Equal(huge, ((FeedPromotion)promo.Component).promoText);
        // At least one character of the title has to remain beside the ellipsis, hence the lower
        // limit of 2.
        Assert.InRange(shown.Length, 2, Platform.TextCap.Capacity(promo.Title));
        Assert.EndsWith("…", shown, StringComparison.Ordinal);
        // The ellipsis is one character and is dropped first; trimming the end allows for a cut
        // that falls beside a space. What is left must be the unchanged start of the title.
        Assert.StartsWith(shown[..^1].TrimEnd(), huge, StringComparison.Ordinal);

        // What is laid out stays inside the widget, its last line marked as cut.
        var block = promo.Title.Layout();
        // Half a unit of tolerance absorbs rounding in the line height.
        Assert.True(block.Lines.Count * block.LineHeight <= block.Rect.Height + 0.5f, $"{block.Lines.Count} lines of {block.LineHeight} in {block.Rect.Height}");
        Assert.EndsWith("…", block.Lines[^1].Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_link_on_a_line_of_its_own_is_taken_and_opened_without_the_white_space_round_it(PromoKind kind)
    {
        _rig.Kind = kind;
        _rig.ServeFeed(PromoRig.FeedOf(3, _rig.Game(1, link: "\n\t\t" + PromoRig.StoreLink(1) + "\r\n\t "), _rig.Game(2), _rig.Game(3)));

        var promo = _rig.Open();
        _rig.StepUntil(() => promo.Holds(_rig, 1), "game 1");
        if (kind == PromoKind.Interstitial)
        {
            // The interstitial stays hidden after loading, so it must be raised before it can be
            // tapped.
            promo.Interstitial.showTamriAds();
        }

        promo.Tap();

        // An untrimmed link could be refused as not being a web address, so the log is checked as
        // well as the opened address.
        Assert.DoesNotContain(_rig.Log, line => line.StartsWith("Promotion feed not used", StringComparison.Ordinal));
        Assert.Equal([PromoRig.StoreLink(1)], _rig.Host.OpenedUrls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Offline_a_screen_opened_again_soon_does_not_ask_the_dead_feed_again_but_logs_its_error_each_time(PromoKind kind)
    {
        _rig.Kind = kind;
        _rig.ServeFeed(Replies.HangUp());
        Placed promo = _rig.Open();
        _rig.StepUntil(() => _rig.Log.Count(line => line.StartsWith(promo.ErrorPrefix, StringComparison.Ordinal)) == 1, "the first error");
        // Taken after the first error, whatever number of requests that visit needed; later visits
        // must add none.
        int asked = _rig.FeedRequests.Length;

        for (int visit = 2; visit <= 3; visit++)
        {
            promo = _rig.Open();
            // The count includes earlier visits, so visit 3 waits for a third error line while the
            // number of requests stands still.
            _rig.StepUntil(() => _rig.Log.Count(line => line.StartsWith(promo.ErrorPrefix, StringComparison.Ordinal)) == visit, $"visit {visit}'s error");
        }

        Assert.Equal(asked, _rig.FeedRequests.Length);
        Assert.False(promo.Shown);
    }

    /// <summary>
    /// The interstitial has no malformed row here because CrossPromoTests runs it through its own
    /// list of broken feeds.
    /// </summary>
    public static TheoryData<PromoKind, string> UnusableFeeds => new()
    {
        { PromoKind.Interstitial, "missing" },
        { PromoKind.Banner, "missing" },
        { PromoKind.Icon, "missing" },
        { PromoKind.Banner, "not well formed" },
        { PromoKind.Icon, "not well formed" },
    };

    [Theory]
    [MemberData(nameof(UnusableFeeds))]
    public void A_feed_that_cannot_be_used_leaves_the_promotion_hidden_with_one_line(PromoKind kind, string what)
    {
        _rig.Kind = kind;
        _rig.ServeFeed(what == "missing" ? Replies.Text(404, "no such feed") : Replies.Xml("<games><count id=\"3\"/>"));
        int before = _rig.Log.Length;

        var promo = _rig.Open();
        _rig.StepUntil(() => _rig.Log.Length > before, "the line");
        _rig.StepFor();

        string line = Assert.Single(_rig.Log[before..]);
        // A failed download is logged with the kind's own prefix, while a feed that arrives but
        // cannot be read gets a text common to the kinds.
        if (what == "missing")
        {
            Assert.StartsWith(promo.ErrorPrefix, line, StringComparison.Ordinal);
            // Searched only after the prefix, so the status code must come from the message
            // itself.
            Assert.Contains("404", line[promo.ErrorPrefix.Length..], StringComparison.Ordinal);
        }
        else
        {
            Assert.StartsWith("Promotion feed not used: ", line, StringComparison.Ordinal);
        }

        Assert.False(promo.Shown);
        Assert.Empty(_rig.ThumbRequests);
    }
}
