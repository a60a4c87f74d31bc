/*
 * Builds the hidden controls list and wires it to a ControlsOverlay component on the canvas. The
 * component is added first so the Close button can subscribe to it, then receives the panel, title
 * and text columns once they exist. The columns start empty, and the overlay holds the references
 * needed to fill them.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>Above the pause and outcome cards, under the please-wait and ad covers.</summary>
    public const int ControlsSortingOrder = MenuSortingOrder + 5;

    /// <summary>The controls list: a card with two columns of actions and their bindings, and a Close button.</summary>
    private static ControlsOverlay BuildControlsOverlay(Canvas canvas)
    {
        var panel = PlayUiKit.Backdrop(canvas, "pnControls", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Controls card", new Vector2(1040f, 520f), "Controls", out var title);
        var note = UiBuilder.Label(card, "Keys and gamepad controls as bound now; change them in Options · Controls.", 17f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        note.RectTransform().Stretch(24f, 74f, 24f, 0f);
        // On the canvas, which stays up, so it hears the key while the list is closed.
        var overlay = canvas.GameObject.AddComponent<ControlsOverlay>();
        var names = new Text[2];
        var bindings = new Text[2];
        for (int column = 0; column < 2; column++)
        {
            // Each half is 500 px wide: names start at 40 and 540, bindings 240 px further on at
            // 280 and 780. The last column ends at 1020, inside the 1040 px card.
            float left = 40f + (column * 500f);
            names[column] = Column(card, $"Actions {column + 1}", new Vector2(left, 110f), 240f, UiStyle.Text);
            bindings[column] = Column(card, $"Bindings {column + 1}", new Vector2(left + 240f, 110f), 240f, UiStyle.Accent);
        }

        var close = UiBuilder.Button(card, "Close", ControlActions.ControlsList, primary: true);
        close.GameObject.Name = "Close controls";
        close.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -20f), new Vector2(240f, 56f));
        close.Clicked += overlay.Close;
        overlay.panel = panel.GameObject;
        overlay.title = title;
        overlay.names = names;
        overlay.bindings = bindings;
        // Switched off only after the overlay has its references; the component stays enabled
        // because it is not under this panel.
        panel.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Names and bindings share one font size, line spacing and top edge, and wrapping is off, so a
    /// long entry cannot push later rows out of step with the column beside it. The 330 px height
    /// ends at 440, just above the Close button's top at 444.
    /// </summary>
    private static Text Column(Component card, string name, Vector2 topLeft, float width, Color color)
    {
        var text = UiBuilder.Label(card, "", 17f, HorizontalAlignment.Left, VerticalAlignment.Top, color);
        text.GameObject.Name = name;
        text.RectTransform().Pin(Anchors.TopLeft, topLeft, new Vector2(width, 330f));
        text.LineSpacing = 1.35f;
        text.WordWrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
