/*
 * Starts the game with a fresh temporary data folder and checks what it leaves behind: exit code,
 * screenshot, output or settings files. The consent check names no scene and searches the stored
 * JSON. The menu check runs one scene with a feed that answers and with one that refuses, and
 * counts pixels of a colour that only the promoted picture has.
 */
using Floodwall.Testing;

namespace Floodwall.Window.Tests;

/// <summary>The screens around the levels, drawn in the real window.</summary>
public class MenuWindowTests
{
    [DisplayFact]
    public void A_first_launch_draws_the_consent_screen_and_stores_no_agreement()
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-consent-").FullName;
        try
        {
            string shot = Path.Combine(folder, "consent.png");
            // The empty data folder is what makes this a first launch: no earlier agreement can be
            // found in it.
            var (exitCode, _, error) = GameProcess.Run(null, "--frames", "20", "--fixed-step", "--screenshot", shot, "--data-dir", folder, "--product", $"feed={LoopbackServer.RefusingUrl()}");

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            Assert.True(Picture.Load(shot).DistinctColours() > 300, "the site and the consent panel are drawn");
            // Files directly in the folder are joined into one text; if the run wrote none, the
            // text is empty and the check holds, since nothing was stored.
            string settings = string.Join("\n", Directory.GetFiles(folder, "*.json").Select(File.ReadAllText));
            Assert.DoesNotContain("PolicyAgreed", settings, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_menu_shows_the_promoted_games_picture_only_when_the_feed_answers(bool feedAnswers)
    {
        // The server runs in both cases and only the address given to the game differs, so the
        // second case tests a refused connection.
        using var server = new LoopbackServer();
        // Pure magenta appears nowhere on the site or the menu: every such pixel is the thumbnail.
        string feed = PromotionFeeds.ServeOneGame(server, "Harbour Master", Pictures.Png(128, 128, 255, 0, 255));
        var folder = Directory.CreateTempSubdirectory("floodwall-menu-").FullName;
        try
        {
            string shot = Path.Combine(folder, "menu.png");
            // There is no fixed step here: 90 frames at 30 a second give the download about three
            // seconds to arrive.
            var (exitCode, output, error) = GameProcess.Run(
                null, "--scene", "MainMenu", "--frames", "90", "--fps", "30", "--screenshot", shot, "--data-dir", folder,
                "--product", $"feed={(feedAnswers ? feed : LoopbackServer.RefusingUrl())}");

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            var picture = Picture.Load(shot);
            int magenta = 0;
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    var pixel = picture[x, y];
                    magenta += pixel is { R: > 240, G: < 16, B: > 240 } ? 1 : 0;
                }
            }

            if (feedAnswers)
            {
                // The picture must cover more than 100 × 100 pixels; at its own 128 × 128 it would
                // have 16,384.
                Assert.True(magenta > 10_000, $"the icon shows the thumbnail ({magenta} magenta pixels)");
                Assert.Contains("starting thumb setting : ", output, StringComparison.Ordinal);
            }
            else
            {
                // No magenta would also be true of a menu that never tried the picture, so the
                // error line is required too.
                Assert.Equal(0, magenta);
                Assert.Contains("ICON ERROR: ", output, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
