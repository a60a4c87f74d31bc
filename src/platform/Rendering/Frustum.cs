using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The six planes round what a camera sees, taken from its view and projection: a box wholly
/// outside one of them cannot show in the picture.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(in Matrix4x4 m)
    {
        // Row vectors: clip = world × m, so each clip coordinate is a column of m.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    /// <summary>What the camera sees on a picture of the given aspect, no farther than <paramref name="farLimit"/>.</summary>
    public static Frustum Of(Camera camera, float aspect, float farLimit = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(aspect, farLimit));
    }

    /// <summary>False only when the world-space box lies wholly outside; a box across an edge counts as seen.</summary>
    public bool Touches(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    /// <summary>The world-space box round a mesh's own box placed by <paramref name="world"/>.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        var reach = new Vector3(
            (Math.Abs(world.M11) * half.X) + (Math.Abs(world.M21) * half.Y) + (Math.Abs(world.M31) * half.Z),
            (Math.Abs(world.M12) * half.X) + (Math.Abs(world.M22) * half.Y) + (Math.Abs(world.M32) * half.Z),
            (Math.Abs(world.M13) * half.X) + (Math.Abs(world.M23) * half.Y) + (Math.Abs(world.M33) * half.Z));
        return (centre - reach, centre + reach);
    }

    /// <summary>The box's corner farthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        // A small slack keeps boxes that graze a plane, whatever the rounding.
        return (plane.X * corner.X) + (plane.Y * corner.Y) + (plane.Z * corner.Z) + plane.W >= -1e-4f * (Math.Abs(plane.W) + 1f);
    }
}
