using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A thumbstick: a knob dragged inside the circle that fits the joystick's rectangle. Its value is
/// −1..1 on each axis, X to the right and Y up (pushed towards the top of the screen), and springs
/// back to 0 when the touch lifts. It feeds <see cref="HorizontalAxis"/> and
/// <see cref="VerticalAxis"/> by name, and answers to four keys and two gamepad axes, combined as
/// <see cref="TouchInput"/> describes (per axis, the strongest input wins).
/// </summary>
/// <remarks>
/// The touch is measured from the centre; beyond the circle the value stays on its edge. The
/// <see cref="Knob"/> should be pinned to the joystick's centre: its anchored position is moved,
/// up to where its edge meets the joystick's.
/// </remarks>
public sealed class Joystick : Widget, IAxisSource
{
    public RectTransform? Knob;

    public string HorizontalAxis = "";

    public string VerticalAxis = "";

    public Key LeftKey;

    public Key RightKey;

    public Key UpKey;

    public Key DownKey;

    public GamepadAxis GamepadHorizontal;

    public GamepadAxis GamepadVertical;

    /// <summary>Touches this close to the centre (as a fraction of the radius) read as 0.</summary>
    public float DeadZone = 0.08f;

    private Vector2 _touchValue;

    public Joystick()
    {
        PressedTint = new Color(0.9f, 0.9f, 0.9f);
    }

    /// <summary>The value this frame, each axis −1..1, Y up.</summary>
    public Vector2 Value { get; private set; }

    public override bool IsPressed => HasTouch;

    public override string KeyLabel => KeyNames.Join(UpKey, LeftKey, DownKey, RightKey);

    void IAxisSource.WriteAxes(InputAxes axes)
    {
        axes.Add(HorizontalAxis, Value.X);
        axes.Add(VerticalAxis, Value.Y);
    }

    protected override void OnTouchDown(Vector2 position) => Follow(position);

    protected override void OnTouchMove(Vector2 position) => Follow(position);

    protected override void OnTouchUp(Vector2 position) => _touchValue = Vector2.Zero;

    protected override void OnTouchCancel() => _touchValue = Vector2.Zero;

    protected override void OnFrameStart(InputState input)
    {
        bool receives = CanReceiveTouches;
        var pad = input.Gamepad;
        Value = new Vector2(
            AxisValues.Strongest(_touchValue.X, AxisValues.FromKeys(input, LeftKey, RightKey, receives), receives ? pad.Read(GamepadHorizontal) : 0f),
            AxisValues.Strongest(_touchValue.Y, AxisValues.FromKeys(input, DownKey, UpKey, receives), receives ? pad.Read(GamepadVertical) : 0f));
    }

    protected override void OnRelease()
    {
        _touchValue = Vector2.Zero;
        Value = Vector2.Zero;
        ShowValue();
    }

    protected override void LateUpdate() => ShowValue();

    private void Follow(Vector2 position)
    {
        var rect = ScreenRect;
        float radius = Math.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0f)
        {
            _touchValue = Vector2.Zero;
            return;
        }

        var offset = (position - rect.Center) / radius;
        float length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
        }

        _touchValue = length < DeadZone ? Vector2.Zero : new Vector2(offset.X, -offset.Y);
    }

    private void ShowValue()
    {
        if (Knob is null)
        {
            return;
        }

        var rect = UiLayout.CanvasRectOf(GameObject);
        float radius = Math.Min(rect.Width, rect.Height) * 0.5f;
        // Pushed all the way, the knob's edge meets the ring; two keys at once give a full corner
        // value, but the knob still stays inside.
        float travel = Math.Max(0f, radius - (Math.Min(Knob.SizeDelta.X, Knob.SizeDelta.Y) * 0.5f));
        var shown = Value.Length() > 1f ? Vector2.Normalize(Value) : Value;
        Knob.AnchoredPosition = new Vector2(shown.X * travel, -shown.Y * travel);
    }
}
