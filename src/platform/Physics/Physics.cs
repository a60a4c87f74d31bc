using System.Numerics;

namespace Floodwall.Platform;

/// <summary>Queries and settings of the running game's physics.</summary>
public static class Physics
{
    /// <summary>A mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>The pull on every body that uses gravity, in world units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => Engine.Running.Physics.Gravity;
        set => Engine.Running.Physics.Gravity = value;
    }

    /// <summary>
    /// The nearest solid collider on a layer of <paramref name="layerMask"/> that a ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within <paramref name="maxDistance"/>.
    /// A ray that starts inside a collider hits it at distance 0 with a zero normal.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Engine.Running.Physics.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Stops (or restores) collisions and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Engine.Running.Physics.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        Engine.Running.Physics.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>The mask of the given layers.</summary>
    public static int MaskOf(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}
