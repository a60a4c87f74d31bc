/*
 * Draws the Grid's items through the window host for a fixed number of frames and returns the
 * measured frame times. Run creates the FrameTimes and passes it through the scene's build
 * callback to Build, which hands it to a FrameRecorder. The recorder fills that same object as
 * frames pass, so it is complete once host.Run returns.
 */
using Floodwall.Platform;
using Floodwall.Window;

namespace Floodwall.Bench;

/// <summary>The same 500 meshes as scene objects, drawn by the game's own window host and renderer.</summary>
internal static class EngineRun
{
    public static FrameTimes Run(int warmUpFrames, int measuredFrames)
    {
        var times = new FrameTimes();
        var scenes = new SceneCatalog().Add("bench", _ => Build(times, warmUpFrames));
        var data = Directory.CreateTempSubdirectory("floodwall-bench-").FullName;
        try
        {
            // The extra frame makes up for the recorder skipping one more than the warm-up: with
            // 60 and 300, 361 frames run, 61 are skipped and 300 are noted.
            using var host = new WindowHost(
                new HostOptions { Scenes = scenes, DataFolder = data, WriteLogFile = false, KeepLogInMemory = false },
                data,
                new WindowOptions { VSync = false, Frames = warmUpFrames + measuredFrames + 1, MultisampleWindow = true });
            host.Run("bench");
        }
        finally
        {
            // The host is disposed on leaving the try block, before its folder is deleted here.
            Directory.Delete(data, recursive: true);
        }

        return times;
    }

    private static void Build(FrameTimes times, int warmUpFrames)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Grid.CameraPosition;
        camera.Transform.LookAt(Grid.CameraTarget);
        camera.FieldOfView = Grid.FieldOfView;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -35f, 0f);

        int index = 0;
        foreach (var (shape, world, colour) in Grid.Items())
        {
            var renderer = new GameObject($"Shape {index++}").AddComponent<MeshRenderer>().Set(shape, new Material(colour));
            // Scale is dropped, so only the position and rotation of a Grid matrix reach the
            // scene.
            System.Numerics.Matrix4x4.Decompose(world, out _, out var rotation, out var position);
            renderer.Transform.SetPositionAndRotation(position, rotation);
        }

        var recorder = new GameObject("Frame recorder").AddComponent<FrameRecorder>();
        recorder.Times = times;
        recorder.WarmUpFrames = warmUpFrames;
    }
}
