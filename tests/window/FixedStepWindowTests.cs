using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>The window's fixed-step mode: frames, not the clock, set the game's time.</summary>
[Collection(EngineInProcessCollection.Name)]
public class FixedStepWindowTests
{
    private const int Frames = 40;

    [DisplayFact]
    public void Each_drawn_frame_is_one_physics_step_of_game_time_and_the_frames_asked_for_are_saved_and_logged()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-fixed-").FullName;
        try
        {
            string shot = Path.Combine(folder, "frame-10.png");
            StepWatcher? watcher = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("Steps", _ => watcher = new GameObject("Watcher").AddComponent<StepWatcher>()),
                DataFolder = folder,
            };
            string[] log;
            // Under a frame cap of 10 a second each frame would last 0.1 s; fixed steps ignore it.
            var window = new WindowOptions { Width = 320, Height = 180, FrameCap = 10, FixedStep = true, Frames = Frames, ScreenshotsAt = [(10, shot)], LogFrames = true };
            using (var host = new WindowHost(options, folder, window))
            {
                Assert.Equal(WindowHost.ExitOk, host.Run("Steps"));
                log = [.. host.Log.Messages];
            }

            Assert.NotNull(watcher);
            Assert.Equal(Frames, watcher.Frames.Count);
            // Every frame is one step, 0.02 s after the one before.
            Assert.All(watcher.Frames, frame => Assert.Equal(WindowOptions.FixedFrameSeconds, frame.Delta, 6));
            Assert.Equal(Frames * WindowOptions.FixedFrameSeconds, watcher.Frames[^1].GameTime, 6);
            Assert.Equal(Frames, watcher.Steps);

            Assert.Equal(320, Picture.Load(shot).Width);
            Assert.Contains(log, line => line == $"Screenshot saved: {shot}");
            Assert.Equal(Enumerable.Range(1, Frames).Select(frame => $"Frame {frame} drawn."), log.Where(line => line.StartsWith("Frame ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Notes each frame's game time and length, and counts the physics steps.</summary>
    private sealed class StepWatcher : Behaviour
    {
        public List<(double GameTime, double Delta)> Frames { get; } = [];

        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;

        protected override void Update() => Frames.Add((Time.GameTime, Time.DeltaTime));
    }
}
