using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps a mark in the run's palette (<see cref="MarkStyle"/>): the minimap icon on its object
/// takes the kind's colour and shape, and a pad's renderer the kind's colour and middle figure.
/// It looks at the palette once a frame, so a change shows at once in every mark.
/// </summary>
public sealed class PaletteMark : Behaviour
{
    public MarkKind Kind;

    /// <summary>The pad's size across and along, when the mark is a pad.</summary>
    public Vector2? PadSize;

    /// <summary>How far the pad's object stands above the ground its mesh lies on.</summary>
    public float PadRootHeight;

    private bool? _shown;

    /// <summary>Marks <paramref name="target"/> as a mark of <paramref name="kind"/>, styled at once.</summary>
    public static PaletteMark AddTo(GameObject target, MarkKind kind)
    {
        ArgumentNullException.ThrowIfNull(target);
        var mark = target.GetComponent<PaletteMark>() ?? target.AddComponent<PaletteMark>();
        mark.Kind = kind;
        mark._shown = null;
        mark.Restyle();
        return mark;
    }

    protected override void LateUpdate() => Restyle();

    private void Restyle()
    {
        bool colourBlind = MarkStyle.ColourBlind;
        if (_shown == colourBlind)
        {
            return;
        }

        _shown = colourBlind;
        var color = MarkStyle.ColorOf(Kind, colourBlind);
        foreach (var item in GameObject.GetComponents<MinimapItem>())
        {
            item.Color = color;
            item.Shape = MarkStyle.MapShapeOf(Kind, colourBlind);
        }

        if (PadSize is { } size && GetComponent<MeshRenderer>() is { } renderer)
        {
            var faded = color.WithAlpha(MarkStyle.PadAlpha);
            renderer.Material = Material.Emissive(faded);
            renderer.Mesh = PadMeshes.Of(size.X, size.Y, -PadRootHeight, MarkStyle.PadFigureOf(Kind, colourBlind));
        }
    }
}
