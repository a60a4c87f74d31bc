using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>Reads the mouse, touches, keys and the first gamepad into the engine's input state.</summary>
internal static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    public static void Poll(InputState input)
    {
        var touches = new List<TouchPoint>();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            touches.Add(new TouchPoint(0, Raylib.GetMousePosition()));
        }

        // Real touch screens report more points; the mouse already stands for the first.
        int touchCount = Raylib.GetTouchPointCount();
        for (int i = 0; i < touchCount; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            if (id != 0)
            {
                touches.Add(new TouchPoint(id, Raylib.GetTouchPosition(i)));
            }
        }

        var held = new List<Key>();
        foreach (var (key, code) in KeyMap)
        {
            if (Raylib.IsKeyDown(code))
            {
                held.Add(key);
            }
        }

        input.Set(touches, held, ReadGamepad(), Raylib.GetMousePosition());
    }

    private static GamepadState ReadGamepad()
    {
        const int first = 0;
        if (!Raylib.IsGamepadAvailable(first))
        {
            return GamepadState.None;
        }

        float Axis(GamepadAxis axis) => DeadZone(Raylib.GetGamepadAxisMovement(first, axis));
        // Triggers rest at −1 and go to +1 when pulled.
        float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(first, axis) + 1f) * 0.5f, 0f, 1f);
        bool Button(GamepadButton button) => Raylib.IsGamepadButtonDown(first, button);

        return new GamepadState(
            Connected: true,
            LeftX: Axis(GamepadAxis.LeftX),
            LeftY: Axis(GamepadAxis.LeftY),
            RightX: Axis(GamepadAxis.RightX),
            RightY: Axis(GamepadAxis.RightY),
            LeftTrigger: Trigger(GamepadAxis.LeftTrigger),
            RightTrigger: Trigger(GamepadAxis.RightTrigger),
            South: Button(GamepadButton.RightFaceDown),
            East: Button(GamepadButton.RightFaceRight),
            West: Button(GamepadButton.RightFaceLeft),
            North: Button(GamepadButton.RightFaceUp));
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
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
