namespace Floodwall.Platform;

/// <summary>The group a source's sound is mixed in, each with its own volume (<see cref="AudioWorld.SetBusVolume"/>).</summary>
public enum AudioBus
{
    /// <summary>Everything not on another bus: machines at work, loads, water, horns.</summary>
    Effects,

    /// <summary>The engines' hum.</summary>
    Engines,

    /// <summary>The clicks of buttons and other controls.</summary>
    Interface,

    /// <summary>The background of the site and the menus.</summary>
    Ambience,
}
