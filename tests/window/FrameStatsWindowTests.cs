/*
 * Runs an empty scene in a window inside the test process with frame timing switched on, then
 * checks the CSV file and the host's log. Both tests go through Run, which draws a fixed number of
 * frames and hands back the exit code and a copy of the log. Each test creates its own temporary
 * folder and deletes it in a finally block, after Run has disposed the host that wrote there.
 */
using System.Globalization;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>The per-frame CSV of frame times: one line per drawn frame; a path it cannot write costs one log line, not the run.</summary>
[Collection(EngineInProcessCollection.Name)]
public class FrameStatsWindowTests
{
    private const int Frames = 12;

    [DisplayFact]
    public void Each_drawn_frame_writes_one_line_whose_stages_add_up_to_its_time()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-stats-").FullName;
        try
        {
            string file = Path.Combine(folder, "frames.csv");
            Assert.Equal(WindowHost.ExitOk, Run(folder, file).ExitCode);

            var lines = File.ReadAllLines(file);
            Assert.Equal("frame,frame_ms,update_ms,draw_ms,present_ms", lines[0]);
            // The heading is not a frame, so 12 frames make 13 lines.
            Assert.Equal(Frames, lines.Length - 1);
            for (int i = 1; i < lines.Length; i++)
            {
                var cells = lines[i].Split(',');
                // The heading takes index 0, so line i must carry frame i: numbering starts at 1
                // and has no gaps.
                Assert.Equal(i.ToString(CultureInfo.InvariantCulture), cells[0]);
                var times = cells[1..].Select(cell => double.Parse(cell, CultureInfo.InvariantCulture)).ToArray();
                Assert.All(times, time => Assert.True(time >= 0));
                // The last argument is a tolerance, since the stages are parsed from printed
                // decimals and summed as doubles.
                Assert.Equal(times[0], times[1] + times[2] + times[3], 0.01);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void A_path_that_cannot_be_written_is_logged_once_and_the_game_plays_on()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-stats-").FullName;
        try
        {
            // The parent folder is never created, so the file cannot be opened for writing.
            string file = Path.Combine(folder, "no-such-folder", "frames.csv");
            var (exitCode, log) = Run(folder, file);

            Assert.Equal(WindowHost.ExitOk, exitCode);
            Assert.Single(log, line => line.StartsWith($"Frame stats cannot be written to {file}", StringComparison.Ordinal));
            Assert.Equal(Frames, log.Count(line => line.EndsWith(" drawn.", StringComparison.Ordinal)));
            Assert.False(File.Exists(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int ExitCode, string[] Log) Run(string folder, string statsFile)
    {
        var options = new HostOptions
        {
            Scenes = new SceneCatalog().Add("Empty", _ => new GameObject("Camera").AddComponent<Camera>()),
            DataFolder = folder,
        };
        var window = new WindowOptions { Width = 320, Height = 180, FixedStep = true, Frames = Frames, LogFrames = true, FrameStatsPath = statsFile };
        using var host = new WindowHost(options, folder, window);
        int exitCode = host.Run("Empty");
        return (exitCode, [.. host.Log.Messages]);
    }
}
