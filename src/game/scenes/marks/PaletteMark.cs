using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps a mark in the run's palette (<see cref="MarkStyle"/>). In the colour-blind palette the
/// minimap icons on its object take the kind's colour and shape, and a pad's renderer the kind's
/// colour and middle figure; back in the usual palette they get their own look again, as the level
/// made them. It looks at the palette once a frame, so a change shows at once in every mark.
/// </summary>
public sealed class PaletteMark : Behaviour
{
    public MarkKind Kind;

    /// <summary>The pad's size across and along, when the mark is a pad.</summary>
    public Vector2? PadSize;

    /// <summary>How far the pad's object stands above the ground its mesh lies on.</summary>
    public float PadRootHeight;

    private readonly Dictionary<MinimapItem, (Color Color, MinimapIconShape Shape)> _ownIcons = [];
    private (Material Material, Mesh? Mesh)? _ownPad;
    private bool _colourBlindShown;

    /// <summary>Marks <paramref name="target"/> as a mark of <paramref name="kind"/>, in the run's palette at once.</summary>
    public static PaletteMark AddTo(GameObject target, MarkKind kind)
    {
        ArgumentNullException.ThrowIfNull(target);
        var mark = target.GetComponent<PaletteMark>() ?? target.AddComponent<PaletteMark>();
        mark.Kind = kind;
        if (mark._colourBlindShown)
        {
            mark.ShowColourBlind();
        }

        mark.Restyle();
        return mark;
    }

    protected override void LateUpdate() => Restyle();

    private void Restyle()
    {
        bool colourBlind = MarkStyle.ColourBlind;
        if (colourBlind == _colourBlindShown)
        {
            return;
        }

        _colourBlindShown = colourBlind;
        if (colourBlind)
        {
            ShowColourBlind();
        }
        else
        {
            ShowOwn();
        }
    }

    private void ShowColourBlind()
    {
        var color = MarkStyle.ColorOf(Kind);
        foreach (var item in GameObject.GetComponents<MinimapItem>())
        {
            _ownIcons.TryAdd(item, (item.Color, item.Shape));
            item.Color = color;
            item.Shape = MarkStyle.MapShapeOf(Kind);
        }

        if (PadSize is { } size && GetComponent<MeshRenderer>() is { } renderer)
        {
            _ownPad ??= (renderer.Material, renderer.Mesh);
            renderer.Material = Material.Emissive(color.WithAlpha(MarkStyle.PadAlpha));
            renderer.Mesh = PadMeshes.Of(size.X, size.Y, -PadRootHeight, MarkStyle.PadFigureOf(Kind));
        }
    }

    private void ShowOwn()
    {
        foreach (var (item, (color, shape)) in _ownIcons)
        {
            if (!item.IsDestroyed)
            {
                item.Color = color;
                item.Shape = shape;
            }
        }

        _ownIcons.Clear();
        if (_ownPad is var (material, mesh) && GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
            renderer.Mesh = mesh;
        }

        _ownPad = null;
    }
}
