/*
 * Lays out the engine's test bench in world space and then puts the canvas over it. Build makes
 * the camera and sun, places the shapes through AddShape, changes the material of those that need
 * more than a plain colour, and ends with SandboxUi.Build. AddShape gives each object its own
 * material and, unless told otherwise, a Spinner, so the flat and see-through pieces opt out of
 * turning. The map camera made by SandboxUi looks down on these same objects.
 */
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
        // The upright shapes in this row are set at half their height, so they stand on the
        // ground: a box 1.5 high is centred at 0.75.
        AddShape("Red box", PrimitiveShape.Box, new Vector3(-4.5f, 0.75f, 0f), new Vector3(1.5f, 1.5f, 1.5f), SitePalette.ToyRed);
        AddShape("Yellow cylinder", PrimitiveShape.Cylinder, new Vector3(-1.5f, 0.9f, 0f), new Vector3(1.4f, 1.8f, 1.4f), Color.FromHex(0xF2C12E));
        AddShape("Blue sphere", PrimitiveShape.Sphere, new Vector3(1.5f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), SitePalette.ToyBlue);
        AddShape("Green cone", PrimitiveShape.Cone, new Vector3(4.5f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 1.6f), SitePalette.ToyGreen);
        AddShape("White capsule", PrimitiveShape.Capsule, new Vector3(-3f, 1f, 4f), new Vector3(1f, 1f, 1f), Color.FromHex(0xE8E8E8));
        // Lies 0.02 above the ground, because two planes at the same height would flicker through
        // each other. White leaves the checker's colours untinted.
        var tile = AddShape("Checker tile", PrimitiveShape.Plane, new Vector3(3f, 0.02f, 4f), new Vector3(2.5f, 1f, 2.5f), Color.White, spin: false);
        tile.Material.Texture = Checkerboard(SitePalette.CrateOrange, Color.FromHex(0x303030));
        tile.Material.TextureScale = 4f;

        var ramp = new GameObject("Ramp").AddComponent<MeshRenderer>();
        ramp.Mesh = Wedge.Build("Ramp", 1.2f, 3f, 1.2f);
        ramp.Material = new Material(SitePalette.RampGrey);
        ramp.Transform.Position = new Vector3(0f, 0f, 4f);
        ramp.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);

        var glow = Color.FromHex(0x30E0FF);
        var marker = AddShape("Marker", PrimitiveShape.Cylinder, new Vector3(6.5f, 0.05f, 4f), new Vector3(1.6f, 0.1f, 1.6f), glow, spin: false);
        // Replaces the plain material AddShape made; the colour is the same, but it now glows.
        marker.Material = Material.Emissive(glow);

        // As wide as the ground, so it crosses the whole view as a strip from z = 8 to z = 18. The
        // alpha of 0.6 lets the ground show through.
        var water = AddShape("Water", PrimitiveShape.Plane, new Vector3(0f, 0.05f, 13f), new Vector3(300f, 1f, 10f), Color.FromHex(0x2E7FB8).WithAlpha(0.6f), spin: false);
        water.Name = "Water";
        AddShape("Glass", PrimitiveShape.Box, new Vector3(-6.5f, 1f, 4f), new Vector3(1.2f, 2f, 0.2f), new Color(0.75f, 0.9f, 1f, 0.35f), spin: false);

        SandboxUi.Build(scene);
    }

    private static MeshRenderer AddShape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool spin = true)
    {
        // A new material for each shape means that texturing the tile or recolouring one shape
        // leaves the others alone.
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
        // Four bytes a pixel, in the order red, green, blue, alpha.
        var pixels = new byte[2 * 2 * 4];
        // Listed row by row, so equal colours meet only at the corners, as on a chessboard.
        Color[] cells = [light, dark, dark, light];
        for (int i = 0; i < cells.Length; i++)
        {
            // Expects channels from 0 to 1, which become 0 to 255 with the fraction cut off; a
            // larger value would not fit the byte.
            pixels[(i * 4) + 0] = (byte)(cells[i].R * 255f);
            pixels[(i * 4) + 1] = (byte)(cells[i].G * 255f);
            pixels[(i * 4) + 2] = (byte)(cells[i].B * 255f);
            // Opaque whatever the alpha of the given colours.
            pixels[(i * 4) + 3] = 255;
        }

        var texture = Texture.FromPixels(2, 2, pixels);
        // Without this the four pixels would blend into a blur when stretched over the tile.
        texture.Smooth = false;
        return texture;
    }
}
