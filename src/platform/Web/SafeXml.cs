using System.Xml;

namespace Floodwall.Platform;

/// <summary>
/// Reads XML that comes from outside, such as a downloaded feed: no DTD, so no entity can expand
/// or reach for a file or an address, and no document longer than a limit. A document that breaks
/// either rule, or is not well formed, gives an <see cref="XmlException"/>.
/// </summary>
public static class SafeXml
{
    /// <summary>The longest document read unless told otherwise: a million characters, far beyond any feed.</summary>
    public const long DefaultMaximumCharacters = 1_000_000;

    public static XmlDocument Parse(string text, long maximumCharacters = DefaultMaximumCharacters)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumCharacters);
        if (text.Length > maximumCharacters)
        {
            throw new XmlException($"The document has {text.Length} characters, more than the limit of {maximumCharacters}.");
        }

        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maximumCharacters,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        try
        {
            document.Load(reader);
        }
        catch (ArgumentException exception)
        {
            // The DOM checks some declaration values (a version such as "1.0a") after the reader
            // let them through, and says so in another exception type.
            throw new XmlException(exception.Message, exception);
        }

        return document;
    }

    /// <summary>The elements at a path of names below <paramref name="from"/>, such as "games/game" from the document.</summary>
    public static IReadOnlyList<XmlElement> Select(XmlNode from, string path)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return from.SelectNodes(path) is { } nodes ? [.. nodes.OfType<XmlElement>()] : [];
    }

    /// <summary>The first element at the path, or null.</summary>
    public static XmlElement? SelectFirst(XmlNode from, string path) => Select(from, path) is [var first, ..] ? first : null;

    /// <summary>The trimmed text of the first element at the path, or null when there is none.</summary>
    public static string? TextAt(XmlNode from, string path) => SelectFirst(from, path)?.InnerText.Trim();

    /// <summary>The value of the named attribute, or null when the element has none.</summary>
    public static string? Attribute(XmlElement element, string name)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.GetAttributeNode(name)?.Value;
    }
}
