using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// A scripted player with only a person's means: keys and fingers on the on-screen controls. It
/// runs a plan, an iterator of <see cref="Hands"/> advanced once per frame, and holds what each
/// step gives until the next. When the plan ends, gives up or fails, everything is let go for a
/// frame and the player steps aside (the engine's driver is cleared), so the person at the
/// keyboard has the game again. Install it as the engine's <see cref="Engine.InputDriver"/>.
/// </summary>
public sealed class AutoPlayer : IInputDriver
{
    /// <summary>Every line the player writes to the log starts with this.</summary>
    public const string LogPrefix = "autoplay: ";

    /// <summary>
    /// The shortest a key is held, in game seconds (real seconds while the game is frozen): a
    /// person's press, however short the plan meant it, lasts this long.
    /// </summary>
    public const double ShortestPress = 0.1;

    private readonly PersonClock _clock = new();
    private readonly Dictionary<Key, double> _pressedAt = [];

    private IEnumerable<Hands> _plan;
    private IEnumerator<Hands>? _steps;
    private bool _steppedAside;

    public AutoPlayer(IEnumerable<Hands> plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        _plan = plan;
    }

    /// <summary>What it holds in the current frame.</summary>
    public Hands Current { get; private set; } = Hands.None;

    /// <summary>True once the plan is over, however it ended.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>How the level played last (or now) went; the walk keeps playing after a win.</summary>
    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;

    /// <summary>The levels won so far.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>
    /// Plays level <paramref name="level"/> with its plan from <see cref="LevelPlans"/>: waits for
    /// the gameplay scene, closes the briefing by its on-screen button, runs the plan and stops when
    /// the level-complete or game-over panel shows.
    /// </summary>
    public static AutoPlayer ForLevel(int level) => ForLevel(level, LevelPlans.For(level));

    /// <summary>Plays level <paramref name="level"/> as <see cref="ForLevel(int)"/> does, with <paramref name="plan"/> (null: no plan).</summary>
    public static AutoPlayer ForLevel(int level, LevelPlan? plan)
    {
        var player = new AutoPlayer([]);
        player._plan = LevelRun.Play(level, plan, player.Report);
        return player;
    }

    /// <summary>
    /// Walks the game from its first screen with <see cref="MenuWalk"/>: through the consent, the
    /// menus and the newest open level's button on the level selection (or level
    /// <paramref name="firstLevel"/>'s, as a tester told where to start), then level after level by
    /// each complete card's Next, with the plans of <see cref="LevelPlans"/> (or <paramref name="plans"/>).
    /// </summary>
    public static AutoPlayer Walking(int? firstLevel = null, Func<int, LevelPlan?>? plans = null)
    {
        var player = new AutoPlayer([]);
        player._plan = MenuWalk.Play(firstLevel, plans ?? LevelPlans.For, player.Report);
        return player;
    }

    /// <summary>Writes one line, with the player's prefix, to the running game's log.</summary>
    public static void Log(string message) => DebugLog.Write(LogPrefix + message);

    public void Fill(InputState input)
    {
        if (_steppedAside)
        {
            return;
        }

        if (!IsFinished)
        {
            Advance();
        }

        input.Set(Current.Touches, IsFinished ? [] : HeldLongEnough(Current.Keys));
        if (IsFinished)
        {
            // Let go this frame; from the next one the host's own input counts again.
            _steppedAside = true;
            if (Engine.Current is { } engine && engine.InputDriver == this)
            {
                engine.InputDriver = null;
            }
        }
    }

    /// <summary>The keys the plan holds, and those it let go of before they were held <see cref="ShortestPress"/>.</summary>
    private List<Key> HeldLongEnough(IReadOnlyList<Key> wanted)
    {
        double now = _clock.Now;
        foreach (var key in wanted)
        {
            _pressedAt.TryAdd(key, now);
        }

        var held = new List<Key>(wanted);
        foreach (var (key, at) in _pressedAt.ToList())
        {
            if (wanted.Contains(key))
            {
                continue;
            }

            // A little under the shortest press, so frames that fall a hair short of it still count.
            if (now - at < ShortestPress - 1e-6)
            {
                held.Add(key);
            }
            else
            {
                _pressedAt.Remove(key);
            }
        }

        return held;
    }

    private void Report(AutoplayOutcome outcome)
    {
        Outcome = outcome;
        if (outcome == AutoplayOutcome.Won)
        {
            LevelsWon++;
        }
    }

    private void Advance()
    {
        try
        {
            _steps ??= _plan.GetEnumerator();
            if (_steps.MoveNext())
            {
                Current = _steps.Current ?? Hands.None;
                return;
            }

            Finish(Outcome == AutoplayOutcome.Playing ? AutoplayOutcome.PlanEnded : Outcome);
        }
        catch (PlanGaveUp gaveUp)
        {
            Log(gaveUp.Message);
            Finish(AutoplayOutcome.GaveUp);
        }
        catch (Exception exception)
        {
            Log($"the plan failed: {exception}");
            Finish(AutoplayOutcome.Failed);
        }
    }

    private void Finish(AutoplayOutcome outcome)
    {
        Outcome = outcome;
        IsFinished = true;
        Current = Hands.None;
        try
        {
            _steps?.Dispose();
        }
        catch (Exception exception)
        {
            Log($"the plan failed: {exception}");
        }

        _steps = null;
    }
}
