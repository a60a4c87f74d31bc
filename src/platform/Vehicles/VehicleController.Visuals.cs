using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    /// <summary>Puts each drawn wheel where its suspension has it, steered and turned, on the vehicle as drawn this frame.</summary>
    private void PlaceVisuals(float deltaTime)
    {
        var rotation = Transform.Rotation;
        var up = Transform.Up;
        foreach (var wheel in _wheels)
        {
            if (wheel.Visual is not { IsDestroyed: false } visual || !IsLive(wheel))
            {
                continue;
            }

            float degrees = wheel.SpinAngle + (wheel.SpinSpeed * deltaTime / DegreesToRadians);
            wheel.SpinAngle = degrees - (360f * MathF.Floor(degrees / 360f));
            var pose = rotation
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * DegreesToRadians)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * DegreesToRadians)
                * wheel.VisualRestRotation;
            if (visual == wheel.Transform)
            {
                // The mount is where the rays start; it only turns.
                visual.Rotation = pose;
                continue;
            }

            float drop = MathF.Max(0f, wheel.SuspensionLength - MathF.Min(wheel.Compression, wheel.SuspensionLength));
            visual.SetPositionAndRotation(wheel.Transform.Position - (up * drop), pose);
        }
    }
}
