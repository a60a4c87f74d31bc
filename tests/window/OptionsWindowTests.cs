using System.Text.Json;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>The Options screen in the real window, worked by the keyboard and the mouse through the X server, heard on a sound device.</summary>
[Collection(RealX11Collection.Name)]
public class OptionsWindowTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);

    // X key symbols.
    private const ulong Left = 0xFF51;

    /// <summary>The master volume's slider at 1280 × 720: the first row, 640 to 960 across, 216 down.</summary>
    private const int SliderLeft = 640, SliderWidth = 320, SliderY = 216;

    [DisplayFact(Also = Needs.X11)]
    public void The_keys_and_the_mouse_set_the_master_volume_on_the_sound_device_and_in_the_settings_file()
    {
        // ALSA's null output is the sound device: the game plays to it as to a sound card, unheard.
        var home = Directory.CreateTempSubdirectory("floodwall-options-home-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
            ["JACK_NO_START_SERVER"] = "1",
        };
        try
        {
            using var window = SandboxWindow.OpenWith(environment, "--scene", "Options", "--fixed-step");
            var game = window.Game;
            Assert.DoesNotContain("No sound device", game.Output, StringComparison.Ordinal);

            // The master volume's row is picked when the screen opens: two steps down of 5 %.
            window.Press(Left);
            window.Press(Left);
            Assert.True(game.WaitForLine("Sound: master volume 90 %.", Soon), $"Left turns the master volume down on the device:\n{game.Output}");

            window.PressMouse(SliderLeft + (SliderWidth / 4), SliderY);
            window.ReleaseMouse(SliderLeft + (SliderWidth / 4), SliderY);
            Assert.True(game.WaitForLine("Sound: master volume 25 %.", Soon), $"a click a quarter along the slider sets a quarter:\n{game.Output}");

            window.Close();

            using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(window.Folder, DataFolder.SettingsFileName)));
            Assert.Equal(25, settings.RootElement.GetProperty("int").GetProperty("audio.master").GetInt32());
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
