namespace Floodwall.Platform;

/// <summary>
/// The named input axes the machine scripts read ("Vertical", "Horizontal", "Lift"...), each
/// −1..1 and 0 when released, fed by the on-screen controls the scene sets up: a
/// <see cref="Joystick"/> (two axes), a <see cref="Pedal"/> (one axis, a sign each so gas and
/// brake can share one), and <see cref="AxisButtons"/> (a pair of hold buttons, or a single one).
/// Each control also answers to the keys and gamepad controls the scene gives it, but only while
/// it can receive touches, so a hidden panel's keys do nothing.
/// </summary>
/// <remarks>
/// <para><b>Combining.</b> Within one control the strongest input wins: the touch, the keys and the
/// gamepad each give a value and the one farthest from 0 counts (a held key gives full value, so it
/// beats a half-pushed stick). Two buttons of a pair held at once cancel out. Between controls that
/// feed the same axis the values add up, and the axis reads the sum clamped to −1..1: gas and
/// brake pedals on one axis cancel when both are down.</para>
/// <para><b>Timing.</b> The axes are worked out at the start of each frame, after the touches and
/// before any behaviour runs, so every physics step and frame call of that frame sees the same
/// values.</para>
/// </remarks>
public static class TouchInput
{
    /// <summary>The value of an axis, −1..1; 0 for an axis nothing feeds or when no game is running.</summary>
    public static float GetAxis(string name) => Engine.Current?.Ui.Axes.Get(name) ?? 0f;

    /// <summary>Every axis fed so far this run, in alphabetical order.</summary>
    public static IReadOnlyList<string> AxisNames => Engine.Current?.Ui.Axes.Names ?? [];
}
