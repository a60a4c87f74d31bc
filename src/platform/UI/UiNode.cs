namespace Floodwall.Platform;

/// <summary>
/// One object of a canvas as it stands this moment: its rectangle in pixels, the canvas's pixels
/// per unit, the opacity and the widget-state tint it inherits, and whether it can be touched.
/// </summary>
internal readonly record struct UiNode(GameObject Object, Rect Rect, float Scale, float Alpha, Color Tint, bool Interactable, bool BlocksRaycasts);
