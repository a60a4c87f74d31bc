namespace Floodwall.Platform;

/// <summary>The size of the picture the game draws, in pixels; 1280 × 720 without a window.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width => Engine.Current?.ScreenWidth ?? DefaultWidth;

    public static int Height => Engine.Current?.ScreenHeight ?? DefaultHeight;
}
