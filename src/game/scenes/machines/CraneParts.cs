using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>What the cranes add to the machines' shapes: beams between two points, the hook, and their colours.</summary>
internal static class CraneParts
{
    public static readonly Color HookYellow = SitePalette.HookYellow;
    public static readonly Color HookBlack = SitePalette.TyreBlack;
    public static readonly Color Steel = TruckParts.FrameGrey;
    public static readonly Color WarningRed = Color.FromHex(0xE01010);

    /// <summary>From the top of the hook to the bottom of its box.</summary>
    public const float HookDepth = 1.15f;

    /// <summary>A square beam of <paramref name="thickness"/> from one point to another in the parent's space: a lattice bar, a tie, a rope.</summary>
    public static Transform Beam(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        var beam = TruckParts.Piece(parent, name, PrimitiveShape.Box, (from + to) * 0.5f, new Vector3(thickness, thickness, along.Length()), color);
        beam.LocalRotation = EulerAngles.LookRotation(along, Vector3.UnitY);
        return beam;
    }

    /// <summary>A solid box collider on <paramref name="on"/>, in its space.</summary>
    public static BoxCollider Solid(Transform on, Vector3 centre, Vector3 size)
    {
        var collider = on.GameObject.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        return collider;
    }

    /// <summary>
    /// The hook: a block with a curved hook under it, a solid box round both that loads touch to
    /// be hooked (the hook takes loads by contact, so the box is not a trigger), and a kinematic
    /// body that follows wherever the crane carries it and that a load's joint can hang from. Its
    /// origin is the top of the block, where the rope ends.
    /// </summary>
    public static Transform Hook(Transform parent, Vector3 localPosition, float hookMass)
    {
        var hook = TruckParts.Group(parent, "Hook", localPosition);
        TruckParts.Piece(hook, "Block", PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.7f, 0.7f, 0.45f), HookYellow);
        TruckParts.Piece(hook, "Stripe", PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.72f, 0.16f, 0.47f), HookBlack);
        TruckParts.Piece(hook, "Shank", PrimitiveShape.Box, new Vector3(0f, -0.85f, 0f), new Vector3(0.14f, 0.35f, 0.14f), Steel);
        TruckParts.Piece(hook, "Bow", PrimitiveShape.Box, new Vector3(0.12f, -1.05f, 0f), new Vector3(0.42f, 0.12f, 0.14f), Steel);
        TruckParts.Piece(hook, "Tip", PrimitiveShape.Box, new Vector3(0.3f, -0.94f, 0f), new Vector3(0.1f, 0.22f, 0.14f), Steel);
        Solid(hook, new Vector3(0f, -HookDepth / 2f, 0f), new Vector3(1f, HookDepth, 1f));
        var body = hook.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = hookMass;
        return hook;
    }
}
