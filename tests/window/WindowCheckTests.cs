/*
 * Tests how a child process decides whether the window may open, using short shell scripts as the
 * child. The table runs WindowCheck alone, through each way a child can end. The second test
 * passes a running check to WindowHost and uses a file as a gate: the scene's builder creates it,
 * and the child answers only after that, which fixes the order of events without relying on
 * timing.
 */
using System.Diagnostics;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

[Collection(EngineInProcessCollection.Name)]
public class WindowCheckTests
{
    /// <summary>
    /// The script goes in as one argument of its own, so its spaces and quotes need no escaping.
    /// </summary>
    private static ProcessStartInfo Shell(string script)
    {
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        return start;
    }

    /// <summary>
    /// Only a child that ran and failed, or ran out of time, keeps the window shut. One that cannot
    /// be started at all counts as a yes, like exit code 0.
    /// </summary>
    public static TheoryData<string, string?, double, bool, string> Children => new()
    {
        // what the child does, its script (null: a program that does not exist), patience in s, answer, problem
        { "opens a window", "exit 0", 20, true, "" },
        { "crashes", "kill -SEGV $$", 20, false, "no OpenGL 3.3 context" },
        { "fails", "exit 1", 20, false, "no OpenGL 3.3 context" },
        { "never answers", "sleep 60", 0.3, false, "did not answer within 0.3 seconds" },
        { "cannot be started", null, 20, true, "" },
    };

    [SystemTheory(Needs = Needs.Shell)]
    [MemberData(nameof(Children))]
    public void The_childs_answer_decides_whether_the_window_opens(string what, string? script, double patience, bool answer, string problem)
    {
        var start = script is null ? new ProcessStartInfo("/nonexistent/floodwall-probe") : Shell(script);
        using var check = WindowCheck.Start(start, TimeSpan.FromSeconds(patience));

        Assert.True(answer == check.Wait(out string said), what);
        Assert.Contains(problem, said, StringComparison.Ordinal);
        Assert.True(check.IsAnswered, "a child that did not answer in time is ended");
    }

    [DisplayFact(Also = Needs.Shell)]
    public void Start_up_goes_on_while_the_check_runs_and_its_answer_is_taken_before_the_window_opens()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-check-").FullName;
        try
        {
            // The child answers "no window" only once the first scene has been built, so if the
            // host waited for it first, the run would never get that far.
            string gate = Path.Combine(folder, "scene-built");
            // The child looks for the gate every 0.02 seconds. The patience of 60 seconds is long
            // so that running out of time does not answer in its place.
            using var check = WindowCheck.Start(Shell($"while [ ! -e '{gate}' ]; do sleep 0.02; done; exit 1"), TimeSpan.FromSeconds(60));
            // Stays null if the scene is never built, and Assert.True fails on null as it does on
            // false.
            bool? checkRunningWhileBuilding = null;
            var options = new HostOptions
            {
                Scenes = new SceneCatalog().Add("First", _ =>
                {
                    // Read before the gate is written, as the child may exit at any moment after
                    // that.
                    checkRunningWhileBuilding = !check.IsAnswered;
                    File.WriteAllText(gate, "");
                }),
                DataFolder = folder,
            };

            int exitCode;
            string[] log;
            using (var host = new WindowHost(options, folder, new WindowOptions { Frames = 1 }))
            {
                Assert.False(check.IsAnswered);
                exitCode = host.Run("First", check);
                // Copied while the host is still open, for the checks after the using block.
                log = [.. host.Log.Messages];
            }

            Assert.Equal(WindowHost.ExitFailed, exitCode);
            Assert.True(checkRunningWhileBuilding, "the first scene was built while the check ran");
            // Which of the two lines appears depends on the machine's fonts; either shows that
            // start-up went on past the check's start.
            Assert.Contains(log, line => line.StartsWith("Interface font:", StringComparison.Ordinal) || line.StartsWith("No TrueType font", StringComparison.Ordinal));
            // The answer was "no": the window never opened.
            Assert.DoesNotContain(log, line => line.StartsWith("Window open:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
