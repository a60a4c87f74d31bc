namespace Floodwall.Platform;

/// <summary>How a push given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the step.</summary>
    Force,

    /// <summary>An acceleration, whatever the mass.</summary>
    Acceleration,

    /// <summary>A kick in newton-seconds, at once.</summary>
    Impulse,

    /// <summary>A change of speed, at once, whatever the mass.</summary>
    VelocityChange,
}
