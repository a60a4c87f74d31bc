using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// What lies straight below a point: the first solid surface a downward ray meets, passing through
/// the colliders of the things that hang there (the hook, the bucket, the load on the hook), so the
/// answer is where they would come down.
/// </summary>
public static class DropProbe
{
    /// <summary>Far enough for the tower crane's jib height with room to spare.</summary>
    public const float Reach = 80f;

    /// <summary>How far a ray steps on when it starts inside a collider it is told to pass.</summary>
    private const float StepThrough = 0.2f;

    private const int MaxPasses = 24;

    /// <summary>The surface below <paramref name="origin"/>, skipping colliders <paramref name="passes"/> says are part of what hangs; null over nothing.</summary>
    public static Vector3? Below(Vector3 origin, Func<Collider, bool> passes)
    {
        var from = origin;
        float travelled = 0f;
        for (int pass = 0; pass < MaxPasses && travelled < Reach; pass++)
        {
            if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, Reach - travelled))
            {
                return null;
            }

            if (!passes(hit.Collider))
            {
                return hit.Point with { X = origin.X, Z = origin.Z };
            }

            // A ray that starts inside a collider hits it at once: step on through it.
            float step = hit.Distance + StepThrough;
            from -= new Vector3(0f, step, 0f);
            travelled += step;
        }

        return null;
    }

    /// <summary>True for a collider on <paramref name="part"/> or below it, or on a body whose object is there.</summary>
    public static bool IsPartOf(Collider collider, Transform part) =>
        IsUnder(collider.Transform, part) || (collider.AttachedRigidbody is { } body && IsUnder(body.Transform, part));

    private static bool IsUnder(Transform transform, Transform part) => transform == part || transform.IsChildOf(part);
}
