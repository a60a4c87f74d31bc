using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>A wedge built from vertices: a slope rising toward +Z from the ground, as a loading ramp or a bank would.</summary>
public static class Wedge
{
    public static Mesh Build(string name, float halfWidth, float length, float height)
    {
        Vector3 a = new(-halfWidth, 0f, 0f), b = new(halfWidth, 0f, 0f);
        Vector3 c = new(-halfWidth, 0f, length), d = new(halfWidth, 0f, length);
        Vector3 e = new(-halfWidth, height, length), f = new(halfWidth, height, length);
        // Flat faces keep their own corners so each gets a sharp normal.
        Vector3[] vertices =
        [
            a, e, f, b,       // slope
            c, d, f, e,       // back
            a, c, e,          // left side
            b, f, d,          // right side
            a, b, d, c,       // bottom
        ];
        int[] triangles =
        [
            0, 1, 2, 0, 2, 3,
            4, 5, 6, 4, 6, 7,
            8, 9, 10,
            11, 12, 13,
            14, 15, 16, 14, 16, 17,
        ];
        var mesh = new Mesh(name);
        mesh.SetData(vertices, triangles, FlatNormals(vertices, triangles));
        return mesh;
    }

    private static Vector3[] FlatNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(vertices[triangles[i + 1]] - vertices[triangles[i]], vertices[triangles[i + 2]] - vertices[triangles[i]]));
            normals[triangles[i]] = normal;
            normals[triangles[i + 1]] = normal;
            normals[triangles[i + 2]] = normal;
        }

        return normals;
    }
}
