using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    /// <summary>What every wheel of one step shares: the body's placement and the driver's demands.</summary>
    /// <param name="Centre">The body's centre of mass.</param>
    /// <param name="Rotation">The body's rotation.</param>
    /// <param name="Up">The vehicle's up, along which the springs push.</param>
    /// <param name="Pull">The engine's torque on all driven wheels, signed along the heading.</param>
    /// <param name="Holding">Stopped with no pull: every wheel holds.</param>
    /// <param name="SteerAngle">The steering wheels' angle in degrees.</param>
    /// <param name="DeltaTime">The step's length in seconds.</param>
    /// <param name="Counts">How many wheels drive, brake and handbrake, and how many contacts all wheels can make.</param>
    private readonly record struct DriveFrame(
        Vector3 Centre,
        Quaternion Rotation,
        Vector3 Up,
        float Pull,
        bool Holding,
        float SteerAngle,
        float DeltaTime,
        WheelCounts Counts);

    private readonly record struct WheelCounts(int Driven, int Braking, int Handbraking, int Contacts);
}
