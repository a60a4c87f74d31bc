namespace Floodwall.Window.Tests;

/// <summary>The sandbox's widgets answer the mouse and the keyboard of a window, played frame by frame.</summary>
public class SandboxControlTests
{
    [DisplayFact]
    public void Buttons_answer_the_mouse_and_their_keys_and_a_hidden_panels_keys_do_nothing()
    {
        using var run = new FixedStepRun();

        // The Click button sits in the right-hand column, 280 to 330 pixels down at 1280 × 720.
        // Each press lasts five frames; the log lines say what each one did.
        run.Play(
            """
            touch 1154 305 10 15   # a mouse click on the Click button
            key Enter 20 25        # its key
            key G 30 35            # the horn: a hold button
            key H 40 45            # hides the crane panel
            key L 50 55            # locks the Click button
            key G 60 65            # the horn's panel is hidden: nothing
            key Enter 70 75        # the button is locked: nothing
            """,
            frames: 120,
            "--scene", "sandbox");

        string[] said = [.. run.Lines("Sandbox: ").Where(line => !line.StartsWith("Sandbox: the app", StringComparison.Ordinal))];
        Assert.Equal(
            [
                "Sandbox: The button was clicked.",
                "Sandbox: The button was clicked.",
                "Sandbox: Horn held.",
                "Sandbox: Horn released.",
                "Sandbox: The crane panel is hidden: Q, E and G do nothing now.",
                "Sandbox: The button is locked: it shows faded and ignores presses.",
            ],
            said);
    }
}
