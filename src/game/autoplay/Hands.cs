using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// What the test player holds in one frame: the keys down and the fingers on the screen. A key or
/// finger missing from the next frame's hands is let go.
/// </summary>
public sealed record Hands
{
    /// <summary>Nothing held.</summary>
    public static readonly Hands None = new();

    public IReadOnlyList<Key> Keys { get; init; } = [];

    public IReadOnlyList<TouchPoint> Touches { get; init; } = [];

    public bool IsEmpty => Keys.Count == 0 && Touches.Count == 0;

    /// <summary>These keys held, nothing touched.</summary>
    public static Hands Holding(params Key[] keys) => new() { Keys = keys };

    /// <summary>One finger on the screen at a point in pixels.</summary>
    public static Hands Touching(Vector2 point, int finger = 0) => new() { Touches = [new TouchPoint(finger, point)] };

    /// <summary>Both hands' keys and fingers; a finger given twice counts once, where this hand put it.</summary>
    public Hands And(Hands other)
    {
        if (other.IsEmpty)
        {
            return this;
        }

        if (IsEmpty)
        {
            return other;
        }

        var touches = new List<TouchPoint>(Touches);
        foreach (var touch in other.Touches)
        {
            if (!touches.Exists(t => t.Id == touch.Id))
            {
                touches.Add(touch);
            }
        }

        return new Hands { Keys = [.. Keys.Union(other.Keys)], Touches = touches };
    }

    /// <summary>These hands with more keys held.</summary>
    public Hands AndKeys(params Key[] keys) => keys.Length == 0 ? this : this with { Keys = [.. Keys.Union(keys)] };

    public override string ToString()
    {
        var parts = Keys.Select(KeyNames.Label).Concat(Touches.Select(t => $"finger {t.Id} at ({t.Position.X:0},{t.Position.Y:0})"));
        return IsEmpty ? "nothing" : string.Join(" + ", parts);
    }
}
