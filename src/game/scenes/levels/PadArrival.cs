using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Lets a parking pad take its vehicle from any side: the pad's trigger reaches well round the
/// whole pad but is switched on only while the vehicle's root stands within <see cref="Radius"/>
/// of the pad's middle, whatever way it faces. Switched on round the vehicle, the trigger reports
/// the vehicle entering, and the pad's script parks it, never more than that radius away.
/// </summary>
public sealed class PadArrival : Behaviour
{
    /// <summary>How far round the pad the trigger reaches, so every sensing volume of the vehicle is inside.</summary>
    public const float Reach = 6f;

    public BoxCollider? Trigger;

    public Transform? Vehicle;

    /// <summary>How near the pad's middle the vehicle's root must come, across the ground.</summary>
    public float Radius = 0.8f;

    /// <summary>When set, the vehicle's root must stand within these half-extents of the pad's middle along the pad's own X (in X) and Z (in Y), instead of within the radius.</summary>
    public Vector2? Area;

    /// <summary>
    /// Makes <paramref name="pad"/> (its object <paramref name="rootHeight"/> above the ground, where
    /// the vehicle's root rides) take <paramref name="vehicle"/> from any side.
    /// </summary>
    public static PadArrival AnySide(GameObject pad, Transform vehicle, float rootHeight, float radius = 0.8f)
    {
        var trigger = pad.GetComponent<BoxCollider>()!;
        var corners = pad.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
        float width = 2f * corners.Max(corner => MathF.Abs(corner.X));
        float depth = 2f * corners.Max(corner => MathF.Abs(corner.Z));
        float height = trigger.Size.Y;
        trigger.Size = new Vector3(width + (2f * Reach), height, depth + (2f * Reach));
        trigger.Center = new Vector3(0f, (height / 2f) - rootHeight, 0f);
        trigger.Enabled = false;
        var arrival = pad.AddComponent<PadArrival>();
        arrival.Trigger = trigger;
        arrival.Vehicle = vehicle;
        arrival.Radius = radius;
        return arrival;
    }

    /// <summary>
    /// Makes <paramref name="pad"/> take <paramref name="vehicle"/> from any side once the vehicle's
    /// root stands anywhere on the pad, or within <paramref name="margin"/> of its edges.
    /// </summary>
    public static PadArrival OnPad(GameObject pad, Transform vehicle, float rootHeight, float margin)
    {
        var corners = pad.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
        var arrival = AnySide(pad, vehicle, rootHeight);
        arrival.Area = new Vector2(corners.Max(corner => MathF.Abs(corner.X)) + margin, corners.Max(corner => MathF.Abs(corner.Z)) + margin);
        return arrival;
    }

    /// <summary>True while the vehicle's root stands near enough the pad's middle.</summary>
    public bool Arrived
    {
        get
        {
            if (Vehicle is null)
            {
                return false;
            }

            var offset = Vehicle.Position - Transform.Position;
            if (Area is { } area)
            {
                var local = Vector3.Transform(offset, Quaternion.Inverse(Transform.Rotation));
                return MathF.Abs(local.X) <= area.X && MathF.Abs(local.Z) <= area.Y;
            }

            return new Vector2(offset.X, offset.Z).Length() <= Radius;
        }
    }

    protected override void FixedUpdate()
    {
        bool on = Arrived && Vehicle!.GameObject.ActiveInHierarchy;
        if (Trigger is not null && Trigger.Enabled != on)
        {
            Trigger.Enabled = on;
        }
    }
}
