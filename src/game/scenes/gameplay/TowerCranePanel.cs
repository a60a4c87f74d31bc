using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The tower crane's levers (<c>C_Crane</c>): the slew slider (J holds it at 1, slewing left; L at
/// 0, right), the trolley slider (K at 0, I at 1, out), the hoist N/M (M up), the hook's readout,
/// the camera button C and the detach button X. Bind <see cref="WhenReleased"/>
/// to the crane's reset so a lever let go springs back to its middle.
/// </summary>
public sealed record TowerCranePanel(CanvasGroup Group, Slider Rotate, Slider Extend, SliderKeys RotateKeys, SliderKeys ExtendKeys, Button Detach)
{
    /// <summary>The hoist's two buttons, on the hoist axis.</summary>
    public AxisButtons? Hoist { get; init; }

    /// <summary>The hook's height and the way to the target.</summary>
    public Text? Readout { get; init; }

    /// <summary>Steps through the views of the crane (C), where the driving panel has its own.</summary>
    public Button? Camera { get; init; }

    /// <summary>Calls <paramref name="reset"/> whenever either lever is let go, by key or by finger.</summary>
    public void WhenReleased(Action reset)
    {
        RotateKeys.Released += reset;
        ExtendKeys.Released += reset;
    }
}
