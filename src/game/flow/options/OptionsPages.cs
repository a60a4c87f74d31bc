using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>The Options screen's pages, in tab order. Each group's catalog brings its own page.</summary>
public static class OptionsPages
{
    /// <summary>Made on each call, so a page's rows are those of the run that opens the screen.</summary>
    public static IReadOnlyList<OptionsPage> All() =>
    [
        AudioOptions.Page(),
        Placeholder("Graphics"),
        ControlOptions.Page(),
        Placeholder("Interface"),
    ];

    // A group that has no settings yet still shows its tab, with a line saying so.
    private static OptionsPage Placeholder(string title) => new(title, area =>
        UiBuilder.Label(area, $"No {title.ToLowerInvariant()} options yet.", horizontal: HorizontalAlignment.Center));
}
