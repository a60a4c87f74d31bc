using System.Numerics;

namespace Floodwall.Platform;

public static partial class UiBuilder
{
    /// <summary>A push button with a centred label.</summary>
    public static Button Button(Component parent, string label, Key key = Key.None, bool primary = true)
    {
        var face = Panel(parent, label, primary ? UiStyle.Accent : UiStyle.Secondary);
        var button = face.GameObject.AddComponent<Button>();
        button.Key = key;
        Label(face, label, UiStyle.FontSize, HorizontalAlignment.Center, VerticalAlignment.Middle, primary ? UiStyle.OnAccent : UiStyle.Text);
        return button;
    }

    /// <summary>A hold button with a centred label.</summary>
    public static HoldButton HoldButton(Component parent, string label, Key key = Key.None)
    {
        var face = Panel(parent, label, UiStyle.Secondary);
        var button = face.GameObject.AddComponent<HoldButton>();
        button.Key = key;
        Label(face, label, UiStyle.FontSize, HorizontalAlignment.Center, VerticalAlignment.Middle);
        return button;
    }

    /// <summary>A push button set off by an action's bindings.</summary>
    public static Button Button(Component parent, string label, InputAction action, bool primary = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        var button = Button(parent, label, Key.None, primary);
        button.Action = action;
        return button;
    }

    /// <summary>A hold button held by an action's bindings.</summary>
    public static HoldButton HoldButton(Component parent, string label, InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var button = HoldButton(parent, label, Key.None);
        button.Action = action;
        return button;
    }

    /// <summary>A pedal pushed by an action's bindings.</summary>
    public static Pedal Pedal(Component parent, string label, string axis, float axisScale, InputAction action, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var pedal = Pedal(parent, label, axis, axisScale, Key.None, color);
        pedal.Action = action;
        return pedal;
    }

    /// <summary>Two hold buttons (negative first) feeding one axis, each held by an action's bindings.</summary>
    public static AxisButtons AxisButtons(Component parent, string axis, string negativeLabel, InputAction negative, string positiveLabel, InputAction positive, bool stacked = true)
    {
        ArgumentNullException.ThrowIfNull(negative);
        ArgumentNullException.ThrowIfNull(positive);
        var pair = AxisButtons(parent, axis, negativeLabel, Key.None, positiveLabel, Key.None, stacked);
        pair.Negative!.Action = negative;
        pair.Positive!.Action = positive;
        pair.Negative.AnaloguePadHolds = false;
        pair.Positive.AnaloguePadHolds = false;
        return pair;
    }

    /// <summary>A slider: a groove, a fill up to the value and a round handle, over a touch area as big as the element.</summary>
    public static Slider Slider(Component parent, string name, float value = 0f)
    {
        var area = Element(parent, name);
        var hitArea = area.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var slider = area.GameObject.AddComponent<Slider>();

        Band(Panel(area, "Track", UiStyle.Track, 4f).RectTransform(), 0.5f, 0f, 8f, 1f);
        var fillRect = Band(Panel(area, "Fill", UiStyle.Accent, 4f).RectTransform(), 0.5f, 0f, 8f, value);
        var handle = Panel(area, "Handle", UiStyle.Text, 12f).RectTransform();
        handle.AnchorMin = handle.AnchorMax = new Vector2(value, 0.5f);
        handle.Pivot = Anchors.Center;
        handle.AnchoredPosition = Vector2.Zero;
        handle.SizeDelta = new Vector2(24f, 24f);

        slider.Fill = fillRect;
        slider.Handle = handle;
        slider.Value = Math.Clamp(value, 0f, 1f);
        return slider;
    }

    /// <summary>A round joystick feeding two axes, with a knob a little under half its size.</summary>
    public static Joystick Joystick(Component parent, string horizontalAxis, string verticalAxis, float diameter = 180f)
    {
        var element = Element(parent, "Joystick");
        element.Pin(Anchors.Center, Vector2.Zero, new Vector2(diameter, diameter));
        var outer = element.GameObject.AddComponent<Image>();
        outer.Color = new Color(0.85f, 0.9f, 0.95f, 0.35f);
        outer.CornerRadius = diameter * 0.5f;
        var joystick = element.GameObject.AddComponent<Joystick>();
        joystick.HorizontalAxis = horizontalAxis;
        joystick.VerticalAxis = verticalAxis;

        var inner = Circle(element, "Base", diameter - 6f, UiStyle.Panel);
        inner.RaycastTarget = false;
        var knob = Circle(element, "Knob", diameter * 0.42f, new Color(0.86f, 0.89f, 0.93f, 0.95f));
        knob.RaycastTarget = false;
        joystick.Knob = knob.RectTransform();
        return joystick;
    }

    /// <summary>A pedal with a label and a gauge along its foot showing how far down it is.</summary>
    public static Pedal Pedal(Component parent, string label, string axis, float axisScale, Key key = Key.None, Color? color = null)
    {
        var face = Panel(parent, label, color ?? UiStyle.Gas, 14f);
        var pedal = face.GameObject.AddComponent<Pedal>();
        pedal.Axis = axis;
        pedal.AxisScale = axisScale;
        pedal.Key = key;

        var groove = Panel(face, "Groove", UiStyle.Track, 4f);
        Band(groove.RectTransform(), 1f, -14f, 8f, 1f, inset: 12f).Pivot = Anchors.Bottom;
        groove.RaycastTarget = false;

        var gauge = Panel(groove, "Gauge", UiStyle.Text, 4f);
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        pedal.Gauge = gauge;

        Label(face, label, UiStyle.FontSize, HorizontalAlignment.Center, VerticalAlignment.Middle);
        return pedal;
    }

    /// <summary>Two hold buttons (negative first) feeding one axis, side by side or stacked in the parent.</summary>
    public static AxisButtons AxisButtons(Component parent, string axis, string negativeLabel, Key negativeKey, string positiveLabel, Key positiveKey, bool stacked = true)
    {
        var pair = Element(parent, axis);
        var axisButtons = pair.GameObject.AddComponent<AxisButtons>();
        axisButtons.Axis = axis;
        var positive = HoldButton(pair, positiveLabel, positiveKey);
        var negative = HoldButton(pair, negativeLabel, negativeKey);
        var first = positive.RectTransform();
        var second = negative.RectTransform();
        if (stacked)
        {
            // The positive button on top: up is more.
            first.AnchorMin = Anchors.TopLeft;
            first.AnchorMax = new Vector2(1f, 0.5f);
            first.SizeDelta = new Vector2(0f, -4f);
            second.AnchorMin = new Vector2(0f, 0.5f);
            second.AnchorMax = Anchors.BottomRight;
            second.SizeDelta = new Vector2(0f, -4f);
            first.Pivot = Anchors.Top;
            second.Pivot = Anchors.Bottom;
        }
        else
        {
            // The negative button on the left.
            second.AnchorMin = Anchors.TopLeft;
            second.AnchorMax = new Vector2(0.5f, 1f);
            second.SizeDelta = new Vector2(-4f, 0f);
            first.AnchorMin = new Vector2(0.5f, 0f);
            first.AnchorMax = Anchors.BottomRight;
            first.SizeDelta = new Vector2(-4f, 0f);
            second.Pivot = Anchors.Left;
            first.Pivot = Anchors.Right;
        }

        first.AnchoredPosition = Vector2.Zero;
        second.AnchoredPosition = Vector2.Zero;
        axisButtons.Negative = negative;
        axisButtons.Positive = positive;
        return axisButtons;
    }

    /// <summary>
    /// Places a horizontal strip <paramref name="height"/> tall across the parent, its middle at
    /// <paramref name="anchorY"/> (+ <paramref name="offsetY"/>), from the left edge to
    /// <paramref name="rightAnchor"/> of the width, <paramref name="inset"/> in from each side.
    /// </summary>
    private static RectTransform Band(RectTransform rect, float anchorY, float offsetY, float height, float rightAnchor, float inset = 0f)
    {
        rect.AnchorMin = new Vector2(0f, anchorY);
        rect.AnchorMax = new Vector2(rightAnchor, anchorY);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, offsetY);
        rect.SizeDelta = new Vector2(-2f * inset, height);
        return rect;
    }
}
