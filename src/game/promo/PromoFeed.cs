using System.Collections;
using System.Globalization;
using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Promo;

/// <summary>One game of the promotion feed: its title, thumbnail address and store link.</summary>
internal readonly record struct PromoGame(string PromoText, string ThumbUrl, string Link);

/// <summary>
/// What the interstitial, the banner and the icon share of the promotion feed: where it is, how it
/// is downloaded and read, and the pick rule. The feed and everything in it come from a server we
/// do not control, so downloads are bounded in time and size, the XML is read without a DTD, and
/// a feed that breaks the format ends its processing with one log line.
/// </summary>
internal static class PromoFeed
{
    /// <summary>Seconds a feed or thumbnail download may take: a server that hangs must not keep a widget waiting for ever.</summary>
    public const int TimeoutSeconds = 10;

    /// <summary>A feed lists a handful of games in a few kilobytes; anything far larger is not a feed.</summary>
    public const long MaximumFeedBytes = 256 * 1024;

    /// <summary>A thumbnail is a few hundred kilobytes at most.</summary>
    public const long MaximumThumbBytes = 4 * 1024 * 1024;

    /// <summary>
    /// A feed that lists only this app would have the pick rule download it again without end. A
    /// chain of self-matches gets as many fresh downloads as the feed counts games (at least 1, at
    /// most this), enough to go once round the whole rotation, and then stops until the next load
    /// from outside (first frame, close, tap).
    /// </summary>
    public const int MaximumSelfMatchRepeats = 16;

    private const int LoggedLength = 200;

    /// <summary>The self-match re-downloads one chain may make for a feed of <paramref name="countAds"/> games.</summary>
    public static int SelfMatchBound(int countAds) => Math.Clamp(countAds, 1, MaximumSelfMatchRepeats);

    /// <summary>
    /// The thumbnail download of a picked game, bounded like the feed's, and decoded no larger
    /// than <paramref name="picture"/> is drawn on the screen now (the next load follows a
    /// change of the window's size). A picture not laid out yet keeps the size it comes in.
    /// </summary>
    public static WebRequest ThumbRequest(string url, RawImage picture)
    {
        var request = WebRequest.GetTexture(url);
        request.Timeout = TimeoutSeconds;
        request.MaximumBytes = MaximumThumbBytes;
        var drawn = picture.RectTransform().ScreenRect;
        if (drawn.Width >= 1f && drawn.Height >= 1f)
        {
            request.MaximumPictureSize = ((int)MathF.Ceiling(drawn.Width), (int)MathF.Ceiling(drawn.Height));
        }
        return request;
    }

    /// <summary>
    /// Downloads the feed, then hands the document to <paramref name="read"/>. A download error is
    /// logged as <paramref name="errorPrefix"/> and the error; a document that is not a feed is
    /// logged as a problem. Either way <paramref name="read"/> is not called.
    /// </summary>
    public static IEnumerator Fetch(string url, string errorPrefix, Action<XmlDocument> read)
    {
        using var request = WebRequest.Get(url);
        request.Timeout = TimeoutSeconds;
        request.MaximumBytes = MaximumFeedBytes;
        yield return request.SendWebRequest();

        if (request.Error is { } error)
        {
            DebugLog.Write(errorPrefix + error);
            yield break;
        }

        if (request.TextError is { } unreadable)
        {
            Problem(unreadable);
            yield break;
        }

        if (Parse(request.Text) is { } document)
        {
            read(document);
        }
    }

    /// <summary>The next number of the rotation: 1, 2, ..., <paramref name="countAds"/>, then 1 again.</summary>
    public static double Advance(double pickGame, int countAds) => pickGame < countAds ? pickGame + 1 : 1;

    /// <summary>
    /// The last <c>count</c>'s number, or <paramref name="countAds"/> when there is none. Null,
    /// after one problem line, when a <c>count</c> has no usable number; the ones before it stand.
    /// </summary>
    public static int? ReadCount(IReadOnlyList<XmlElement> nodes, int countAds)
    {
        foreach (var node in nodes)
        {
            if (ReadId(node, "count") is not { } id)
            {
                return null;
            }

            countAds = id;
        }

        return countAds;
    }

    /// <summary>
    /// Scans the games in document order and hands each one numbered <paramref name="pickGame"/> to
    /// <paramref name="picked"/>, which says whether to go on scanning. Returns false, after one
    /// problem line, when a game has no usable number or the picked one lacks a child or has a link
    /// that is neither this app's nor a web address: the scan ends there and what was handed over stands.
    /// </summary>
    public static bool ScanGames(IReadOnlyList<XmlElement> nodes, double pickGame, Func<PromoGame, bool> picked)
    {
        foreach (var node in nodes)
        {
            if (ReadId(node, "game") is not { } id)
            {
                return false;
            }

            if (id != pickGame)
            {
                continue;
            }

            if (ReadGame(node, id) is not { } game)
            {
                return false;
            }

            if (!picked(game))
            {
                break;
            }
        }

        return true;
    }

    /// <summary>
    /// The pick is this app itself: says so in <paramref name="line"/>, then downloads again
    /// through <paramref name="downloadAgain"/> unless the chain has used up its bound.
    /// </summary>
    public static void PickedThisApp(string line, int selfMatchRepeats, int countAds, Action downloadAgain)
    {
        DebugLog.Write(line);
        if (selfMatchRepeats < SelfMatchBound(countAds))
        {
            downloadAgain();
        }
        else
        {
            DebugLog.Write($"The promotion feed gave only this app {selfMatchRepeats + 1} times running; no more downloads until the next load.");
        }
    }

    /// <summary>Whether the link is this app's own store page: it holds the app's package identifier.</summary>
    public static bool IsThisApp(string link) => link.Contains(Application.Identifier, StringComparison.Ordinal);

    private static XmlDocument? Parse(string text)
    {
        XmlDocument document;
        try
        {
            document = SafeXml.Parse(text, MaximumFeedBytes);
        }
        catch (XmlException exception)
        {
            // A DTD, an entity, a broken document: the reader's message names which.
            Problem($"the document is not plain well-formed XML ({exception.Message})");
            return null;
        }

        if (document.DocumentElement?.Name != "games")
        {
            Problem($"the document element is <{document.DocumentElement?.Name}>, not <games>");
            return null;
        }

        return document;
    }

    private static short? ReadId(XmlElement node, string what)
    {
        string? text = SafeXml.Attribute(node, "id");
        if (text is null)
        {
            Problem($"a <{what}> has no id");
            return null;
        }

        if (!short.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out short id))
        {
            Problem($"the id '{text}' of a <{what}> is not a 16-bit integer");
            return null;
        }

        return id;
    }

    private static PromoGame? ReadGame(XmlElement node, short id)
    {
        // All three are read before any is used, so a broken entry leaves the last good pick whole.
        string? promoText = node["promoText"]?.InnerText;
        string? thumbUrl = node["thumbURL"]?.InnerText;
        string? link = node["Link"]?.InnerText;
        if (promoText is null || thumbUrl is null || link is null)
        {
            string missing = promoText is null ? "promoText" : thumbUrl is null ? "thumbURL" : "Link";
            Problem($"game {id} has no <{missing}>");
            return null;
        }

        // A pretty-printed feed puts line breaks and indents round the address; they are not part of it.
        string address = link.Trim();

        // This app's own page is skipped by the pick rule whatever its scheme (a store app's
        // market: link, say). Any other link is opened in the browser, so only a plain web address will do.
        if (!IsThisApp(address) && !ProductSettings.IsWebAddress(address))
        {
            Problem($"the link '{address}' of game {id} is not an http or https address");
            return null;
        }

        return new PromoGame(promoText, thumbUrl, address);
    }

    /// <summary>One line, whatever the feed put into it: its text is cut short and anything but printable ASCII shows as '?'.</summary>
    private static void Problem(string what) => DebugLog.Write("Promotion feed not used: " + LogText.Printable(what, LoggedLength));
}
