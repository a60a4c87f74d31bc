using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A test bench for the engine: every built-in shape and a mesh made from vertices under the
/// sun, see-through water and glass, a glowing marker, and a canvas with every widget over it.
/// Open it with <c>--scene sandbox</c>.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public static readonly Vector3 CameraPosition = new(0f, 5f, -11f);

    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 0f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.FieldOfView = 55f;

        camera.GameObject.AddComponent<AppEventsReporter>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);

        AddShape("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(300f, 1f, 300f), Color.FromHex(0xB9A57E), spin: false);
        AddShape("Red box", PrimitiveShape.Box, new Vector3(-4.5f, 0.75f, 0f), new Vector3(1.5f, 1.5f, 1.5f), Color.FromHex(0xD8362B));
        AddShape("Yellow cylinder", PrimitiveShape.Cylinder, new Vector3(-1.5f, 0.9f, 0f), new Vector3(1.4f, 1.8f, 1.4f), Color.FromHex(0xF2C12E));
        AddShape("Blue sphere", PrimitiveShape.Sphere, new Vector3(1.5f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), Color.FromHex(0x2F6FD6));
        AddShape("Green cone", PrimitiveShape.Cone, new Vector3(4.5f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 1.6f), Color.FromHex(0x3FA34D));
        AddShape("White capsule", PrimitiveShape.Capsule, new Vector3(-3f, 1f, 4f), new Vector3(1f, 1f, 1f), Color.FromHex(0xE8E8E8));
        var tile = AddShape("Checker tile", PrimitiveShape.Plane, new Vector3(3f, 0.02f, 4f), new Vector3(2.5f, 1f, 2.5f), Color.White, spin: false);
        tile.Material.Texture = Checkerboard(Color.FromHex(0xE8812A), Color.FromHex(0x303030));
        tile.Material.TextureScale = 4f;

        var ramp = new GameObject("Ramp").AddComponent<MeshRenderer>();
        ramp.Mesh = BuildRamp();
        ramp.Material = new Material(Color.FromHex(0x8C8C8C));
        ramp.Transform.Position = new Vector3(0f, 0f, 4f);
        ramp.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);

        var marker = AddShape("Marker", PrimitiveShape.Cylinder, new Vector3(6.5f, 0.05f, 4f), new Vector3(1.6f, 0.1f, 1.6f), Color.FromHex(0x30E0FF), spin: false);
        marker.Material = Material.Emissive(Color.FromHex(0x30E0FF));

        var water = AddShape("Water", PrimitiveShape.Plane, new Vector3(0f, 0.05f, 13f), new Vector3(300f, 1f, 10f), Color.FromHex(0x2E7FB8).WithAlpha(0.6f), spin: false);
        water.Name = "Water";
        AddShape("Glass", PrimitiveShape.Box, new Vector3(-6.5f, 1f, 4f), new Vector3(1.2f, 2f, 0.2f), new Color(0.75f, 0.9f, 1f, 0.35f), spin: false);

        SandboxUi.Build(scene);
    }

    private static MeshRenderer AddShape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool spin = true)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().Set(shape, new Material(color));
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale;
        if (spin)
        {
            renderer.GameObject.AddComponent<Spinner>();
        }

        return renderer;
    }

    /// <summary>A 2 × 2 checker, drawn blocky, that repeats with the material's texture scale.</summary>
    private static Texture Checkerboard(Color light, Color dark)
    {
        var pixels = new byte[2 * 2 * 4];
        Color[] cells = [light, dark, dark, light];
        for (int i = 0; i < cells.Length; i++)
        {
            pixels[(i * 4) + 0] = (byte)(cells[i].R * 255f);
            pixels[(i * 4) + 1] = (byte)(cells[i].G * 255f);
            pixels[(i * 4) + 2] = (byte)(cells[i].B * 255f);
            pixels[(i * 4) + 3] = 255;
        }

        var texture = Texture.FromPixels(2, 2, pixels);
        texture.Smooth = false;
        return texture;
    }

    /// <summary>A wedge built from vertices: a slope rising towards +Z, as a loading ramp would.</summary>
    private static Mesh BuildRamp()
    {
        const float halfWidth = 1.2f, length = 3f, height = 1.2f;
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
        var mesh = new Mesh("Ramp");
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
