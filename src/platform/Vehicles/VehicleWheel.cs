using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// One wheel of the <see cref="VehicleController"/> above it. The wheel's object is the mount: the
/// top of the suspension's travel, where the wheel's centre sits when the spring is fully
/// compressed. From there a ray looks straight down the vehicle for the ground. Keep the mount
/// outside the vehicle's own colliders (a ray that starts inside them sees only the vehicle).
/// </summary>
/// <remarks>
/// The controller finds its wheels on its first frame (and again on <see cref="VehicleController.FindWheels"/>). The mount never moves; the drawn wheel,
/// <see cref="Visual"/>, is placed and turned by the controller every frame.
/// </remarks>
public sealed class VehicleWheel : Component
{
    public float Radius = 0.5f;

    /// <summary>How far the wheel's centre can drop below the mount.</summary>
    public float SuspensionLength = 0.3f;

    /// <summary>Newtons per unit of compression; 0 sets it from the vehicle's mass and <see cref="VehicleController.SuspensionFrequency"/>.</summary>
    public float Spring;

    /// <summary>Newtons per unit per second of compression; 0 sets it from <see cref="VehicleController.SuspensionDampingRatio"/>.</summary>
    public float Damper;

    /// <summary>How strongly the tyre holds the ground: the largest grip is this times the wheel's load.</summary>
    public float Grip = 1f;

    /// <summary>Above 0 the wheel touches the ground at both ends of its axle, this far apart: a roller's drum, a wide wheel that steadies its axle alone.</summary>
    public float Width;

    public bool Steers;

    public bool Drives;

    public bool Brakes = true;

    public bool Handbrakes;

    /// <summary>The drawn wheel. Its pose when the vehicle starts is its pose at rest; the controller moves it with the suspension, steers it and spins it about the vehicle's sideways axis.</summary>
    public Transform? Visual;

    /// <summary>True while the wheel touches the ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is compressed, 0 (hanging) up to <see cref="SuspensionLength"/> (and past it on a hard landing).</summary>
    public float Compression { get; internal set; }

    /// <summary>The weight the wheel carries, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Where the wheel touches the ground (the middle of its contacts), valid while grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>What the wheel stands on, while grounded.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>The steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How fast the wheel turns, in radians per second, positive rolling forward.</summary>
    public float SpinSpeed { get; internal set; }

    /// <summary>How far the wheel has turned, in degrees (0..360).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Contacts this wheel makes with the ground when grounded.</summary>
    internal int ContactCount => Width > 0f ? 2 : 1;

    /// <summary>The visual's rotation at rest, relative to the vehicle.</summary>
    internal Quaternion VisualRestRotation { get; set; } = Quaternion.Identity;

    /// <summary>The visual <see cref="VisualRestRotation"/> was taken from.</summary>
    internal Transform? RestPoseOf { get; set; }
}
