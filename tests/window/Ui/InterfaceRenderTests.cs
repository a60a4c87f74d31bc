/*
 * Takes a picture of the same moment of level 2 under different interface settings and compares
 * the pixels. Level2Shot writes the settings file, plays one fixed script and returns the picture
 * of one fixed frame, so the settings are the only input that differs between two shots.
 * ReadoutPixels and Differing then turn the pictures into a count and a share.
 */
using System.Globalization;

namespace Floodwall.Window.Tests;

/// <summary>The interface settings as the window draws them: the frames-per-second readout and the key caps, on and off.</summary>
public class InterfaceRenderTests
{
    private const string StartLevel = "key Enter 10 18   # Start on the briefing";

    /// <summary>
    /// The Start key is let go at frame 18, so the briefing has 22 more frames to give way to the
    /// level before the picture is taken.
    /// </summary>
    private const int ShotFrame = 40;

    [DisplayFact]
    public void The_frame_rate_readout_is_drawn_in_the_bottom_left_corner_only_while_it_is_on()
    {
        var off = Level2Shot(fps: false, keyCaps: true);
        var on = Level2Shot(fps: true, keyCaps: true);

        Assert.Equal(0, ReadoutPixels(off));
        Assert.True(ReadoutPixels(on) > 20, "the readout's digits are drawn in its green");
    }

    [DisplayFact]
    public void Key_caps_turned_off_leave_the_controls_without_their_caps_and_the_rest_of_the_picture_as_it_was()
    {
        var on = Level2Shot(fps: false, keyCaps: true);
        var off = Level2Shot(fps: false, keyCaps: false);

        // The pause button's cap ("P Esc") sits at its top-right corner, under the minimap's left edge.
        var pauseCap = (Left: 1000, Top: 12, Right: 1040, Bottom: 34);
        // The cap's area is 40 × 22 = 880 pixels, so more than 176 of them must differ.
        Assert.True(Differing(on, off, pauseCap) > 0.2, "the pause button's cap is gone");
        Assert.True(Differing(on, off, (0, 0, on.Width, on.Height)) < 0.03, "only the caps changed");
    }

    private static Picture Level2Shot(bool fps, bool keyCaps)
    {
        using var run = new FixedStepRun();
        // The file has to be in the run's folder before Play, and the two switches are stored as
        // the integers 1 and 0.
        File.WriteAllText(Path.Combine(run.Folder, "settings.json"), string.Create(CultureInfo.InvariantCulture, $$"""
            { "format": "floodwall-settings", "version": 1, "int": { "interface.fps": {{(fps ? 1 : 0)}}, "interface.keyCaps": {{(keyCaps ? 1 : 0)}} }, "float": {}, "string": {} }
            """));
        return run.ShotAt(ShotFrame, "hud").Play(StartLevel, frames: ShotFrame, "--level", "2", "--no-ads").Shot("hud");
    }

    /// <summary>Pixels of the readout's pale green in the bottom-left corner.</summary>
    private static int ReadoutPixels(Picture picture)
    {
        int count = 0;
        for (int y = picture.Height - 30; y < picture.Height; y++)
        {
            for (int x = 0; x < 90; x++)
            {
                var p = picture[x, y];
                // Red and blue must lie between 111 and 169 and green above 225.
                if (Math.Abs(p.R - 140) < 30 && p.G > 225 && Math.Abs(p.B - 140) < 30)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// The share of the area's pixels that differ, from 0 to 1. Right and Bottom are exclusive, the
    /// area must lie inside both pictures, and an empty one would give NaN.
    /// </summary>
    private static double Differing(Picture a, Picture b, (int Left, int Top, int Right, int Bottom) area)
    {
        int differing = 0;
        int all = 0;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                all++;
                // The three channel differences are added up: 10 in each makes 30 and still counts
                // as equal, 11 in each makes 33 and does not.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    differing++;
                }
            }
        }

        return (double)differing / all;
    }
}
