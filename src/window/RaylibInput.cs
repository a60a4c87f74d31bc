/*
 * Takes a snapshot of raylib's input on each call to Poll and hands it to the InputState it is
 * given, keeping nothing between calls. Touches and held keys are gathered into new lists, with
 * keys translated through the table in RaylibConversions, and the gamepad is read into a state of
 * its own. Pointer, keys and gamepad are then stored together, followed by the wheel movement.
 */
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>Reads the mouse, touches, keys and the first gamepad into the engine's input state.</summary>
internal static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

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
            // Id 0 is the mouse's, added above; skipping it here keeps one press from counting
            // twice.
            if (id != 0)
            {
                touches.Add(new TouchPoint(id, Raylib.GetTouchPosition(i)));
            }
        }

        var held = new List<Key>();
        foreach (var (key, code) in RaylibConversions.Keys)
        {
            if (Raylib.IsKeyDown(code))
            {
                held.Add(key);
            }
        }

        // Alt+Enter belongs to the window (full screen): its Enter is not the game's.
        if (held.Contains(Key.LeftAlt) || held.Contains(Key.RightAlt))
        {
            // Runs after the whole table is read, since Enter is listed before the Alt keys.
            // Removing an Enter that is not held does nothing.
            held.Remove(Key.Enter);
        }

        input.Set(touches, held, ReadGamepad(), Raylib.GetMousePosition());
        input.SetScroll(Raylib.GetMouseWheelMove());
    }

    private static GamepadState ReadGamepad()
    {
        const int first = 0;
        if (!Raylib.IsGamepadAvailable(first))
        {
            return GamepadState.None;
        }

        // Each axis is filtered separately: a stick at (0.5, 0.1) reads as (0.5, 0).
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

    /// <summary>
    /// Values past the dead zone are not rescaled, so output jumps from 0 to 0.15 at the threshold.
    /// </summary>
    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);
}
