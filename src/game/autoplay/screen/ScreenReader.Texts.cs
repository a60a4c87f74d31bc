using Floodwall.Platform;

namespace Floodwall.Autoplay;

public sealed partial class ScreenReader
{
    /// <summary>True while some text on the screen (on an object that is up) contains <paramref name="words"/>.</summary>
    public bool Shows(string words) => Glance("shows " + words, () =>
        GameObject.FindObjectsOfType<Text>().Any(text => text.GameObject.ActiveInHierarchy
            && text.Content.Contains(words, StringComparison.OrdinalIgnoreCase)));
}
