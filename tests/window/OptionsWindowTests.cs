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

    /// <summary>The master volume's slider at 1280 × 720: the first row, 640 to 960 across, 278 down.</summary>
    private const int SliderLeft = 640, SliderWidth = 320, SliderY = 278;

    [DisplayFact(Also = Needs.X11)]
    public void The_keys_and_the_mouse_set_the_master_volume_on_the_sound_device_and_in_the_settings_file()
    {
        using var sound = new NullSoundCard();
        using var window = SandboxWindow.OpenWith(sound.Environment, "--scene", "Options", "--fixed-step");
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

    [DisplayFact(Also = Needs.X11)]
    public void The_sound_falls_silent_while_the_window_is_in_the_background_and_stays_on_once_the_mute_is_switched_off()
    {
        using var sound = new NullSoundCard();
        using var window = SandboxWindow.OpenWith(sound.Environment, "--scene", "Options");
        var game = window.Game;

        Assert.True(X11.SetFocus(WindowOptions.Title, focused: false));
        Assert.True(game.WaitForLine("Sound: master volume 0 %.", Soon), $"out of focus the device is silent:\n{game.Output}");
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: true));
        Assert.True(game.WaitForLine("Sound: master volume 100 %.", Soon), $"in focus it is heard again:\n{game.Output}");

        // The mute's toggle, the sixth row: 846 to 1066 across, 553 down.
        window.PressMouse(956, 553);
        window.ReleaseMouse(956, 553);
        game.WaitForFrames(SandboxWindow.SettleFrames, "the toggle");
        Assert.True(X11.SetFocus(WindowOptions.Title, focused: false));
        game.WaitForFrames(10, "the window in the background");
        Assert.Equal(1, game.Count("Sound: master volume 0 %."));
        window.Close();
    }

    [DisplayFact]
    public void A_key_held_by_an_input_script_is_one_press_however_many_frames_it_is_held()
    {
        // Tab for six frames, then again: the second page, then the third.
        using var run = new FixedStepRun().ShotAt(25, "once").ShotAt(45, "twice");

        run.Play("key Tab 10 16\nkey Tab 30 36\n", 50, "--scene", "Options");

        Assert.Equal(["Graphics", "Controls"], new[] { run.Shot("once"), run.Shot("twice") }.Select(CurrentTab));
    }

    /// <summary>The tab in site yellow: the tabs are 190 wide, 14 apart, centred, their labels 214 down.</summary>
    private static string CurrentTab(Picture picture)
    {
        string[] titles = ["Audio", "Graphics", "Controls", "Interface"];
        var lit = titles.Where((_, i) => picture[250 + (i * 204), 200] is { R: > 220, G: > 160 and < 200, B: < 80 }).ToArray();
        return Assert.Single(lit);
    }

    /// <summary>ALSA's null output as the sound device: the game plays to it as to a sound card, unheard.</summary>
    private sealed class NullSoundCard : IDisposable
    {
        private readonly string _home = Directory.CreateTempSubdirectory("floodwall-options-home-").FullName;

        public NullSoundCard()
        {
            File.WriteAllText(Path.Combine(_home, ".asoundrc"), "pcm.!default { type null }\n");
            Environment = new Dictionary<string, string?>
            {
                ["HOME"] = _home,
                ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
                ["JACK_NO_START_SERVER"] = "1",
            };
        }

        public Dictionary<string, string?> Environment { get; }

        public void Dispose() => Directory.Delete(_home, recursive: true);
    }
}
