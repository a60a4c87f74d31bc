using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>Directions on the ground plane (x east, y north) as a driver reckons them.</summary>
internal static class Heading
{
    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in degrees, positive clockwise seen from above (to the right).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = (from.Y * to.X) - (from.X * to.Y);
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * (180f / MathF.PI);
    }

    /// <summary>The ground direction to the right of <paramref name="direction"/>.</summary>
    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>The direction <paramref name="degrees"/> clockwise from north.</summary>
    public static Vector2 Toward(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
