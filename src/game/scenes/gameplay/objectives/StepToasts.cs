using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The short notes under the timer that say a step is done ("Spot dug 2/3"): one at a time, each
/// for <see cref="Seconds"/> of game time with a short fade at its end, the rest waiting their turn;
/// with news waiting, the one shown gives way after <see cref="SecondsWithNewsWaiting"/>.
/// </summary>
public sealed class StepToasts : Behaviour
{
    public const float Seconds = 2.4f;

    public const float SecondsWithNewsWaiting = 1.2f;

    private const float FadeSeconds = 0.4f;

    /// <summary>A toast waiting longer than this many behind the shown one is dropped, so news stays fresh.</summary>
    private const int MostWaiting = 3;

    public CanvasGroup? Group;

    public Text? Label;

    private readonly Queue<string> _waiting = new();

    private float _left;

    /// <summary>The toast on screen now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Every toast shown so far in this scene, oldest first.</summary>
    public List<string> Shown { get; } = [];

    public void Show(string text)
    {
        if (_waiting.Count >= MostWaiting)
        {
            _waiting.Dequeue();
        }

        _waiting.Enqueue(text);
        if (Showing is null)
        {
            Next();
        }
    }

    protected override void Update()
    {
        if (Showing is null)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f || (_waiting.Count > 0 && Seconds - _left >= SecondsWithNewsWaiting))
        {
            Next();
            return;
        }

        Group!.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var text))
        {
            Showing = null;
            Group!.Alpha = 0f;
            return;
        }

        Showing = text;
        Shown.Add(text);
        Label!.Content = text;
        Group!.Alpha = 1f;
        _left = Seconds;
    }
}
