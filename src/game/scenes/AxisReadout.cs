/*
 * Each frame Update walks the names in TouchInput.AxisNames, has AddRow build a row for a name it
 * has not met yet, and rewrites that row's place, number and bar. Rows are cached by axis name, so
 * their UI elements are made once and later frames just change them.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Lists every input axis with its value and a bar from the middle, refreshed each frame.</summary>
public sealed class AxisReadout : Behaviour
{
    public const float RowHeight = 26f;

    /// <summary>Shows how many touches are down, where set.</summary>
    public Text? Touches;

    private readonly Dictionary<string, Row> _rows = new(StringComparer.Ordinal);

    protected override void Update()
    {
        var names = TouchInput.AxisNames;
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            if (!_rows.TryGetValue(name, out var row))
            {
                row = AddRow(name);
                _rows[name] = row;
            }

            // Set each frame, not just when the row is made, so a row follows its name's current
            // index: index 3 sits 78 units down.
            row.Element.AnchoredPosition = new Vector2(0f, i * RowHeight);
            float value = TouchInput.GetAxis(name);
            // A tiny value that rounds to zero takes the third section, so 0.004 shows as 0.00
            // without a sign.
            row.Value.Content = value.ToString("+0.00;−0.00;0.00", System.Globalization.CultureInfo.InvariantCulture);
            // The bar grows from the middle of its track, right for positive, left for negative.
            row.Bar.AnchorMin = new Vector2(Math.Min(0.5f, 0.5f + (value * 0.5f)), 0f);
            // A value of 0.5 spans 0.5 to 0.75 of the track, -1 spans 0 to 0.5, and 0 leaves no
            // width.
            row.Bar.AnchorMax = new Vector2(Math.Max(0.5f, 0.5f + (value * 0.5f)), 1f);
        }

        if (Touches is not null)
        {
            int count = Engine.Input.Touches.Count;
            Touches.Content = count == 1 ? "1 touch" : $"{count} touches";
        }
    }

    private Row AddRow(string name)
    {
        var element = UiBuilder.Element(this, name);
        element.AnchorMin = Anchors.TopLeft;
        element.AnchorMax = new Vector2(1f, 0f);
        element.Pivot = Anchors.TopLeft;
        element.SizeDelta = new Vector2(0f, RowHeight - 4f);

        UiBuilder.Label(element, name, 15f).RectTransform().Stretch(0f, 0f, 170f, 0f);
        var track = UiBuilder.Panel(element, "Track", UiStyle.Track, 3f);
        track.RectTransform().Stretch(130f, 5f, 60f, 5f);
        var bar = UiBuilder.Panel(track, "Bar", UiStyle.Accent, 3f).RectTransform();
        bar.Pivot = Anchors.TopLeft;
        bar.AnchoredPosition = Vector2.Zero;
        // With no size of its own the bar covers exactly the span between its anchors, which is
        // what Update moves.
        bar.SizeDelta = Vector2.Zero;
        var value = UiBuilder.Label(element, "0.00", 15f, HorizontalAlignment.Right);
        value.RectTransform().Stretch(200f, 0f, 0f, 0f);
        value.WordWrap = false;
        return new Row(element, value, bar);
    }

    private sealed record Row(RectTransform Element, Text Value, RectTransform Bar);
}
