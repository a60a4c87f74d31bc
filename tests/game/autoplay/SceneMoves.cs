using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// Driving moves that watch the machine's own transform: for tests that need a machine put
/// somewhere with the keys, where what the screen shows is not the subject. The test player
/// itself drives from the screen (<see cref="Moves.DriveOnMap"/>).
/// </summary>
internal static class SceneMoves
{

    /// <summary>
    /// Drives the machine whose root is <paramref name="vehicle"/> to <paramref name="point"/> with the
    /// driving keys and stops with its root within <paramref name="reach"/> metres of it (on the ground
    /// plane). A point close behind is backed up to.
    /// </summary>
    public static IEnumerable<Hands> DriveTo(Transform vehicle, Vector3 point, float reach = 2f, DriveStyle? style = null, double timeout = Moves.DriveSecondsPerPoint) =>
        Drive(vehicle, [point], reach, style, forward: true, stop: true, timeout);

    /// <summary>
    /// Drives through each point in turn (coming within the style's pass radius of each, or by it) and
    /// stops within <paramref name="reach"/> of the last; with <paramref name="stop"/> false it drives on
    /// through the last point without stopping, for the next move to take over.
    /// </summary>
    public static IEnumerable<Hands> DrivePath(Transform vehicle, IReadOnlyList<Vector3> points, float reach = 2f, DriveStyle? style = null,
        bool stop = true, double? timeout = null) =>
        Drive(vehicle, points, reach, style, forward: true, stop, timeout ?? (Moves.DriveSecondsPerPoint * Math.Max(1, points.Count)));

    /// <summary>Backs the machine up to <paramref name="point"/> (S held at a standstill reverses) and stops within <paramref name="reach"/> of it.</summary>
    public static IEnumerable<Hands> ReverseTo(Transform vehicle, Vector3 point, float reach = 2f, DriveStyle? style = null, double timeout = Moves.DriveSecondsPerPoint) =>
        Drive(vehicle, [point], reach, style, forward: false, stop: true, timeout);

    /// <summary>Backs up through each point in turn and stops within <paramref name="reach"/> of the last.</summary>
    public static IEnumerable<Hands> ReversePath(Transform vehicle, IReadOnlyList<Vector3> points, float reach = 2f, DriveStyle? style = null, double? timeout = null) =>
        Drive(vehicle, points, reach, style, forward: false, stop: true, timeout ?? (Moves.DriveSecondsPerPoint * Math.Max(1, points.Count)));

    /// <summary>Brings the machine to a standstill: the pedal against the motion while it is fast, then the handbrake.</summary>
    public static IEnumerable<Hands> Stop(Transform vehicle, double timeout = 15)
    {
        var watch = new VehicleWatch(vehicle);
        var deadline = Deadline.In(timeout);
        int standing = 0;
        watch.Observe();
        while (true)
        {
            yield return Hands.Holding(Moves.BrakeKey(watch.Speed));
            watch.Observe();
            standing = Math.Abs(watch.Speed) < 0.15f ? standing + 1 : 0;
            if (standing >= 3)
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw Moves.GiveUp($"the {vehicle.GameObject.Name} to stop");
            }
        }
    }

    /// <summary>
    /// Turns a machine on tracks on the spot (steering alone, no gas) until it faces
    /// <paramref name="point"/> within <paramref name="tolerance"/> degrees.
    /// </summary>
    public static IEnumerable<Hands> TurnToFace(Transform vehicle, Vector3 point, float tolerance = 4f, double timeout = Moves.DefaultTimeout)
    {
        var watch = new VehicleWatch(vehicle);
        var deadline = Deadline.In(timeout);
        while (true)
        {
            watch.Observe();
            float off = Heading.SignedAngle(watch.Forward, VehicleWatch.Flat(point) - watch.Position);
            if (MathF.Abs(off) <= tolerance)
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw Moves.GiveUp($"the {vehicle.GameObject.Name} to face ({point.X:0.#}, {point.Z:0.#})");
            }

            // Standing in forward gear, D turns it clockwise.
            yield return Math.Abs(watch.Speed) > 0.3f ? Hands.Holding(Moves.BrakeKey(watch.Speed)) : Hands.Holding(off > 0f ? Key.D : Key.A);
        }
    }


    private static IEnumerable<Hands> Drive(Transform vehicle, IReadOnlyList<Vector3> points, float reach, DriveStyle? style, bool forward, bool stop, double timeout)
    {
        var driver = new PathDriver(new VehicleWatch(vehicle), [.. points.Select(VehicleWatch.Flat)], VehicleWatch.Flat(vehicle.Position), reach, style ?? DriveStyle.Truck, forward, stop);
        foreach (var hands in Moves.FollowPath(driver, Deadline.In(timeout)))
        {
            yield return hands;
        }
    }
}
