using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The engine's shapes with texture coordinates in metres of the piece's size (one unit per
/// <c>tile</c> metres), so a texture keeps its grain the same size on a kerb and on a yard.
/// Each face is mapped from the side it faces most: tops and bottoms from above, the sides
/// with u along the ground and v downward, so brick courses and lines stay level.
/// </summary>
internal static class WorldUv
{
    public static Mesh Build(PrimitiveShape shape, Vector3 size, float tile)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tile);
        var source = Mesh.Primitive(shape);
        var vertices = source.Vertices.ToArray();
        var normals = source.Normals.ToArray();
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var metres = vertices[i] * size;
            // A stretched shape's normals lean toward its thin sides; the face's true facing decides its mapping.
            var facing = normals[i] / Vector3.Max(size, new Vector3(1e-4f));
            var side = Vector3.Abs(facing);
            uv[i] = side.Y >= side.X && side.Y >= side.Z ? new Vector2(metres.X, metres.Z)
                : side.X >= side.Z ? new Vector2(metres.Z * MathF.Sign(facing.X), -metres.Y)
                : new Vector2(-metres.X * MathF.Sign(facing.Z), -metres.Y);
            uv[i] /= tile;
        }

        var mesh = new Mesh(shape.ToString());
        mesh.SetData(vertices, source.Triangles.ToArray(), normals, uv);
        return mesh;
    }
}
