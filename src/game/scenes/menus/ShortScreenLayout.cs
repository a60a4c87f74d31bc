using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Moves a screen's parts to places of their own (or hides them) while its canvas measures fewer
/// units down than <see cref="TallEnough"/>, as a larger interface scale makes it, and back again
/// on a taller one: a card centred instead of below the logo, the logo left out. The canvas's
/// <see cref="Canvas.MinimumUnits"/> says how short it may get.
/// </summary>
public sealed class ShortScreenLayout : Behaviour
{
    /// <summary>The fewest units down at which the parts stand as laid out.</summary>
    public float TallEnough = Canvas.ReferenceHeight;

    private readonly List<(RectTransform Part, Vector2 LaidOut, Vector2? Short, Vector2 LaidOutSize, Vector2? ShortSize)> _parts = [];
    private bool? _short;

    /// <summary>Puts <paramref name="part"/> at <paramref name="shortOffset"/> on a short canvas, or hides it there when null.</summary>
    /// <param name="shortSize">Its size there; null keeps the size it has.</param>
    public void Add(RectTransform part, Vector2? shortOffset, Vector2? shortSize = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        _parts.Add((part, part.AnchoredPosition, shortOffset, part.SizeDelta, shortSize));
        _short = null;
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        bool isShort = Engine.ScreenHeight / canvas.ScaleFactor < TallEnough - 0.5f;
        if (isShort == _short)
        {
            return;
        }

        _short = isShort;
        foreach (var (part, laidOut, shortOffset, laidOutSize, shortSize) in _parts)
        {
            part.GameObject.SetActive(!isShort || shortOffset is not null);
            part.AnchoredPosition = isShort && shortOffset is { } offset ? offset : laidOut;
            part.SizeDelta = isShort && shortSize is { } size ? size : laidOutSize;
        }
    }
}
