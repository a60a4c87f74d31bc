using System.Numerics;

namespace Floodwall.Platform;

/// <summary>Mirrored parts: a part reflected through a plane through the origin, its triangles turned round so they still face out.</summary>
public static class Mirroring
{
    /// <summary>A copy of <paramref name="part"/> reflected through the plane square to <paramref name="planeNormal"/>.</summary>
    public static MeshBuilder Mirrored(MeshBuilder part, Vector3 planeNormal)
    {
        var mirrored = new MeshBuilder();
        mirrored.Append(part, Reflection(planeNormal));
        return mirrored;
    }

    /// <summary>The part and its mirror image together, as a left and right pair.</summary>
    public static MeshBuilder WithMirror(MeshBuilder part, Vector3 planeNormal)
    {
        var pair = new MeshBuilder();
        pair.Append(part);
        pair.Append(part, Reflection(planeNormal));
        return pair;
    }

    public static Matrix4x4 Reflection(Vector3 planeNormal)
    {
        if (planeNormal.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A mirror plane needs a direction.", nameof(planeNormal));
        }

        return Matrix4x4.CreateReflection(new Plane(Vector3.Normalize(planeNormal), 0f));
    }
}
