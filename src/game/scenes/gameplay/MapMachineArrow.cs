using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Draws the machine the minimap centres on as an arrow at the map's middle, pointing the way the
/// machine faces, so the map tells a driver not only where they are but which way they are headed.
/// The arrow goes with the map onto whichever machine is handed over.
/// </summary>
public sealed class MapMachineArrow : Behaviour
{
    public const string MarkerName = "Map arrow";

    public static readonly Color ArrowColor = Color.FromHex(0xFFD23F);

    public const float ArrowSize = 18f;

    private GameObject? _marker;

    protected override void LateUpdate()
    {
        var centre = GetComponent<Minimap>()?.Center;
        if (centre is { IsDestroyed: false } && _marker is { IsDestroyed: false } && _marker.Transform.Parent == centre.Transform)
        {
            return;
        }

        Drop();
        if (centre is not { IsDestroyed: false })
        {
            return;
        }

        _marker = new GameObject(MarkerName);
        _marker.Transform.SetParent(centre.Transform, worldPositionStays: false);
        MinimapItem.AddTo(_marker, ArrowColor, MinimapIconShape.Arrow, ArrowSize);
        PaletteMark.AddTo(_marker, MarkKind.Machine);
    }

    protected override void OnDestroy() => Drop();

    private void Drop()
    {
        if (_marker is { IsDestroyed: false })
        {
            MinimapItem.RemoveFrom(_marker);
            GameObject.Destroy(_marker);
        }

        _marker = null;
    }
}
