namespace Floodwall.Platform;

/// <summary>
/// A full-screen ad on the screen: an opaque sheet over the game with a close button, and for a
/// rewarded video a countdown. Main thread only.
/// </summary>
internal sealed class AdPresentation
{
    private readonly Action _onClosed;
    private readonly Action? _onCountdownEnded;

    public AdPresentation(GameObject root, Button closeButton, Text? countdown, double countdownSeconds, Action onClosed, Action? onCountdownEnded)
    {
        Root = root;
        CloseButton = closeButton;
        Countdown = countdown;
        RemainingSeconds = countdownSeconds;
        _onClosed = onClosed;
        _onCountdownEnded = onCountdownEnded;
        closeButton.Clicked += Close;
        UpdateCountdownText();
    }

    public GameObject Root { get; }

    public Button CloseButton { get; }

    /// <summary>The countdown's text, on a rewarded video only.</summary>
    public Text? Countdown { get; }

    public double RemainingSeconds { get; private set; }

    public bool CountdownEnded { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Counts the countdown down by a frame's real time; its end grants the reward, once.</summary>
    public void Advance(double unscaledSeconds)
    {
        if (IsClosed || CountdownEnded || _onCountdownEnded is null)
        {
            return;
        }

        RemainingSeconds = Math.Max(0.0, RemainingSeconds - unscaledSeconds);
        if (RemainingSeconds <= GameClock.Tolerance)
        {
            RemainingSeconds = 0.0;
            CountdownEnded = true;
            _onCountdownEnded();
        }

        UpdateCountdownText();
    }

    /// <summary>Takes the sheet off the screen and reports the close.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        Remove();
        _onClosed();
    }

    /// <summary>Takes the sheet off the screen without a word, as when its ad is destroyed.</summary>
    public void Remove()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        if (!Root.IsDestroyed)
        {
            Root.SetActive(false);
            GameObject.Destroy(Root);
        }
    }

    private void UpdateCountdownText()
    {
        if (Countdown is null)
        {
            return;
        }

        Countdown.Content = CountdownEnded
            ? "Reward earned"
            : $"Reward in {Math.Ceiling(RemainingSeconds - GameClock.Tolerance):0} s";
    }
}
