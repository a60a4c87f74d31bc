using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// What the screen shows of working a crane: whether its panel is up, its hook readout (height,
/// the way to the target, "Over the load"), and where the hook's ground ring and a lit-up load or
/// pad are drawn through the camera in use.
/// </summary>
public sealed partial class ScreenReader
{
    private (Text? Readout, Widget? Lever, CanvasGroup Group, DropMarker? Marker, ReachHighlight? Highlight)[]? _cranes;

    /// <summary>True while a crane's panel is up and its levers take a finger: the crane is the player's.</summary>
    public bool CraneLeversUp => Glance("crane levers", () => UpCrane() is { } crane && crane.Lever is { } lever && IsTouchable(lever));

    /// <summary>The hook readout of the crane panel that is up, or null with no crane panel up.</summary>
    public CraneReadout? CraneReadout => Glance("crane readout", () =>
        UpCrane() is { Readout: { } text } && text.GameObject.ActiveInHierarchy ? CraneReadoutText.Parse(text.Content) : null);

    /// <summary>The up crane's ring on the ground under its hook (or load) where the camera shows it, or null.</summary>
    public RingOnScreen? HookRing => Glance("hook ring", () =>
        UpCrane() is { Marker: { Ground: { } ground } marker } && OnScreen(ground) is { } pixel ? new RingOnScreen(pixel, marker.Ready) : (RingOnScreen?)null);

    /// <summary>Where the up crane's lit-up sling or pad is drawn, or null while nothing is lit or it is out of view.</summary>
    public HighlightOnScreen? LoadHighlight => Glance("load highlight", () =>
        UpCrane() is { Highlight.Lit: { ActiveInHierarchy: true } lit } && OnScreen(lit.Transform.Position) is { } pixel
            ? new HighlightOnScreen(pixel) : (HighlightOnScreen?)null);

    /// <summary>The size of the picture, in pixels.</summary>
    public Vector2 PictureSize => new(Screen.Width, Screen.Height);

    /// <summary>The crane whose panel is up (shown and not faded out), looked up once per scene.</summary>
    private (Text? Readout, Widget? Lever, CanvasGroup Group, DropMarker? Marker, ReachHighlight? Highlight)? UpCrane()
    {
        if (_cranes is null)
        {
            if (Context is not { } context)
            {
                return null;
            }

            var tower = context.Vehicle(MachineSlot.TowerCrane).Transform.Find(TowerCraneBuilder.HookPath);
            var mobile = context.Vehicle(MachineSlot.MobileCrane).Transform.Find(MobileCraneBuilder.HookPath);
            _cranes =
            [
                (context.Ui.Crane.Readout, context.Ui.Crane.Rotate, context.Ui.Crane.Group, tower?.GetComponent<DropMarker>(), tower?.GetComponent<ReachHighlight>()),
                (context.Ui.MobileCrane.Readout, context.Ui.MobileCrane.Body.Negative, context.Ui.MobileCrane.Group, mobile?.GetComponent<DropMarker>(), mobile?.GetComponent<ReachHighlight>()),
            ];
        }

        foreach (var crane in _cranes)
        {
            if (crane.Group.GameObject.ActiveInHierarchy && crane.Group.Alpha > 0.5f)
            {
                return crane;
            }
        }

        return null;
    }
}
