using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Flies its camera through <see cref="waypoints"/> in <see cref="duration"/> seconds of game
/// time, along a smooth curve through every point, looking at a point that glides along with it.
/// The flight eases in and out as a whole, so it sets off and arrives gently without stopping on
/// the way. It starts again each time its object is enabled and holds at the last point after.
/// </summary>
/// <remarks>Game time: the flight waits while the game is frozen (the briefing is open).</remarks>
public sealed class IntroFlight : Behaviour
{
    public IntroWaypoint[] waypoints = [];

    public float duration = 12f;

    /// <summary>Seconds of game time flown since the object was enabled.</summary>
    public float Elapsed { get; private set; }

    public bool IsFinished => Elapsed >= duration;

    /// <summary>Where the camera is and what it looks at after <paramref name="seconds"/> of flight.</summary>
    public IntroWaypoint Sample(float seconds)
    {
        if (waypoints.Length == 0)
        {
            return new IntroWaypoint(Transform.Position, Transform.Position + Transform.Forward);
        }

        float share = duration > 0f ? Math.Clamp(seconds / duration, 0f, 1f) : 1f;
        float eased = share * share * (3f - (2f * share));
        float along = eased * (waypoints.Length - 1);
        int segment = Math.Min((int)along, Math.Max(0, waypoints.Length - 2));
        float t = along - segment;
        return new IntroWaypoint(
            CatmullRom(segment, t, static w => w.Position),
            CatmullRom(segment, t, static w => w.LookAt));
    }

    protected override void OnEnable()
    {
        Elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        Elapsed = Math.Min(duration, Elapsed + Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        var at = Sample(Elapsed);
        Transform.Position = at.Position;
        if (Vector3.DistanceSquared(at.LookAt, at.Position) > 1e-6f)
        {
            Transform.LookAt(at.LookAt);
        }
    }

    /// <summary>The curve through the waypoints' points, between point <paramref name="segment"/> and the next.</summary>
    private Vector3 CatmullRom(int segment, float t, Func<IntroWaypoint, Vector3> point)
    {
        int last = waypoints.Length - 1;
        var p0 = point(waypoints[Math.Max(segment - 1, 0)]);
        var p1 = point(waypoints[Math.Min(segment, last)]);
        var p2 = point(waypoints[Math.Min(segment + 1, last)]);
        var p3 = point(waypoints[Math.Min(segment + 2, last)]);
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
