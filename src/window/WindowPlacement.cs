namespace Floodwall.Window;

/// <summary>Where the window stands on the desktop in windowed mode: its top-left corner and its inner size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
