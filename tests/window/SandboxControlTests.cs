namespace Floodwall.Window.Tests;

/// <summary>The sandbox's widgets answer the real mouse and keyboard of a window.</summary>
public class SandboxControlTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);

    // X key symbols of letters.
    private const ulong LetterG = 0x67;
    private const ulong LetterH = 0x68;
    private const ulong LetterL = 0x6C;

    [DisplayFact]
    public void Buttons_answer_the_mouse_and_their_keys_and_a_hidden_panels_keys_do_nothing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the window is driven through X11
        }

        using var window = SandboxWindow.Open();
        var game = window.Game;

        // The Click button sits in the right-hand column, 280 to 330 pixels down at 1280 × 720.
        const string clicked = "Sandbox: The button was clicked.";
        Assert.True(X11.Click(WindowOptions.Title, 1154, 305, TimeSpan.FromMilliseconds(200)));
        Assert.True(game.WaitForLine(clicked, Soon), "a mouse click on the button clicks it");
        window.Press(SandboxWindow.Return);
        Assert.True(game.WaitForLine(clicked, Soon, times: 2), "its key clicks it too");

        window.Press(LetterG);
        Assert.True(game.WaitForLine("Sandbox: Horn released.", Soon), "a hold button is held and let go with its key");
        Assert.Equal(1, game.Count("Sandbox: Horn held."));

        window.Press(LetterH);
        Assert.True(game.WaitForLine("Sandbox: The crane panel is hidden", Soon));
        window.Press(LetterL);
        Assert.True(game.WaitForLine("Sandbox: The button is locked", Soon));
        window.Press(LetterG);
        window.Press(SandboxWindow.Return);
        Thread.Sleep(1000);
        Assert.Equal(1, game.Count("Sandbox: Horn held."));
        Assert.Equal(2, game.Count(clicked));

        window.Close();
        Assert.Equal(0, game.ExitCode);
    }
}
