using System.Text.Json;
using Floodwall.Platform;

namespace Floodwall.Window.Tests;

/// <summary>The Interface tab of the Options screen worked by the X server's mouse and keys: the frame-rate readout and the interface scale change the picture at once.</summary>
[Collection(RealX11Collection.Name)]
public class InterfaceOptionsWindowTests
{
    // X key symbols.
    private const ulong Tab = 0xFF09, Right = 0xFF53, Up = 0xFF52;

    /// <summary>The frame rate's toggle, the fourth row of the tab at 1280 × 720: 846 to 1066 across, 443 down.</summary>
    private const int ToggleX = 956, ToggleY = 443;

    [DisplayFact(Also = Needs.X11)]
    public void A_click_shows_the_frame_rate_in_the_corner_and_the_keys_draw_the_screen_larger()
    {
        using var window = SandboxWindow.OpenWith("--scene", "Options", "--fixed-step");
        window.Press(Tab);
        window.Press(Tab);
        window.Press(Tab);
        var before = window.Screenshot();
        Assert.False(ShowsFrameRate(before), "no frame rate before it is switched on");

        window.PressMouse(ToggleX, ToggleY);
        window.ReleaseMouse(ToggleX, ToggleY);
        var readout = window.Screenshot();
        Assert.True(ShowsFrameRate(readout), "the click puts the frame rate in the bottom-left corner");

        // Up to the scale's row, then right to 150 %: the card and its text grow about the middle.
        for (int i = 0; i < 3; i++)
        {
            window.Press(Up);
        }

        for (int i = 0; i < 10; i++)
        {
            window.Press(Right);
        }

        var larger = window.Screenshot();
        Assert.True(TitleHeight(larger) > TitleHeight(readout) * 1.3f, $"the title is drawn larger: {TitleHeight(readout)} then {TitleHeight(larger)} rows");
        Assert.True(ShowsFrameRate(larger));

        window.Close();
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(window.Folder, DataFolder.SettingsFileName)));
        var stored = settings.RootElement.GetProperty("int");
        Assert.Equal((1, 150), (stored.GetProperty("interface.fps").GetInt32(), stored.GetProperty("interface.scale").GetInt32()));
    }

    /// <summary>The readout's green digits on its dark chip in the bottom-left corner.</summary>
    private static bool ShowsFrameRate(Picture picture)
    {
        int green = 0;
        for (int y = picture.Height - 24; y < picture.Height; y++)
        {
            for (int x = 0; x < 70; x++)
            {
                if (picture[x, y] is { G: > 180, R: < 170, B: < 170 })
                {
                    green++;
                }
            }
        }

        return green > 10;
    }

    /// <summary>How many rows down the title's white letters take: the first run of rows with white in the middle column.</summary>
    private static int TitleHeight(Picture picture)
    {
        int rows = 0;
        for (int y = 0; y < picture.Height / 2; y++)
        {
            bool white = false;
            for (int x = (picture.Width / 2) - 80; x < (picture.Width / 2) + 80 && !white; x++)
            {
                white = picture[x, y] is { R: > 220, G: > 220, B: > 220 };
            }

            if (white)
            {
                rows++;
            }
            else if (rows > 0)
            {
                return rows;
            }
        }

        return rows;
    }
}
