namespace Floodwall.Platform;

/// <summary>
/// A pedal: a hold button whose value ramps from 0 to 1 over <see cref="RiseTime"/> seconds of
/// real time while held, and drops straight back to 0 on release, so a tap gives a touch of gas
/// and a hold full gas. It adds <see cref="Value"/> × <see cref="AxisScale"/> to
/// <see cref="Axis"/>: give gas +1 and brake −1 on one axis, or each an axis of its own. An
/// analogue trigger (<see cref="GamepadAxis"/>) sets the value directly when it presses harder.
/// </summary>
public sealed class Pedal : HoldButton, IAxisSource
{
    public string Axis = "";

    /// <summary>What the pedal fully down adds to <see cref="Axis"/>: +1, or −1 for a brake sharing the gas axis.</summary>
    public float AxisScale = 1f;

    public GamepadAxis GamepadAxis;

    /// <summary>Seconds from released to fully down while held; 0 jumps straight to 1.</summary>
    public float RiseTime = 0.2f;

    /// <summary>An image whose fill shows how far down the pedal is.</summary>
    public Image? Gauge;

    private float _ramp;

    public Pedal()
    {
        // The pedal follows its trigger's whole travel itself.
        AnaloguePadHolds = false;
    }

    /// <summary>How far down the pedal is, 0..1.</summary>
    public float Value { get; private set; }

    void IAxisSource.WriteAxes(InputAxes axes) => axes.Add(Axis, Value * AxisScale);

    protected override void OnFrameStart(InputState input)
    {
        base.OnFrameStart(input);
        if (!IsHeld)
        {
            _ramp = 0f;
        }
        else if (RiseTime <= 0f)
        {
            _ramp = 1f;
        }
        else
        {
            _ramp = Math.Min(1f, _ramp + (Time.UnscaledDeltaTime / RiseTime));
        }

        float trigger = CanReceiveTouches ? Math.Max(Math.Clamp(input.Gamepad.Read(GamepadAxis), 0f, 1f), AnaloguePad) : 0f;
        Value = Math.Max(_ramp, trigger);
        ShowValue();
    }

    protected override void OnRelease()
    {
        base.OnRelease();
        _ramp = 0f;
        Value = 0f;
        ShowValue();
    }

    private void ShowValue()
    {
        if (Gauge is not null)
        {
            Gauge.FillAmount = Value;
        }
    }
}
