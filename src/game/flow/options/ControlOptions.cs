using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The Controls group: camera and steering feel, hold or toggle for the handbrake and pedals. The
/// key and gamepad bindings of <see cref="ControlActions"/> are kept beside these, one key each
/// (<c>controls.bind.&lt;action&gt;</c>), by the run's <see cref="InputBindings"/>.
/// </summary>
public static class ControlOptions
{
    /// <summary>Per cent of the usual turn for a drag of the mouse (or a finger) over the view.</summary>
    public static readonly IntSetting MouseSensitivity = new("controls.mouse-sensitivity", 100, 25, 300);

    /// <summary>Per cent of the usual turn for the right stick.</summary>
    public static readonly IntSetting StickSensitivity = new("controls.stick-sensitivity", 100, 25, 300);

    /// <summary>Drags and the stick tilt the camera the other way up.</summary>
    public static readonly BoolSetting InvertY = new("controls.invert-y", false);

    public static readonly ChoiceSetting<HoldMode> HandbrakeMode = new("controls.handbrake-mode", HoldMode.Hold);

    public static readonly ChoiceSetting<HoldMode> PedalMode = new("controls.pedal-mode", HoldMode.Hold);

    /// <summary>Per cent of the steering input that reaches the wheels: below 100 the lock is gentler, above it a stick reaches full lock sooner.</summary>
    public static readonly IntSetting SteeringSensitivity = new("controls.steering-sensitivity", 100, 50, 150);

    /// <summary>The Controls page: these settings and every action's bindings, by machine.</summary>
    public static OptionsPage Page()
    {
        Scenes.ControlsPage? shown = null;
        return new OptionsPage("Controls", area => shown = Scenes.ControlsPage.Build(area))
        {
            HoldsKeys = () => shown is { IsDestroyed: false, HoldsKeys: true },
            Hint = "Click a key or a gamepad control to bind it    Tab next page    Esc back",
        };
    }

    /// <summary>The rows of the feel settings on the Controls page.</summary>
    public static IReadOnlyList<OptionRow> Rows() =>
    [
        OptionRow.Slider("Mouse sensitivity", MouseSensitivity, stepSize: 5),
        OptionRow.Slider("Stick sensitivity", StickSensitivity, stepSize: 5),
        OptionRow.Toggle("Invert camera Y", InvertY),
        OptionRow.Choice("Handbrake", HandbrakeMode),
        OptionRow.Choice("Pedals", PedalMode),
        OptionRow.Slider("Steering sensitivity", SteeringSensitivity, stepSize: 5),
    ];
}
