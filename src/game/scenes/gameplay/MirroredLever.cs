using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Shows a lever's slider the other way round: its handle stands toward the button that holds it,
/// so the left button moves the handle left though it pushes the value to 1. A finger on the
/// slider is read the other way round too, so the handle stays under the finger.
/// </summary>
public sealed class MirroredLever : Behaviour
{
    public Slider? slider;

    public RectTransform? handle;

    /// <summary>Takes over the handle of <paramref name="lever"/> and hides its fill, which would grow from the wrong end.</summary>
    public static MirroredLever Mirror(Slider lever)
    {
        var mirror = lever.GameObject.AddComponent<MirroredLever>();
        mirror.slider = lever;
        mirror.handle = lever.Handle;
        if (lever.Fill is { } fill)
        {
            fill.GameObject.SetActive(false);
        }

        lever.Fill = null;
        lever.Handle = null;
        lever.ValueChanged += mirror.FromFinger;

        mirror.Show();
        return mirror;
    }

    private bool _flipping;

    protected override void LateUpdate() => Show();

    /// <summary>A value the finger set (the slider reads it left to right) is turned round.</summary>
    private void FromFinger(float value)
    {
        if (_flipping || slider is not { IsPressed: true })
        {
            return;
        }

        _flipping = true;
        slider.SetValue(1f - value);
        _flipping = false;
        Show();
    }

    private void Show()
    {
        if (slider is null || handle is null)
        {
            return;
        }

        float at = 1f - Math.Clamp(slider.Value, 0f, 1f);
        handle.AnchorMin.X = at;
        handle.AnchorMax.X = at;
    }
}
