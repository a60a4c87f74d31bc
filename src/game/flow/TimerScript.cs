using System.Globalization;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The level's count-down on game time: it stands still while the game is frozen and while the
/// <see cref="ClockHold"/> holds it (a scripted sequence running, a full-screen panel up), and
/// below zero it fails the level (every frame; the game manager keeps only the first outcome).
/// </summary>
public sealed class TimerScript : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float totalTime;

    public Text? timerText;

    protected override void Update()
    {
        if (!ClockHold.IsHeld)
        {
            totalTime -= Time.DeltaTime;
        }

        // Whole seconds, halves to the even neighbour; through an int so that -0.4 shows "0".
        int shown = (int)MathF.Round(totalTime, MidpointRounding.ToEven);
        timerText!.Content = shown.ToString(CultureInfo.InvariantCulture);
        if (totalTime < 0f)
        {
            GameManager.Instance!.GameOver();
        }
    }
}
