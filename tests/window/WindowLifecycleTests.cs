/*
 * Covers the window's life from both ends. The first two tests open a SandboxWindow and act on it
 * through the X server, waiting after each request for a log line or a number of frames, because
 * the game takes events in only as it draws. The last two start the game where it cannot open a
 * window and read its exit code and error output; they need no window, only a data folder that
 * they delete themselves.
 */
namespace Floodwall.Window.Tests;

/// <summary>What the desktop does to the window (focus, size, full screen, closing) and what a machine without a display or OpenGL 3.3 gets.</summary>
[Collection(RealX11Collection.Name)]
public class WindowLifecycleTests
{
    /// <summary>Frames a new size takes to reach the picture: the X server's answer comes with the next frame's events.</summary>
    private const int ResizeFrames = 5;

    [DisplayFact(Also = Needs.X11)]
    public void Focus_pauses_resizing_and_F12_work_and_closing_the_window_runs_the_quit_calls()
    {
        using var window = SandboxWindow.Open();
        var game = window.Game;
        // Opening the window has already given it the focus, so taking it away is a real change
        // that the game must notice.
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: false));
        Assert.True(game.WaitForLine("Sandbox: the app is paused", TimeSpan.FromSeconds(10)), "losing focus pauses the app");
        // The focus comes back before the resize and the F12 key, which the game has to answer
        // while running.
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: true));
        Assert.True(game.WaitForLine("Sandbox: the app goes on", TimeSpan.FromSeconds(10)), "regaining focus resumes it");

        // The picture follows the window's size.
        Assert.True(X11.Resize(WindowOptions.Title, 800, 600));
        game.WaitForFrames(ResizeFrames, "the window's new size");
        var picture = window.Screenshot();
        // The screenshot's own size is the evidence: it shows that the drawn picture changed, not
        // only the window's frame.
        Assert.Equal((800, 600), (picture.Width, picture.Height));

        window.Close();
        // Close has waited for the process to end, so the exit code is there to read.
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("The window was closed.", game.Output, StringComparison.Ordinal);
        Assert.Contains("Sandbox: the app quits.", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The keys of a case are pressed as a chord: in the second, Alt is still down when Return goes
    /// down and is let go after it.
    /// </summary>
    [DisplayTheory(Also = Needs.X11)]
    [InlineData(new[] { SandboxWindow.F11 })]
    [InlineData(new[] { SandboxWindow.LeftAlt, SandboxWindow.Return })]
    public void The_full_screen_keys_fill_the_screen_and_Enter_under_Alt_is_not_the_games(ulong[] keys)
    {
        using var window = SandboxWindow.Open();
        // A known smaller size comes first, so that filling the screen is a change even where the
        // window opened as large as the screen.
        Assert.True(X11.Resize(WindowOptions.Title, 800, 600));
        window.Game.WaitForFrames(ResizeFrames, "the window's new size");

        window.Press(keys);
        window.Game.WaitForFrames(ResizeFrames, "the window filling the screen");

        var picture = window.Screenshot();
        Assert.Equal(X11.ScreenSize(), (picture.Width, picture.Height));
        // Enter clicks the sandbox's button, but not as half of Alt+Enter.
        Assert.DoesNotContain("The button was clicked", window.Game.Output, StringComparison.Ordinal);
        window.Close();
    }

    [DisplayFact]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-nogl-").FullName;
        try
        {
            // Mesa can be told to offer only OpenGL 2.1; other drivers ignore this and run normally.
            var (exitCode, _, error) = GameProcess.Run(
                new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["MESA_GLSL_VERSION_OVERRIDE"] = "120" },
                "--scene", "sandbox", "--frames", "3", "--data-dir", folder);

            // Exit code 0 means that the override had no effect and the game ran normally, which
            // says nothing about old drivers, so the test is skipped. Any other code goes on to
            // the checks and must be exactly 1.
            Skip.If(exitCode == 0, "This OpenGL driver ignores MESA_GL_VERSION_OVERRIDE, so no run can be given an OpenGL older than 3.3.");

            Assert.Equal(1, exitCode);
            // The error output may hold one line that is not empty, so a stack trace or a second
            // message fails here. Removing empty entries drops the piece after the final line
            // break.
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("no OpenGL 3.3 context", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Needs Linux but no display, so it also runs on a machine without a desktop.
    /// </summary>
    [SystemFact(Needs = Needs.Linux)]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-nodisplay-").FullName;
        try
        {
            // Both variables are cleared, because a Linux desktop can be reached through X11 or
            // through Wayland, and one left set could still open a window.
            var (exitCode, _, error) = GameProcess.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
                "--frames", "5", "--data-dir", folder);

            Assert.Equal(1, exitCode);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("No display", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
