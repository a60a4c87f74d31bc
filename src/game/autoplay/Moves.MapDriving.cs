using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    /// <summary>Game seconds a drive may take, per point, before it gives up, when not told.</summary>
    public const double DriveSecondsPerPoint = 60;

    /// <summary>
    /// Drives the machine on the minimap through each point of the site map in turn (minimap units,
    /// as <see cref="ScreenReader.MachineOnMap"/> has them) and, with <paramref name="stop"/>, stops
    /// with its arrow within <paramref name="reach"/> metres of the last.
    /// </summary>
    public static IEnumerable<Hands> DriveOnMap(ScreenReader screen, IReadOnlyList<Vector2> mapPoints, float reach = 2f, DriveStyle? style = null,
        bool stop = true, double? timeout = null) =>
        DriveByMap(screen, mapPoints, reach, style, forward: true, stop, timeout ?? (DriveSecondsPerPoint * Math.Max(1, mapPoints.Count)));

    /// <summary>Backs the machine on the minimap up through each point of the site map and stops within <paramref name="reach"/> metres of the last.</summary>
    public static IEnumerable<Hands> ReverseOnMap(ScreenReader screen, IReadOnlyList<Vector2> mapPoints, float reach = 2f, DriveStyle? style = null, double? timeout = null) =>
        DriveByMap(screen, mapPoints, reach, style, forward: false, stop: true, timeout ?? (DriveSecondsPerPoint * Math.Max(1, mapPoints.Count)));

    /// <summary>Brings the machine on the minimap to a standstill: the pedal against the motion while it is fast, then the handbrake.</summary>
    public static IEnumerable<Hands> StopOnMap(ScreenReader screen, double timeout = 15)
    {
        var eyes = new MapEyes(screen, "machine");
        var deadline = Deadline.In(timeout);
        double since = screen.Now;
        while (true)
        {
            eyes.Observe();
            if (eyes.Sees && Math.Abs(eyes.Speed) < 0.15f && screen.Now - since > 0.4)
            {
                yield break;
            }

            if (deadline.Passed)
            {
                throw GiveUp("the machine to stop");
            }

            yield return Hands.Holding(BrakeKey(eyes.Speed));
        }
    }

    /// <summary>The site-map point <paramref name="metres"/> ahead of the machine on the minimap (behind, for less than 0), or null while the map shows none.</summary>
    public static Vector2? AheadOnMap(ScreenReader screen, float metres) =>
        screen.MachineOnMap is { } mark
            ? mark.Position + (new Vector2(MathF.Sin(mark.Heading * (MathF.PI / 180f)), -MathF.Cos(mark.Heading * (MathF.PI / 180f))) * (metres * screen.MapUnitsPerMetre))
            : null;

    private static IEnumerable<Hands> DriveByMap(ScreenReader screen, IReadOnlyList<Vector2> mapPoints, float reach, DriveStyle? style, bool forward, bool stop, double timeout)
    {
        var eyes = new MapEyes(screen, "machine");
        var deadline = Deadline.In(timeout);
        eyes.Observe();
        while (!eyes.Sees)
        {
            if (deadline.Passed)
            {
                throw GiveUp("the minimap to show the machine");
            }

            yield return Hands.None;
            eyes.Observe();
        }

        var driver = new PathDriver(eyes, [.. mapPoints.Select(eyes.Ground)], eyes.Position, reach, style ?? DriveStyle.Truck, forward, stop);
        foreach (var hands in FollowPath(driver, deadline))
        {
            yield return hands;
        }
    }

    /// <summary>The pedal against the motion while the machine is fast, else the handbrake.</summary>
    internal static Key BrakeKey(float speed) => speed > 1.6f ? Key.S : speed < -1.6f ? Key.W : Key.Space;

    /// <summary>The driver's hands a frame at a time until it is done; a problem it reports, or the deadline passing, gives up.</summary>
    internal static IEnumerable<Hands> FollowPath(PathDriver driver, Deadline deadline)
    {
        while (true)
        {
            var hands = driver.Step();
            if (driver.Done)
            {
                if (driver.Problem is { } problem)
                {
                    throw GiveUp(problem);
                }

                yield break;
            }

            if (deadline.Passed)
            {
                throw GiveUp(driver.Goal);
            }

            yield return hands;
        }
    }
}
