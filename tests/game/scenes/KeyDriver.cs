using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes;

/// <summary>
/// Drives a vehicle the way a person at the keyboard would: W to go, A or D to turn toward the
/// next point, nothing else. It only reads where the vehicle is, as the person sees it.
/// </summary>
internal sealed class KeyDriver(HeadlessHost host, Transform vehicle)
{
    private Vector3 _lastSeen = vehicle.Position;

    /// <summary>Above this the driver lets go of the gas, as a careful person would on a narrow ramp.</summary>
    public float CruiseKmh { get; set; } = 18f;

    /// <summary>Drives to each point in turn, giving up after <paramref name="seconds"/> of game time.</summary>
    public bool DriveThrough(IEnumerable<Vector3> points, double seconds, float reach = 2.5f)
    {
        double deadline = Time.GameTime + seconds;
        foreach (var point in points)
        {
            while (Flat(point - vehicle.Position).Length() > reach)
            {
                if (Time.GameTime > deadline)
                {
                    Release();
                    return false;
                }

                host.Engine.Input.Set([], KeysToward(point));
                _lastSeen = vehicle.Position;
                host.StepFrame();
            }
        }

        Release();
        return true;
    }

    /// <summary>Holds keys for a while of game time.</summary>
    public void Hold(double seconds, params Key[] keys)
    {
        host.Engine.Input.Set([], keys);
        host.StepGameSeconds(seconds);
        Release();
    }

    public void Release() => host.Engine.Input.Set([], []);

    private Key[] KeysToward(Vector3 point)
    {
        float kmh = Flat(vehicle.Position - _lastSeen).Length() / Math.Max(Time.DeltaTime, 1e-4f) * VehicleController.KmhPerMetrePerSecond;
        var gas = kmh < CruiseKmh ? new[] { Key.W } : [];
        var forward = Flat(vehicle.Forward);
        var wanted = Flat(point - vehicle.Position);
        // Positive: the point lies to the right (+X is right of +Z).
        float turn = MathF.Atan2(Vector3.Cross(forward, wanted).Y, Vector3.Dot(forward, wanted)) * 180f / MathF.PI;
        if (turn > 4f)
        {
            return [.. gas, Key.D];
        }

        return turn < -4f ? [.. gas, Key.A] : gas;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
