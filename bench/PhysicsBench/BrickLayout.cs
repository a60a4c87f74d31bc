using System.Numerics;

namespace Floodwall.Bench;

/// <summary>The bodies both sides step: a ground slab, loose bricks dropped in low heaps, and two vehicles.</summary>
internal static class BrickLayout
{
    public static readonly Vector3 BrickSize = new(0.5f, 0.25f, 0.25f);

    public const float BrickMass = 2.5f;

    /// <summary>The heaps tumble for about a second, then fall asleep within the next two; the steps between are not measured.</summary>
    public const int StepsToFallAsleep = 100;

    public const float GroundSize = 200f;

    /// <summary>A collider's friction and a rigid body's spin drag (0.05 a second) in the game, as the bare side sets them.</summary>
    public const float Friction = 0.6f;

    public const float AngularDampingPerStep = 0.05f * 0.02f / (1f + (0.05f * 0.02f));

    /// <summary>Heaps of 50 bricks (5 × 2 × 5) spread over the ground, each brick nudged so the heaps tumble.</summary>
    public static IEnumerable<Vector3> Bricks(int count)
    {
        var random = new Random(1234);
        for (int i = 0; i < count; i++)
        {
            int heap = i / 50;
            int inHeap = i % 50;
            float heapX = ((heap % 5) * 12f) - 24f;
            float heapZ = ((heap / 5) * 12f) + 10f;
            float x = heapX + ((inHeap % 5) * 0.55f);
            float z = heapZ + ((inHeap / 10) * 0.3f);
            float y = 0.3f + ((inHeap / 5 % 2) * 0.3f) + (heap % 3 * 0.1f);
            yield return new Vector3(x + ((float)random.NextDouble() * 0.05f), y, z);
        }
    }

    /// <summary>Where the two vehicles start; they drive in circles away from the heaps.</summary>
    public static readonly Vector3[] Vehicles = [new(-20f, 1f, -20f), new(20f, 1f, -20f)];
}
