/*
 * Opens a raylib window, uploads one mesh per shape and draws Grid's items in a plain loop until
 * the frames run out or the window is closed. Meshes and shader come from the game's own
 * GpuResources and LitShader, so the difference from EngineRun lies in the work around the draw
 * calls. Each sample spans the end of one frame to the end of the next.
 */
using System.Diagnostics;
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Window;
using Raylib_cs;

namespace Floodwall.Bench;

/// <summary>
/// The yardstick: the same 500 meshes with the same shader, drawn by a plain raylib loop with
/// no scene objects at all.
/// </summary>
internal static unsafe class BareRaylib
{
    public static FrameTimes Run(int warmUpFrames, int measuredFrames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags must be set before InitWindow, because multisampling is chosen when the window is
        // created.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Floodwall bench: bare raylib");
        var times = new FrameTimes();
        try
        {
            // Both are disposed on leaving the try block, before the finally closes the window and
            // takes the graphics context with it.
            using var resources = new GpuResources(_ => { });
            using var shader = new LitShader();
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            var meshes = Grid.Shapes.ToDictionary(shape => shape, shape => resources.GetMesh(Platform.Mesh.Primitive(shape)));
            // System.Numerics keeps the translation in the fourth row and raylib expects it in the
            // fourth column, hence the transpose. Doing this ahead of the loop keeps it out of the
            // frame times.
            var items = Grid.Items().Select(item => (Mesh: meshes[item.Shape], World: Matrix4x4.Transpose(item.World), Colour: ToRaylib(item.Colour))).ToArray();
            var camera = new Camera3D(Grid.CameraPosition, Grid.CameraTarget, Vector3.UnitY, Grid.FieldOfView, CameraProjection.Perspective);
            var sky = new Raylib_cs.Color(91, 143, 209, 255);
            var horizon = new Raylib_cs.Color(207, 227, 242, 255);

            var clock = Stopwatch.StartNew();
            double last = 0;
            for (int frame = 0; frame < warmUpFrames + measuredFrames && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(horizon);
                Raylib.DrawRectangleGradientV(0, 0, 1280, 720, sky, horizon);
                Raylib.BeginMode3D(camera);
                shader.SetScene(new Vector3(-0.4f, -0.8f, 0.45f), new Vector3(0.8f), new Vector3(0.42f, 0.47f, 0.53f), new Vector3(0.29f, 0.26f, 0.21f), Grid.CameraPosition, new Vector3(0.81f, 0.89f, 0.95f), 0.0025f);
                shader.SetSurface(Vector3.Zero, 1f);
                foreach (var (mesh, world, colour) in items)
                {
                    // All items share one material, so the colour has to be written just before
                    // the draw that uses it.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                    Raylib.DrawMesh(mesh, material, world);
                }

                Raylib.EndMode3D();
                Raylib.EndDrawing();
                double now = clock.Elapsed.TotalSeconds;
                if (frame >= warmUpFrames)
                {
                    times.Add(now - last);
                }

                // Updated in warm-up frames too, so the first measured frame is timed from the end
                // of the one before it.
                last = now;
            }

            // Frees just the map array; the shader in this material belongs to LitShader, which
            // releases it itself.
            Raylib.MemFree(material.Maps);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return times;
    }

    /// <summary>
    /// The casts truncate: 0.5 becomes 127.5 and then 127. Alpha is fixed at opaque.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Platform.Color colour) =>
        new((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)255);
}
