using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Named points of a parent rectangle for <see cref="RectTransform"/> anchors and pivots:
/// (0, 0) is the top-left corner and (1, 1) the bottom-right, since Y grows downwards.
/// </summary>
public static class Anchors
{
    public static Vector2 TopLeft => new(0f, 0f);

    public static Vector2 Top => new(0.5f, 0f);

    public static Vector2 TopRight => new(1f, 0f);

    public static Vector2 Left => new(0f, 0.5f);

    public static Vector2 Center => new(0.5f, 0.5f);

    public static Vector2 Right => new(1f, 0.5f);

    public static Vector2 BottomLeft => new(0f, 1f);

    public static Vector2 Bottom => new(0.5f, 1f);

    public static Vector2 BottomRight => new(1f, 1f);
}
