using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Makes the common pieces of user interface with the house style (<see cref="UiStyle"/>): each
/// call makes an object under a parent with a <see cref="RectTransform"/> (filling the parent
/// until placed) and returns its main component. Place it with <c>.RectTransform().Pin(...)</c>.
/// </summary>
public static partial class UiBuilder
{
    /// <summary>A new canvas at the top of the scene.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, filling it.</summary>
    public static RectTransform Element(Component parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return gameObject.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>The element's rectangle, added if it has none.</summary>
    public static RectTransform RectTransform(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GetComponent<RectTransform>() ?? component.GameObject.AddComponent<RectTransform>();
    }

    /// <summary>A plain, rounded rectangle: a panel or a box.</summary>
    public static Image Panel(Component parent, string name, Color? color = null, float cornerRadius = UiStyle.CornerRadius)
    {
        var image = Element(parent, name).GameObject.AddComponent<Image>();
        image.Color = color ?? UiStyle.Panel;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A line or paragraph of text.</summary>
    public static Text Label(
        Component parent,
        string content,
        float fontSize = UiStyle.FontSize,
        HorizontalAlignment horizontal = HorizontalAlignment.Left,
        VerticalAlignment vertical = VerticalAlignment.Middle,
        Color? color = null)
    {
        var text = Element(parent, "Label").GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.HorizontalAlignment = horizontal;
        text.VerticalAlignment = vertical;
        text.Color = color ?? UiStyle.Text;
        return text;
    }

    /// <summary>A circle of the given diameter, pinned at the centre of its parent.</summary>
    public static Image Circle(Component parent, string name, float diameter, Color color)
    {
        var image = Panel(parent, name, color, diameter * 0.5f);
        image.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(diameter, diameter));
        return image;
    }
}
