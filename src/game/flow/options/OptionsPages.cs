namespace Floodwall.Flow;

/// <summary>The Options screen's pages, in tab order. Each group's catalog brings its own page.</summary>
public static class OptionsPages
{
    /// <summary>Made on each call, so a page's rows are those of the run that opens the screen.</summary>
    public static IReadOnlyList<OptionsPage> All() =>
    [
        AudioOptions.Page(),
        GraphicsOptions.Page(),
        ControlOptions.Page(),
        InterfaceOptions.Page(),
    ];
}
