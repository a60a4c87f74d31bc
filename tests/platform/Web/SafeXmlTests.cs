/*
 * Feeds literal documents to SafeXml and checks what its path and attribute lookups return, and
 * which texts Parse turns away. The readable cases share the Feed constant; the refused ones come
 * as name and text pairs from Refused. The last test moves the character limit around the length
 * of Feed and then exceeds the default one.
 */
using System.Xml;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Web;

public class SafeXmlTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the XML declaration is the
    /// very first thing in the text, as XML requires. The first title has line breaks and spaces
    /// around it, which the test expects TextAt to trim.
    /// </summary>
    private const string Feed = """
        <?xml version="1.0" encoding="utf-8"?>
        <games>
          <count>2</count>
          <game id="7">
            <title>
              Harbour Crane
            </title>
            <icon>https://example.com/icons/7.png</icon>
          </game>
          <game id="9" featured="yes"><title>Road Roller &amp; Co</title></game>
        </games>
        """;

    [Fact]
    public void A_feed_is_read_by_paths_attributes_and_element_text()
    {
        var document = SafeXml.Parse(Feed);

        Assert.Equal("2", SafeXml.TextAt(document, "games/count"));
        var games = SafeXml.Select(document, "games/game");
        Assert.Equal(["7", "9"], games.Select(game => SafeXml.Attribute(game, "id")));
        Assert.Equal(["Harbour Crane", "Road Roller & Co"], games.Select(game => SafeXml.TextAt(game, "title")));
        Assert.Equal("https://example.com/icons/7.png", SafeXml.TextAt(games[0], "icon"));
        Assert.Null(SafeXml.TextAt(games[1], "icon"));
        Assert.Null(SafeXml.Attribute(games[0], "featured"));
        Assert.Empty(SafeXml.Select(document, "games/missing"));
        Assert.Null(SafeXml.SelectFirst(document, "feed/count"));
    }

    public static TheoryData<string, string> Refused => new()
    {
        {
            "entities that expand",
            """<?xml version="1.0"?><!DOCTYPE games [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><games>&b;</games>"""
        },
        { "an external entity", """<?xml version="1.0"?><!DOCTYPE games [<!ENTITY secret SYSTEM "file:///etc/passwd">]><games>&secret;</games>""" },
        { "an external DTD", """<?xml version="1.0"?><!DOCTYPE games SYSTEM "http://127.0.0.1:9/games.dtd"><games/>""" },
        { "a bare DTD", """<!DOCTYPE games><games/>""" },
        { "an unclosed element", "<games><count>2</count><game id=\"7\"></games>" },
        { "two roots", "<games/><games/>" },
        { "an unknown entity", "<games>&secret;</games>" },
        { "nothing", "" },
        { "a version only the DOM checks", """<?xml version="1.0a"?><games/>""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Documents_with_a_DTD_or_not_well_formed_are_refused(string what, string text)
    {
        // Recording the exception, instead of asserting the throw, lets the failure message name
        // the case and say "accepted" when nothing was thrown.
        var error = Record.Exception(() => SafeXml.Parse(text));

        Assert.True(error is XmlException, $"{what}: {error?.GetType().Name ?? "accepted"}");
    }

    [Fact]
    public void A_document_longer_than_the_limit_is_refused()
    {
        // The limit is inclusive: a text of exactly Feed.Length characters passes and one
        // character less of allowance refuses it.
        Assert.Throws<XmlException>(() => SafeXml.Parse(Feed, maximumCharacters: Feed.Length - 1));
        Assert.NotNull(SafeXml.Parse(Feed, maximumCharacters: Feed.Length));

        // The spaces alone use up the default limit, so the 15 characters of the two tags push the
        // text over it.
        string huge = "<games>" + new string(' ', (int)SafeXml.DefaultMaximumCharacters) + "</games>";
        Assert.Throws<XmlException>(() => SafeXml.Parse(huge));
    }
}
