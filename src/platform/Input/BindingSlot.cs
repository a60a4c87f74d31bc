namespace Floodwall.Platform;

/// <summary>The three places of an action's binding: two keys and one gamepad control.</summary>
public enum BindingSlot
{
    FirstKey,
    SecondKey,
    Pad,
}
