namespace Floodwall.Platform;

/// <summary>An action that already holds the key or gamepad control asked for, and where it holds it.</summary>
public readonly record struct BindingClash(InputAction Holder, BindingSlot Slot);
