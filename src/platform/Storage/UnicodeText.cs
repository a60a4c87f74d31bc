namespace Floodwall.Platform;

internal static class UnicodeText
{
    // The JSON writer silently turns lone surrogates into U+FFFD, so such text would not
    // read back as written and two distinct keys could collide in the file.
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    public static void Require(string text, string paramName)
    {
        if (!IsWellFormed(text))
        {
            throw new ArgumentException("Text contains an unpaired surrogate and cannot be stored.", paramName);
        }
    }
}
