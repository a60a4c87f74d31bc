namespace Floodwall.Platform;

/// <summary>The actions the window host answers itself, whatever the game shows.</summary>
public static class WindowActions
{
    public static readonly InputAction Screenshot = new("window.screenshot", "Screenshot", "Game", new InputBinding(Key.F12));
}
