namespace Floodwall.Platform;

/// <summary>
/// A label or paragraph drawn in its object's rectangle. Sizes are in canvas units, so text keeps
/// its proportions at any window size. Text does not stop touches unless
/// <see cref="Graphic.RaycastTarget"/> is set, so labels over a scene leave it touchable.
/// </summary>
public sealed class Text : Graphic
{
    public string Content = "";

    /// <summary>The font size in canvas units: the height of a glyph box. It is drawn at the nearest whole pixel size.</summary>
    public float FontSize = 20f;

    public HorizontalAlignment HorizontalAlignment = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment = VerticalAlignment.Top;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool WordWrap = true;

    public TextOverflow Overflow = TextOverflow.Overflow;

    /// <summary>The distance between lines as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;

    private LayoutKey _cachedKey;
    private TextBlock? _cachedBlock;

    public Text()
    {
        RaycastTarget = false;
    }

    protected override void OnEnable() => GameObject.Engine.Ui.Add(this);

    protected override void OnDisable() => GameObject.Engine.Ui.Remove(this);

    /// <summary>
    /// The text laid out in <paramref name="pixelRect"/> on a canvas of <paramref name="scale"/>
    /// pixels per unit. The last layout is kept, so asking again each frame costs nothing.
    /// </summary>
    public TextBlock Layout(Rect pixelRect, float scale, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        // Fonts are drawn at whole pixel sizes, where their glyphs are sharpest.
        float fontSize = Math.Max(1f, MathF.Round(Math.Max(FontSize, 0f) * scale));
        var key = new LayoutKey(Content ?? "", pixelRect, fontSize, LineSpacing, HorizontalAlignment, VerticalAlignment, WordWrap, Overflow, measurer);
        if (_cachedBlock is null || !key.Equals(_cachedKey))
        {
            _cachedBlock = TextLayout.Arrange(key.Content, pixelRect, fontSize, fontSize * LineSpacing, HorizontalAlignment, VerticalAlignment, WordWrap, Overflow, measurer);
            _cachedKey = key;
        }

        return _cachedBlock;
    }

    /// <summary>The text laid out where it stands now, measured the way this run measures text.</summary>
    public TextBlock Layout()
    {
        var engine = GameObject.Engine;
        var rect = UiLayout.ScreenRectOf(GameObject);
        return Layout(rect, UiLayout.ScaleOf(GameObject), engine.Ui.TextMeasurer);
    }

    private readonly record struct LayoutKey(
        string Content,
        Rect Rect,
        float FontSize,
        float LineSpacing,
        HorizontalAlignment Horizontal,
        VerticalAlignment Vertical,
        bool Wrap,
        TextOverflow Overflow,
        ITextMeasurer Measurer);
}
