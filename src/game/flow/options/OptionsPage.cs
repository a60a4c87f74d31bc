using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// One tab of the Options screen: a title and either a list of <see cref="OptionRow"/>s, which the
/// screen lays out one under the other, or a builder for a page that needs widgets of its own.
/// </summary>
public sealed class OptionsPage
{
    /// <summary>A page of rows, in the order given; six are in view at once (fewer at a larger interface scale), a longer page scrolls.</summary>
    public OptionsPage(string title, IReadOnlyList<OptionRow> rows)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        ArgumentNullException.ThrowIfNull(rows);
        Title = title;
        Rows = rows;
    }

    /// <summary>
    /// A page that builds its own widgets into the screen's content area each time its tab is
    /// opened (the area is emptied when another tab is picked). Build with <see cref="UiBuilder"/>
    /// under the given element; its size is the area's size (a 1280×720 layout, so
    /// 900×330), and its keys should not be Esc (Back), Tab or the arrow keys (the screen's own) unless it holds
    /// them (<see cref="HoldsKeys"/>).
    /// </summary>
    public OptionsPage(string title, Action<RectTransform> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        ArgumentNullException.ThrowIfNull(build);
        Title = title;
        Rows = [];
        Build = build;
    }

    /// <summary>The tab's text: "Audio".</summary>
    public string Title { get; }

    /// <summary>The page's rows; empty on a page with its own <see cref="Build"/>.</summary>
    public IReadOnlyList<OptionRow> Rows { get; }

    /// <summary>The page's own builder, or null for a page of rows.</summary>
    public Action<RectTransform>? Build { get; }

    /// <summary>
    /// While this answers true, the screen's own keys (the arrows, Tab, Esc for Back) do nothing and
    /// Back is faded, so the page can take any key: a rebinding waiting for the key to bind. Null
    /// for a page that never does.
    /// </summary>
    public Func<bool>? HoldsKeys { get; init; }

    /// <summary>The line of keys under the page; null for a page of rows, which the arrow keys work (<see cref="RowsHint"/>).</summary>
    public string? Hint { get; init; }

    /// <summary>The keys of a page of rows.</summary>
    public const string RowsHint = "↑ ↓ pick a row    ← → change it    Tab next page    Esc back";
}
