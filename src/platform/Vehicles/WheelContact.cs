using System.Numerics;

namespace Floodwall.Platform;

/// <summary>One place where a wheel touches the ground in this step, and the grip it is working out there.</summary>
internal struct WheelContact
{
    public VehicleWheel Wheel;

    /// <summary>Where the spring pushes, on the ground below the mount.</summary>
    public Vector3 Point;

    /// <summary>Where the grip acts: <see cref="Point"/>, raised toward the centre of mass by the anti-roll share.</summary>
    public Vector3 GripLever;

    public Vector3 Forward;

    public Vector3 Side;

    public Rigidbody? GroundBody;

    public Vector3 GroundVelocity;

    /// <summary>The spring's push this step, a kick in newton-seconds.</summary>
    public float SpringImpulse;

    /// <summary>The engine's push along <see cref="Forward"/> this step.</summary>
    public float DriveImpulse;

    /// <summary>The most the tyre can take in any direction this step.</summary>
    public float GripLimit;

    /// <summary>The most the brakes (and rolling and holding) can take along <see cref="Forward"/> this step.</summary>
    public float BrakeLimit;

    public float ForwardResponse;

    public float SideResponse;

    public float BrakeImpulse;

    public float SideImpulse;
}
