namespace Floodwall.Platform;

/// <summary>The tweens of one run, advanced once a frame on game time.</summary>
internal sealed class TweenRunner(Engine engine)
{
    private readonly List<TweenHandle> _tweens = [];

    /// <summary>Starts a tween; it takes over from older tweens whatever parts of the object it moves.</summary>
    public void Add(TweenHandle tween)
    {
        foreach (var older in _tweens)
        {
            if (!older.IsDone && older.Target == tween.Target)
            {
                older.GiveUp(tween.Channels);
            }
        }

        _tweens.Add(tween);
    }

    public void Advance()
    {
        double now = engine.Clock.GameTime;
        foreach (var tween in _tweens)
        {
            tween.Advance(now);
        }

        _tweens.RemoveAll(static t => t.IsDone);
    }

    public void Clear() => _tweens.Clear();
}
