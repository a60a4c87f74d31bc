using System.Text.Json;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>The Graphics tab of the Options screen worked by the X server's keys: the display mode changes the window at once.</summary>
[Collection(RealX11Collection.Name)]
public class GraphicsOptionsWindowTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);

    // X key symbols.
    private const ulong Tab = 0xFF09, Right = 0xFF53, Down = 0xFF54;

    /// <summary>The display mode's row on the Graphics tab, counted from the first row.</summary>
    private const int DisplayModeRow = 6;

    [DisplayFact(Also = Needs.X11)]
    public void The_display_mode_picked_with_the_keys_changes_the_window_and_is_kept()
    {
        using var window = SandboxWindow.OpenWith("--scene", "Options", "--fixed-step", "--window-size", "800x450");
        var game = window.Game;
        window.Press(Tab);
        for (int row = 0; row < DisplayModeRow; row++)
        {
            window.Press(Down);
        }

        var (screenWidth, screenHeight) = X11.ScreenSize();
        window.Press(Right);
        Assert.True(game.WaitForLine($"Display: full screen, {screenWidth}x{screenHeight}.", Soon), $"Right picks full screen at the monitor's size:\n{game.Output}");
        window.Press(Right);
        Assert.True(game.WaitForLine($"Display: borderless window, {screenWidth}x{screenHeight}.", Soon), $"Right again picks the borderless window:\n{game.Output}");
        window.Press(Right);
        Assert.True(game.WaitForLine("Display: windowed, 800x450.", Soon), $"and Right again the window as it was:\n{game.Output}");
        window.Press(Right);
        Assert.True(game.WaitForLine($"Display: full screen, {screenWidth}x{screenHeight}.", Soon));

        window.Close();
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(window.Folder, DataFolder.SettingsFileName)));
        Assert.Equal("FullScreen", settings.RootElement.GetProperty("string").GetProperty("graphics.displayMode").GetString());
    }
}
