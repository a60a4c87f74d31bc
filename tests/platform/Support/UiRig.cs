using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Support;

/// <summary>
/// A headless run with one canvas on a screen of a chosen size, for user-interface tests: place
/// widgets at known rectangles, then run frames with exactly the touches, keys and gamepad given.
/// </summary>
public sealed class UiRig : IDisposable
{
    public UiRig(int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        Host = Hosts.OneStepFrames();
        Host.Engine.SetScreenSize(screenWidth, screenHeight);
        Canvas = UiBuilder.Canvas();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public UiWorld Ui => Host.Engine.Ui;

    /// <summary>A connected pad with nothing pushed.</summary>
    public static GamepadState Pad => GamepadState.None with { Connected = true };

    public static TouchPoint Finger(float x, float y, int id = 0) => new(id, new Vector2(x, y));

    /// <summary>
    /// A new element under <paramref name="parent"/> (the canvas unless given) holding a
    /// <typeparamref name="T"/>, its top-left corner and size in canvas units (pixels at 1280 × 720).
    /// </summary>
    public T Add<T>(Rect rect, Component? parent = null, string? name = null)
        where T : Component, new()
    {
        var element = UiBuilder.Element(parent ?? Canvas, name ?? typeof(T).Name);
        element.Pin(Anchors.TopLeft, rect.Position, rect.Size);
        return element.GameObject.AddComponent<T>();
    }

    /// <summary>Runs one frame with exactly this input: every touch down and key held, nothing else.</summary>
    public void Frame(TouchPoint[]? touches = null, Key[]? keys = null, GamepadState gamepad = default, Vector2? pointer = null)
    {
        Host.Engine.Input.Set(touches ?? [], keys ?? [], gamepad, pointer);
        Host.StepFrame();
    }

    /// <summary>One frame with the mouse resting at a point in pixels, no button down.</summary>
    public void Point(float x, float y) => Frame(pointer: new Vector2(x, y));

    /// <summary>One frame with a single finger down at a point in pixels.</summary>
    public void Touch(float x, float y, int id = 0) => Frame([Finger(x, y, id)]);

    /// <summary>One frame with nothing held: every finger lifts, every key comes up.</summary>
    public void Lift() => Frame();

    public void Keys(params Key[] keys) => Frame(keys: keys);

    /// <summary>A finger down at a point, then lifted the next frame.</summary>
    public void Tap(float x, float y)
    {
        Touch(x, y);
        Lift();
    }

    public void Dispose() => Host.Dispose();
}
