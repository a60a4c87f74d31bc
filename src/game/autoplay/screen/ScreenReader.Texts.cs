using Floodwall.Platform;

namespace Floodwall.Autoplay;

public sealed partial class ScreenReader
{
    /// <summary>True while some text on the screen (enabled, on an object that is up) contains <paramref name="words"/>.</summary>
    public bool Shows(string words) => Glance("shows " + words, () =>
        UiWorld.Current is { } ui && ui.Texts.Any(text => text.Content.Contains(words, StringComparison.OrdinalIgnoreCase)));
}
