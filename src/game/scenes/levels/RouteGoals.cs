using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Points on the road that the arrow leads a long drive through, so it follows the road and the
/// ramp instead of pointing straight across the site at a goal out of sight. A point is passed
/// once the machine comes within <see cref="Reach"/> of it, or is already nearer the next point
/// than it is (a corner cut); a passed point stays passed.
/// </summary>
public static class RouteGoals
{
    /// <summary>How close the machine must come to a point: about a road's width, so any line along the road takes it.</summary>
    public const float Reach = 6f;

    /// <summary>
    /// Goals for <paramref name="points"/> in order, each a mark under <paramref name="root"/>, then
    /// on to <paramref name="end"/>, for the machine at <paramref name="driver"/>.
    /// </summary>
    public static Goal[] Via(Transform root, string name, Transform driver, Vector3[] points, GameObject end)
    {
        var marks = points.Select((point, i) => MissionMarkers.Group(root, $"{name} {i + 1}", point).GameObject).ToArray();
        var passed = new bool[points.Length];
        var goals = new Goal[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int k = i;
            var next = k + 1 < marks.Length ? marks[k + 1] : end;
            goals[k] = new Goal(marks[k], () =>
            {
                if (!passed[k])
                {
                    float toPoint = Flat(driver.Position - marks[k].Transform.Position);
                    float pastIt = Flat(next.Transform.Position - marks[k].Transform.Position);
                    passed[k] = toPoint <= Reach || Flat(next.Transform.Position - driver.Position) < pastIt;
                }

                return !passed[k];
            });
        }

        return goals;
    }

    /// <summary>A goal that waits until <paramref name="reached"/> has held once: a gate driven through stays driven through.</summary>
    public static Goal Once(GameObject target, Func<bool> reached)
    {
        bool done = false;
        return new Goal(target, () => !(done = done || reached()));
    }

    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();
}
