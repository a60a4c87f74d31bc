/*
 * Renders two quads in a real window inside this process and reads their colours back from the
 * screenshot. Build paints both the same red through the mesh builder and gives them a white
 * material, so the red can only come from the vertices, and the two differ only in position and
 * occlusion. The picture is loaded once the host has run its five frames and been disposed.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>A mesh's own vertex colours and baked occlusion reach the screen through a plain white material.</summary>
[Collection(EngineInProcessCollection.Name)]
public class VertexPaintRenderTests
{
    [DisplayFact]
    public void Vertex_colours_tint_a_white_material_and_occlusion_darkens_the_sky_light()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-paint-").FullName;
        try
        {
            string shot = Path.Combine(folder, "paint.png");
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Paint", _ => Build()),
                DataFolder = folder,
            };
            using (var host = new WindowHost(options, folder, new WindowOptions { Width = 320, Height = 180, FrameCap = 60, Frames = 5, ScreenshotPath = shot }))
            {
                Assert.Equal(WindowHost.ExitOk, host.Run("Paint"));
            }

            var picture = Picture.Load(shot);
            // The samples are taken at a quarter and three quarters of the width, at half height:
            // (80, 90) and (240, 90) in a picture of 320 × 180. Each falls within one quad, clear
            // of the gap between them.
            var open = picture[picture.Width / 4, picture.Height / 2];
            var shut = picture[picture.Width * 3 / 4, picture.Height / 2];
            Assert.True(open.R > open.G + 60 && open.R > open.B + 60, $"the painted quad shows {open.R},{open.G},{open.B}, not red");
            // The limit is relative, so it does not depend on how bright the sky light is: an open
            // red of 200 needs an occluded one below 100.
            Assert.True(shut.R < open.R * 0.5f, $"the occluded quad ({shut.R}) is not darker than the open one ({open.R})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>No sun, so only the sky light shades: a red quad open to it on the left, a red one shut in on the right.</summary>
    private static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -4f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.Clear = CameraClear.SolidColor;
        // A black background keeps a sample that misses its quad from passing as red.
        camera.BackgroundColor = Color.Black;
        var builder = new MeshBuilder { Paint = Color.Red };
        AddQuad(builder, -2.2f, -0.2f, occlusion: 1f);
        AddQuad(builder, 0.2f, 2.2f, occlusion: 0.1f);
        var quads = new GameObject("Quads").AddComponent<MeshRenderer>();
        quads.Mesh = builder.ToMesh("Quads");
        quads.Material = new Material(Color.White);
    }

    /// <summary>
    /// Adds an upright quad, 3 units high, in the plane z = 0. Its four corners get the same
    /// occlusion, so the shade is even across it and the exact sample point does not matter.
    /// </summary>
    private static void AddQuad(MeshBuilder builder, float left, float right, float occlusion)
    {
        // The camera stands at z = -4, so a normal along -Z faces it.
        var towardsCamera = -Vector3.UnitZ;
        int a = builder.AddVertex(new(left, -1.5f, 0f), towardsCamera);
        int b = builder.AddVertex(new(left, 1.5f, 0f), towardsCamera);
        int c = builder.AddVertex(new(right, 1.5f, 0f), towardsCamera);
        int d = builder.AddVertex(new(right, -1.5f, 0f), towardsCamera);
        // The corners go round the edge: bottom left, top left, top right, bottom right.
        builder.AddQuad(a, b, c, d);
        foreach (int vertex in new[] { a, b, c, d })
        {
            builder.SetOcclusion(vertex, occlusion);
        }
    }
}
