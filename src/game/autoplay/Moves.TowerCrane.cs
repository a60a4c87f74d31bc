using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

public static partial class Moves
{
    // The tolerances are wider than a frame's move of the lever at 15 frames a second.

    /// <summary>Slews the tower crane's jib (J turns it left, its heading falling; L right) to <paramref name="heading"/> degrees in the crane's frame.</summary>
    public static IEnumerable<Hands> SlewTo(Transform jib, float heading, float tolerance = 0.6f, double timeout = 60) =>
        TurnPart("the jib", Readings.AngleY(jib), heading, tolerance, decrease: Key.J, increase: Key.L, angle: true, timeout);

    /// <summary>Runs the tower crane's trolley (I out, K in) to <paramref name="reach"/> metres along the jib.</summary>
    public static IEnumerable<Hands> TrolleyTo(Transform trolley, float reach, float tolerance = 0.4f, double timeout = 30) =>
        TurnPart("the trolley", () => trolley.LocalPosition.Z, reach, tolerance, decrease: Key.K, increase: Key.I, timeout: timeout);

    /// <summary>
    /// Slews the jib the way <paramref name="increasing"/> says until <paramref name="done"/> holds (a
    /// load is on the hook); gives up once the jib has gone <paramref name="overshoot"/> degrees past
    /// <paramref name="heading"/> without it.
    /// </summary>
    public static IEnumerable<Hands> SlewUntil(Transform jib, float heading, bool increasing, string what, Func<bool> done, float overshoot = 8f, double timeout = 60)
    {
        var read = Readings.AngleY(jib);
        var deadline = Deadline.In(timeout);
        var key = increasing ? Key.L : Key.J;
        while (!done())
        {
            float past = Readings.Signed(read() - heading) * (increasing ? 1f : -1f);
            if (past > overshoot && past < 90f)
            {
                throw GiveUp($"{what} (the jib went past {heading:0.#}° to {read():0.#}°)");
            }

            if (deadline.Passed)
            {
                throw GiveUp(what);
            }

            yield return Hands.Holding(key);
        }
    }

    /// <summary>The tower crane's reading of a point: the jib's heading that points at it, in the crane's frame, and the trolley's reach to it.</summary>
    public static (float Heading, float Reach) CraneAim(Transform crane, Vector3 point)
    {
        var local = crane.InverseTransformPoint(point);
        return (EulerAngles.Heading(local), new Vector2(local.X, local.Z).Length());
    }
}
