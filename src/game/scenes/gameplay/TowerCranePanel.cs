using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The tower crane's levers (<c>C_Crane</c>): the slew slider (J holds it at 0, L at 1), the
/// trolley slider (K at 0, I at 1, out), and the detach button X. Bind <see cref="WhenReleased"/>
/// to the crane's reset so a lever let go springs back to its middle.
/// </summary>
public sealed record TowerCranePanel(CanvasGroup Group, Slider Rotate, Slider Extend, SliderKeys RotateKeys, SliderKeys ExtendKeys, Button Detach)
{
    /// <summary>Calls <paramref name="reset"/> whenever either lever is let go, by key or by finger.</summary>
    public void WhenReleased(Action reset)
    {
        RotateKeys.Released += reset;
        ExtendKeys.Released += reset;
    }
}
