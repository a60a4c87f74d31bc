namespace Floodwall.Platform;

/// <summary>How a widget shows itself: at rest, under the pointer, held down, or switched off.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
