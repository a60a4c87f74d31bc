namespace Floodwall.Window.Tests;

/// <summary>The sandbox's widgets answer the real mouse and keyboard of a window.</summary>
public class SandboxControlTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);

    // X key symbols.
    private const ulong Return = 0xFF0D;
    private const ulong LetterG = 0x67;
    private const ulong LetterH = 0x68;
    private const ulong LetterL = 0x6C;

    [DisplayFact]
    public void Buttons_answer_the_mouse_and_their_keys_and_a_hidden_panels_keys_do_nothing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the input below speaks X11
        }

        var folder = Directory.CreateTempSubdirectory("floodwall-controls-").FullName;
        try
        {
            using var game = GameProcess.Start("--scene", "sandbox", "--data-dir", folder);
            Assert.True(game.WaitForLine("Window open", TimeSpan.FromSeconds(60)), "the window opens");
            Assert.True(X11.SetFocus(WindowOptions.Title, focused: true));
            Thread.Sleep(500);

            // The Click button sits in the right-hand column, 280 to 330 pixels down at 1280 × 720.
            const string clicked = "Sandbox: The button was clicked.";
            Assert.True(X11.Click(WindowOptions.Title, 1154, 305, TimeSpan.FromMilliseconds(200)));
            Assert.True(game.WaitForLine(clicked, Soon), "a mouse click on the button clicks it");
            Tap(Return);
            Assert.True(game.WaitForLine(clicked, Soon, times: 2), "its key clicks it too");

            Tap(LetterG);
            Assert.True(game.WaitForLine("Sandbox: Horn released.", Soon), "a hold button is held and let go with its key");
            Assert.Equal(1, game.Count("Sandbox: Horn held."));

            Tap(LetterH);
            Assert.True(game.WaitForLine("Sandbox: The crane panel is hidden", Soon));
            Tap(LetterL);
            Assert.True(game.WaitForLine("Sandbox: The button is locked", Soon));
            Tap(LetterG);
            Tap(Return);
            Thread.Sleep(1000);
            Assert.Equal(1, game.Count("Sandbox: Horn held."));
            Assert.Equal(2, game.Count(clicked));

            Assert.True(X11.RequestClose(WindowOptions.Title));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Tap(ulong keySymbol)
    {
        Assert.True(X11.SendKey(WindowOptions.Title, keySymbol, press: true));
        Thread.Sleep(200);
        Assert.True(X11.SendKey(WindowOptions.Title, keySymbol, press: false));
        Thread.Sleep(200);
    }
}
