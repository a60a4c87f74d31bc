using System.Text;

namespace Floodwall;

/// <summary>Outside text (a command-line value, a downloaded feed) made safe to write into the log.</summary>
internal static class LogText
{
    /// <summary>The length <see cref="Short"/> keeps: enough to recognise a setting or a name.</summary>
    public const int ShortLength = 80;

    /// <summary><paramref name="text"/> as <see cref="Printable"/> makes it, at most <see cref="ShortLength"/> characters.</summary>
    public static string Short(string text) => Printable(text, ShortLength);

    /// <summary>A user name and password in an address are not repeated in the log.</summary>
    public static string WithoutCredentials(string address)
    {
        int scheme = address.IndexOf("://", StringComparison.Ordinal);
        int at = address.IndexOf('@', StringComparison.Ordinal);
        return scheme >= 0 && at > scheme ? address[..(scheme + 3)] + "…@" + address[(at + 1)..] : address;
    }

    /// <summary>
    /// <paramref name="text"/> as one short line, whatever it holds: cut after
    /// <paramref name="length"/> characters (marked with an ellipsis) and anything but printable
    /// ASCII shown as '?', so it can neither break the line nor fill the log.
    /// </summary>
    public static string Printable(string text, int length)
    {
        var line = new StringBuilder();
        foreach (char c in text.Take(length))
        {
            line.Append(c is < ' ' or > '~' ? '?' : c);
        }

        return text.Length > length ? line.Append('…').ToString() : line.ToString();
    }
}
