using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// An upright rectangle given by its top-left corner and its size. Y grows downwards, as on the
/// screen, so <see cref="Bottom"/> is below <see cref="Y"/>.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The rectangle between two corners.</summary>
    public static Rect FromCorners(Vector2 topLeft, Vector2 bottomRight) =>
        new(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);

    /// <summary>True for points on the top and left edges and inside; the right and bottom edges belong to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>The rectangle shrunk by <paramref name="amount"/> on every side (grown when negative).</summary>
    public Rect Inset(float amount) => new(X + amount, Y + amount, Width - (2f * amount), Height - (2f * amount));
}
