namespace Floodwall.Machines;

/// <summary>The views the camera button steps through for the machine in hand, in this order.</summary>
public enum MachineView
{
    /// <summary>The level's own camera: the follow camera, or the free look of a machine that stands still.</summary>
    Follow,

    /// <summary>Round the machine, turned by dragging on free screen space or the right stick, zoomed by the wheel.</summary>
    Orbit,

    /// <summary>Where the machine's work shows best: the boom from the side, the hook from along the jib, the forks…</summary>
    Work,

    /// <summary>From the driver's seat, looking ahead over the machine.</summary>
    Cab,
}
