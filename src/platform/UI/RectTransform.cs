using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Where a user-interface element sits inside its parent's rectangle, in canvas units (see
/// <see cref="Canvas"/>). It lives next to the object's <see cref="Transform"/> and follows the
/// transform hierarchy; the transform's own position, rotation and scale play no part.
/// </summary>
/// <remarks>
/// <para><b>Y grows downwards</b>, as touches and the screen count pixels from the top-left: an
/// anchor or pivot of (0, 0) is the top-left corner, (1, 1) the bottom-right, and a positive
/// <see cref="AnchoredPosition"/>.Y moves the element down.</para>
/// <para>The anchors pick a part of the parent's rectangle: from <see cref="AnchorMin"/> to
/// <see cref="AnchorMax"/> as fractions of its size. The element is that part grown by
/// <see cref="SizeDelta"/>, placed so that its <see cref="Pivot"/> lies
/// <see cref="AnchoredPosition"/> away from the anchors' reference point (the point of the anchor
/// part at the pivot's fractions). With both anchors at one point the size is just
/// <see cref="SizeDelta"/>; with anchors (0, 0) and (1, 1) and a size delta of zero the element
/// fills its parent. An object without a rectangle of its own fills its parent.</para>
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = Anchors.Center;

    public Vector2 AnchorMax = Anchors.Center;

    /// <summary>The point of the element, as fractions of its size, that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot = Anchors.Center;

    public Vector2 AnchoredPosition;

    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle on the screen, in pixels from the top-left corner.</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(GameObject);

    /// <summary>The element's rectangle in its canvas's units, from the canvas's top-left corner.</summary>
    public Rect CanvasRect => UiLayout.CanvasRectOf(GameObject);

    /// <summary>The rectangle this element takes inside a parent rectangle of the same units.</summary>
    public Rect Place(Rect parent)
    {
        var anchorFrom = parent.Position + (parent.Size * AnchorMin);
        var anchorTo = parent.Position + (parent.Size * AnchorMax);
        var span = anchorTo - anchorFrom;
        var size = span + SizeDelta;
        var pivotAt = anchorFrom + (span * Pivot) + AnchoredPosition;
        var topLeft = pivotAt - (size * Pivot);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>
    /// Pins the element's <paramref name="point"/> (anchor and pivot alike) to the same point of the
    /// parent, <paramref name="offset"/> away from it, at a fixed size. For example
    /// <c>Pin(Anchors.BottomLeft, new(20, -20), new(200, 60))</c> sits 20 units in from the bottom-left corner.
    /// </summary>
    public RectTransform Pin(Vector2 point, Vector2 offset, Vector2 size)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, leaving the given margins (in canvas units) on each side.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Anchors.TopLeft;
        AnchorMax = Anchors.BottomRight;
        Pivot = Anchors.TopLeft;
        AnchoredPosition = new Vector2(left, top);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }
}
