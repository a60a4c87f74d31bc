using System.Globalization;
using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Input written down frame by frame, played in place of the keyboard and the mouse: keys held
/// and fingers (the mouse) down over spans of frames. Set as the engine's input driver, its n-th
/// fill is frame n (from 1), so the same script gives the same input however fast the frames come.
/// </summary>
/// <remarks>
/// One instruction a line; <c>#</c> starts a comment. Frames count from 1, and a span runs from its
/// first frame up to, not including, its last:
/// <code>
/// key W 10 60          # W held from frame 10 until frame 60
/// touch 1200 610 80 90 # a finger (the mouse) at (1200, 610) from frame 80 until frame 90
/// </code>
/// </remarks>
public sealed class InputScript : IInputDriver
{
    private readonly List<(Key Key, int From, int Until)> _keys;
    private readonly List<(Vector2 At, int From, int Until)> _touches;

    private InputScript(List<(Key, int, int)> keys, List<(Vector2, int, int)> touches)
    {
        _keys = keys;
        _touches = touches;
    }

    /// <summary>The frames filled so far; the next fill is frame <see cref="Frame"/> + 1.</summary>
    public int Frame { get; private set; }

    /// <summary>Reads a script; null, with the line and what is wrong in <paramref name="problem"/>, if it cannot be read.</summary>
    public static InputScript? Parse(string text, out string problem)
    {
        var keys = new List<(Key, int, int)>();
        var touches = new List<(Vector2, int, int)>();
        string[] lines = text.Split('\n');
        for (int number = 1; number <= lines.Length; number++)
        {
            string line = lines[number - 1];
            int comment = line.IndexOf('#', StringComparison.Ordinal);
            string[] words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string? wrong = words switch
            {
                [] => null,
                ["key", var name, var from, var until] => AddKey(keys, name, from, until),
                ["touch", var x, var y, var from, var until] => AddTouch(touches, x, y, from, until),
                _ => "expected 'key NAME FROM UNTIL' or 'touch X Y FROM UNTIL'",
            };
            if (wrong is not null)
            {
                problem = $"line {number}: {wrong}";
                return null;
            }
        }

        problem = "";
        return new InputScript(keys, touches);
    }

    /// <summary>Sets the next frame's input: the keys and fingers whose span holds that frame.</summary>
    public void Fill(InputState input)
    {
        int frame = ++Frame;
        var held = _keys.Where(k => k.From <= frame && frame < k.Until).Select(k => k.Key);
        var touches = new List<TouchPoint>();
        for (int i = 0; i < _touches.Count; i++)
        {
            var (at, from, until) = _touches[i];
            if (from <= frame && frame < until)
            {
                touches.Add(new TouchPoint(i, at));
            }
        }

        input.Set(touches, held);
    }

    private static string? AddKey(List<(Key, int, int)> keys, string name, string from, string until)
    {
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None || int.TryParse(name, out _))
        {
            return $"'{name}' is not a key (keys: A, Enter, Space, Left, F1...)";
        }

        if (Span(from, until, out int first, out int last) is { } wrong)
        {
            return wrong;
        }

        keys.Add((key, first, last));
        return null;
    }

    private static string? AddTouch(List<(Vector2, int, int)> touches, string x, string y, string from, string until)
    {
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float left) || !float.IsFinite(left)
            || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float top) || !float.IsFinite(top))
        {
            return $"'{x} {y}' is not a point in pixels";
        }

        if (Span(from, until, out int first, out int last) is { } wrong)
        {
            return wrong;
        }

        touches.Add((new Vector2(left, top), first, last));
        return null;
    }

    private static string? Span(string from, string until, out int first, out int last)
    {
        last = 0;
        if (!int.TryParse(from, NumberStyles.None, CultureInfo.InvariantCulture, out first) || first < 1
            || !int.TryParse(until, NumberStyles.None, CultureInfo.InvariantCulture, out last) || last <= first)
        {
            return $"'{from} {until}' is not a span of frames (from frame 1 or later, until a later frame)";
        }

        return null;
    }
}
