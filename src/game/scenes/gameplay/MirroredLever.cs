using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Shows a lever's slider the other way round: its handle stands toward the button that holds it,
/// so the left button moves the handle left though it pushes the value to 1. A finger on the
/// slider itself would drag it the wrong way, so the slider takes no touches; its buttons and keys
/// work it.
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
        if (lever.GameObject.GetComponent<Image>() is { } hitArea)
        {
            hitArea.RaycastTarget = false;
        }

        // Switched off, the slider takes no touches; its value still holds the lever's side.
        lever.Enabled = false;

        mirror.Show();
        return mirror;
    }

    protected override void LateUpdate() => Show();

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
