namespace Floodwall.Platform;

/// <summary>
/// Feeds an axis from two hold buttons: +1 while <see cref="Positive"/> is held, −1 while
/// <see cref="Negative"/> is, 0 for neither or both. Leave one out for a one-way axis (a handbrake:
/// 0..1). The keys belong to the buttons (<see cref="HoldButton.Key"/>), which show them; a gamepad
/// control can drive the axis too, while either button can receive touches. Held buttons and the
/// gamepad combine as <see cref="TouchInput"/> describes.
/// </summary>
public sealed class AxisButtons : Behaviour, IAxisSource
{
    public string Axis = "";

    public HoldButton? Negative;

    public HoldButton? Positive;

    public GamepadAxis GamepadAxis;

    /// <summary>What this control gave its axis this frame.</summary>
    public float Value { get; private set; }

    void IAxisSource.WriteAxes(InputAxes axes)
    {
        float buttons = (Positive is { IsHeld: true } ? 1f : 0f) - (Negative is { IsHeld: true } ? 1f : 0f);
        bool receives = Positive is { CanReceiveTouches: true } || Negative is { CanReceiveTouches: true };
        float pad = receives ? GameObject.Engine.Input.Gamepad.Read(GamepadAxis) : 0f;
        // Sticks and triggers bound to the buttons' actions count with their whole travel.
        float bound = (Positive?.AnaloguePad ?? 0f) - (Negative?.AnaloguePad ?? 0f);
        Value = AxisValues.Strongest(buttons, pad, bound);
        axes.Add(Axis, Value);
    }

    protected override void OnEnable() => GameObject.Engine.Ui.Axes.AddSource(this);

    protected override void OnDisable()
    {
        GameObject.Engine.Ui.Axes.RemoveSource(this);
        Value = 0f;
    }
}
