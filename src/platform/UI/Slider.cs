using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A value 0..1 picked along the slider's width: a touch jumps the value to where it lands and
/// drags it while held, even beyond the ends. <see cref="Fill"/> is stretched from the left edge
/// to the value and <see cref="Handle"/> centred on it, through their horizontal anchors.
/// </summary>
/// <remarks>
/// <see cref="Released"/> follows every <see cref="Pressed"/>, however the drag ends: the finger
/// lifts, or the slider is hidden, locked or disabled under it. A crane's lever that springs back
/// on release listens for it.
/// </remarks>
public sealed class Slider : Widget
{
    /// <summary>The value, 0..1; set it with <see cref="SetValue"/> to raise <see cref="ValueChanged"/>.</summary>
    public float Value;

    public RectTransform? Fill;

    public RectTransform? Handle;

    public Slider()
    {
        PressedTint = new Color(0.85f, 0.85f, 0.85f);
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised when a touch takes hold of the slider.</summary>
    public event Action? Pressed;

    /// <summary>Raised when the touch lets go of the slider, whatever ended it.</summary>
    public event Action? Released;

    public override bool IsPressed => HasTouch;

    /// <summary>Sets the value (clamped to 0..1) and reports a change.</summary>
    public void SetValue(float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        if (value == Value)
        {
            return;
        }

        Value = value;
        ShowValue();
        Raise(ValueChanged, value);
    }

    protected override void OnTouchDown(Vector2 position)
    {
        Raise(Pressed);
        Follow(position);
    }

    protected override void OnTouchUp(Vector2 position) => Raise(Released);

    protected override void OnTouchCancel() => Raise(Released);

    protected override void OnTouchMove(Vector2 position) => Follow(position);

    protected override void OnFrameStart(InputState input) => ShowValue();

    protected override void LateUpdate() => ShowValue();

    private void Follow(Vector2 position)
    {
        var rect = ScreenRect;
        if (rect.Width > 0f)
        {
            SetValue((position.X - rect.X) / rect.Width);
        }
    }

    private void ShowValue()
    {
        float value = Math.Clamp(float.IsFinite(Value) ? Value : 0f, 0f, 1f);
        if (Fill is not null)
        {
            Fill.AnchorMin.X = 0f;
            Fill.AnchorMax.X = value;
        }

        if (Handle is not null)
        {
            Handle.AnchorMin.X = value;
            Handle.AnchorMax.X = value;
        }
    }
}
