/*
 * Rebinds Gas in one run of the game and tries the new key in a second. The first window is
 * clicked through the Options scene and closed, and its settings file is copied out, because
 * disposing the window deletes its data folder. The stored binding is checked next, then a new
 * game starts on the copy, where W must do nothing and 5 must move the truck.
 */
using System.Text.Json;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>A key rebound on the Controls page with the real mouse and keyboard drives the truck, and the old key no longer does.</summary>
[Collection(RealX11Collection.Name)]
public class RebindWindowTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);

    // X key symbols.
    private const ulong Digit5 = 0x35;
    private const ulong LetterW = 0x77;

    /// <summary>At 1280 × 720: the Controls tab, the Driving heading on the page's left, and the Gas row's first key.</summary>
    private const int TabX = 742, TabY = 214, DrivingX = 340, DrivingY = 269, GasKeyX = 656, GasKeyY = 369;

    [DisplayFact(Also = Needs.X11)]
    public void Gas_rebound_to_5_on_the_controls_page_drives_the_truck_with_5_and_not_with_W()
    {
        string settings = Path.Combine(Directory.CreateTempSubdirectory("floodwall-rebind-").FullName, DataFolder.SettingsFileName);
        using (var options = SandboxWindow.OpenWith("--scene", "Options", "--fixed-step"))
        {
            Click(options, TabX, TabY);
            Click(options, DrivingX, DrivingY);
            Click(options, GasKeyX, GasKeyY);
            options.Press(Digit5);
            // Close waits until the game has exited, so the copy is taken from a finished file and
            // before the using block deletes the folder.
            options.Close();
            File.Copy(Path.Combine(options.Folder, DataFolder.SettingsFileName), settings);
        }

        using (var stored = JsonDocument.Parse(File.ReadAllText(settings)))
        {
            Assert.Equal("Digit5,None,RightTrigger", stored.RootElement.GetProperty("string").GetProperty("controls.bind.drive.gas").GetString());
        }

        using var window = SandboxWindow.OpenWithSettings(settings, "--scene", "drive", "--fixed-step");
        var game = window.Game;
        Assert.True(X11.SendKey(WindowOptions.Title, LetterW, press: true));
        // A missing log line cannot be waited for, so W is held for 40 frames and the lines are
        // counted afterwards. W goes before 5, whose own line would spoil the zero.
        game.WaitForFrames(40, "W held");
        Assert.True(X11.SendKey(WindowOptions.Title, LetterW, press: false));
        Assert.Equal(0, game.Count("Drive: the truck is moving."));

        Assert.True(X11.SendKey(WindowOptions.Title, Digit5, press: true));
        // The key stays down until the line appears, where window.Press would let go after two
        // frames.
        Assert.True(game.WaitForLine("Drive: the truck is moving.", Soon), $"5 drives the truck:\n{game.Output}");
        Assert.True(X11.SendKey(WindowOptions.Title, Digit5, press: false));
        window.Close();
        Directory.Delete(Path.GetDirectoryName(settings)!, recursive: true);
    }

    private static void Click(SandboxWindow window, int x, int y)
    {
        window.PressMouse(x, y);
        window.ReleaseMouse(x, y);
    }
}
