namespace Floodwall.Platform;

/// <summary>Two colliders in a fixed order, so a pair is the same pair whichever side found it.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        bool swap = a.PhysicsId > b.PhysicsId;
        First = swap ? b : a;
        Second = swap ? a : b;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Involves(Collider collider) => First == collider || Second == collider;
}
