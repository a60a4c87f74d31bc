using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// The test player's eyes: the one part of it that looks at the running game, and it looks only
/// at what the screen shows a person (texts and states of the widgets that are up, the guidance
/// arrow and goal marks as drawn, the minimap, the camera view, where things stand on the screen).
/// Each concern reads in a partial file of its own beside this one; plans and moves work from
/// the answers. A person does not take in the screen every frame: an answer is read again at
/// most every <see cref="GlanceSeconds"/> of game time, and in between the last one stands.
/// </summary>
public sealed partial class ScreenReader
{
    /// <summary>Game seconds between two looks at the same thing, about a person's reaction time.</summary>
    public const double GlanceSeconds = 0.15;

    private readonly Dictionary<string, (double At, object? Answer)> _glances = [];
    private readonly PersonClock _clock = new();
    private readonly SceneGuide? _guide;

    public ScreenReader(SceneGuide guide)
    {
        ArgumentNullException.ThrowIfNull(guide);
        _guide = guide;
    }

    /// <summary>A reader of whatever screen is up, the menus included; its guide is the gameplay scene's of the moment.</summary>
    public ScreenReader()
    {
    }

    /// <summary>
    /// The gameplay scene behind the screen, which the reader's own readings look at (and tests,
    /// to set a scene up); the test player gets only the reader's answers.
    /// </summary>
    internal SceneGuide Guide => _guide ?? SceneGuide.Current ?? throw new InvalidOperationException("No gameplay scene is up.");

    /// <summary>The level's context, as <see cref="Guide"/> has it.</summary>
    internal LevelContext? Context => Guide.Context;

    /// <summary>A laid-out level's objects, as <see cref="Guide"/> has them.</summary>
    internal T Layout<T>(int level) where T : class => Guide.Layout<T>(level);

    /// <summary>
    /// The answer to <paramref name="what"/>: read now if it was last read at least
    /// <see cref="GlanceSeconds"/> of game time ago (or never; real time counts while the game is
    /// frozen), else the answer of that last look.
    /// </summary>
    private T Glance<T>(string what, Func<T> read)
    {
        double now = _clock.Now;
        if (_glances.TryGetValue(what, out var last) && now - last.At < GlanceSeconds)
        {
            // Nothing seen counts as an answer too: it stands until the next look.
            return (T)last.Answer!;
        }

        var fresh = read();
        _glances[what] = (now, fresh);
        return fresh;
    }

    /// <summary>A world point as the camera drawing the screen shows it, or null when it is not on the picture.</summary>
    private static Vector2? OnScreen(Vector3 world)
    {
        if (Camera.Main is not { } camera || Engine.Current is not { } engine)
        {
            return null;
        }

        var point = camera.WorldToScreenPoint(world, engine.ScreenWidth, engine.ScreenHeight);
        bool seen = point.Z > camera.NearClipPlane && point.X >= 0 && point.X <= engine.ScreenWidth && point.Y >= 0 && point.Y <= engine.ScreenHeight;
        return seen ? new Vector2(point.X, point.Y) : null;
    }
}
