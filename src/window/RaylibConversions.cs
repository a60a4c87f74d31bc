/*
 * Translates colours, matrices, rectangles and key codes from the game's types to raylib's,
 * without reading or changing any engine state. The key table is built once, when the class is
 * initialised, and then serves two uses: input polling walks it from end to end, and the
 * single-key lookup searches it. That lookup relies on a failed search yielding a default entry
 * whose key is None, which it turns into null.
 */
using System.Numerics;
using Floodwall.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Floodwall.Window;

/// <summary>The one place where the game's types turn into the drawing library's.</summary>
internal static class RaylibConversions
{
    /// <summary>Each of the game's keys with the keyboard code raylib reports for it.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>The keyboard code of one of the game's keys; null for none.</summary>
    public static KeyboardKey? Code(Key key) => Array.Find(Keys, entry => entry.Key == key) is { Key: not Key.None } found ? found.Raylib : null;

    public static RlColor ToRaylib(this Platform.Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The drawing library multiplies column vectors, System.Numerics row vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>
    /// Drops alpha and does not clamp, so a channel above 1 stays above 1, unlike in the byte
    /// conversion.
    /// </summary>
    public static Vector3 ToVector3(this Platform.Color color) => new(color.R, color.G, color.B);

    public static Vector4 ToVector4(this Platform.Color color) => new(color.R, color.G, color.B, color.A);

    public static Raylib_cs.Rectangle ToRaylib(this Platform.Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// Clamps before scaling so that the cast cannot wrap: 1.2 gives 255, -0.1 gives 0, and 0.5
    /// becomes 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Works by offset, so both enums must list the letters in the same unbroken order: Key.C
        // is 2 past Key.A and maps to KeyboardKey.A + 2.
        for (var key = Key.A; key <= Key.Z; key++)
        {
            map.Add((key, KeyboardKey.A + (key - Key.A)));
        }

        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            map.Add((key, KeyboardKey.Zero + (key - Key.Digit0)));
        }

        for (var key = Key.F1; key <= Key.F12; key++)
        {
            map.Add((key, KeyboardKey.F1 + (key - Key.F1)));
        }

        // These keys are paired by hand. One left out of the table is not polled, and its lookup
        // gives null.
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
        ]);
        return [.. map];
    }
}
