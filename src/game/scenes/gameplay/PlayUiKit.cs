using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The gameplay screen's recurring pieces: dimmed backdrops, titled cards, captioned control clusters.</summary>
internal static class PlayUiKit
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.6f);

    public static readonly Color CardColor = new(0.08f, 0.11f, 0.15f, 0.94f);

    /// <summary>A full-screen backdrop that takes every touch, so nothing under it can be pressed.</summary>
    public static Image Backdrop(Component parent, string name, Color color)
    {
        var backdrop = UiBuilder.Panel(parent, name, color, 0f);
        backdrop.RectTransform().Stretch();
        return backdrop;
    }

    /// <summary>A centred card with a yellow band along its top and a title; returns the card.</summary>
    public static Image Card(Component parent, string name, Vector2 size, string title, out Text titleText, Vector2? offset = null)
    {
        var card = UiBuilder.Panel(parent, name, CardColor, 18f);
        card.RectTransform().Pin(Anchors.Center, offset ?? Vector2.Zero, size);
        // Inset from the rounded corners, so the band reads as part of the card.
        var band = UiBuilder.Panel(card, "Band", UiStyle.Accent, 3f);
        band.RectTransform().Pin(Anchors.Top, new Vector2(0f, 10f), new Vector2(size.X - 48f, 6f));
        band.RaycastTarget = false;
        titleText = UiBuilder.Label(card, title, 36f, HorizontalAlignment.Center, VerticalAlignment.Top);
        titleText.RectTransform().Stretch(24f, 26f, 24f, 0f);
        return card;
    }

    /// <summary>A full-width button in a card's column, <paramref name="top"/> units below the card's top.</summary>
    public static Button ColumnButton(Component card, string label, InputAction action, float top, bool primary, float width = 300f)
    {
        var button = UiBuilder.Button(card, label, action, primary);
        button.GameObject.Name = label;
        button.RectTransform().Pin(Anchors.Top, new Vector2(0f, top), new Vector2(width, 56f));
        return button;
    }

    /// <summary>A see-through panel with a small caption at its top, holding one machine's controls.</summary>
    public static Image Cluster(Component parent, string name, string caption, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var cluster = UiBuilder.Panel(parent, name, new Color(0.08f, 0.11f, 0.15f, 0.55f), 14f);
        cluster.RectTransform().Pin(corner, offset, size);
        var label = UiBuilder.Label(cluster, caption, 15f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Accent);
        label.RectTransform().Stretch(8f, 6f, 8f, 0f);
        label.RaycastTarget = false;
        return cluster;
    }

    /// <summary>A pair of hold buttons for one axis, with its name above it.</summary>
    public static AxisButtons Pair(Component parent, string caption, string axis, string negativeLabel, InputAction negativeKey, string positiveLabel, InputAction positiveKey,
        bool stacked, Vector2 topLeft, Vector2 size)
    {
        var name = UiBuilder.Label(parent, caption, 15f, HorizontalAlignment.Center, VerticalAlignment.Bottom, UiStyle.MutedText);
        name.RectTransform().Pin(Anchors.TopLeft, topLeft, new Vector2(size.X, 20f));
        name.RaycastTarget = false;
        var pair = UiBuilder.AxisButtons(parent, axis, negativeLabel, negativeKey, positiveLabel, positiveKey, stacked);
        pair.RectTransform().Pin(Anchors.TopLeft, topLeft + new Vector2(0f, 24f), size);
        return pair;
    }

    /// <summary>A group for one machine's controls, filling the screen and stored invisible.</summary>
    public static CanvasGroup Group(Component parent, string name)
    {
        var element = UiBuilder.Element(parent, name);
        var group = element.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }
}
