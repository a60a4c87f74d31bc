namespace Floodwall.Window.Tests;

/// <summary>The truck of the drive yard answers the real keyboard and the mouse on its pedals, sent through the X server.</summary>
[Collection(RealX11Collection.Name)]
public class DriveWindowTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);

    private const ulong LetterW = 0x77;

    /// <summary>Frames of 0.02 s the truck drives on with the key held, so that it has speed to lose.</summary>
    private const int DrivingFrames = 30;

    [DisplayFact(Also = Needs.X11)]
    public void The_truck_drives_off_with_the_gas_key_and_again_with_the_gas_pedal_under_the_mouse()
    {
        // Fixed steps, so that the frames waited are the same game time on any machine; the keys
        // and the mouse still come from the X server.
        using var window = SandboxWindow.OpenWith("--scene", "drive", "--fixed-step");
        var game = window.Game;

        Assert.True(X11.SendKey(WindowOptions.Title, LetterW, press: true));
        Assert.True(game.WaitForLine("Drive: the truck is moving.", Soon), "W drives the truck");
        game.WaitForFrames(DrivingFrames, "the truck driving on with W held");
        Assert.True(X11.SendKey(WindowOptions.Title, LetterW, press: false));
        Assert.True(game.WaitForLine("Drive: the truck has stopped.", Soon), "letting go, it rolls to a stop");

        // The gas pedal sits at the bottom right: 1146 to 1256 across, 526 to 696 down at 1280 × 720.
        window.PressMouse(1200, 610);
        Assert.True(game.WaitForLine("Drive: the truck is moving.", Soon, times: 2), "the gas pedal under the mouse drives it too");
        window.ReleaseMouse(1200, 610);

        window.Close();
        Assert.Equal(0, game.ExitCode);
    }
}
