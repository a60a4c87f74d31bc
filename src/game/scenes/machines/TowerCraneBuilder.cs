using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The tower crane, built from the engine's shapes: a concrete footing, a red lattice mast 30 m
/// tall, and on top the slewing jib with its counter-jib and counterweights, the tower head with
/// its ties, the white cab, and the trolley that runs along the jib with the hook hanging below it
/// on its rope, which the hoist winds in and pays out. It stands fixed: no rigid body at the root, so the footing and the
/// mast are fixed in the world, and nothing the crane carries can push it over. The hook has a
/// kinematic body of its own that follows the trolley, for a load's joint to hang from.
/// <see cref="CraneControll"/> is on the root with the jib and the trolley wired; its sliders
/// are the panel's to set.
/// </summary>
public static partial class TowerCraneBuilder
{
    /// <summary>The slewing jib, below the root.</summary>
    public const string JibPath = "Jib";

    /// <summary>The trolley, below the root.</summary>
    public const string TrolleyPath = "Jib/Trolley";

    /// <summary>The hook, below the root: loads that touch its box are hooked, and hang from its kinematic body.</summary>
    public const string HookPath = "Jib/Trolley/Hook";

    public const string FollowPointPath = "Jib/Trolley/Follow point";

    /// <summary>Height of the jib's pivot above the crane's ground.</summary>
    public const float JibHeight = 31.6f;

    /// <summary>Where the trolley stands along the jib when built.</summary>
    public const float TrolleyStart = 15f;

    /// <summary>Height of the top of the hook above the crane's ground as built; the hoist raises and lowers it from there.</summary>
    public const float HookHeight = 6.5f;

    /// <summary>The bottom of the hook's box: a load's top must come up past this for the hook to touch it.</summary>
    public const float HookReachBottom = HookHeight - CraneParts.HookDepth;

    /// <summary>The hoist's axis: +1 raises the hook, −1 lowers it.</summary>
    public const string HoistAxis = "CraneHoist";

    /// <summary>Hoist speed, metres per second.</summary>
    public const float HoistSpeed = 3f;

    /// <summary>Where the rope leaves the trolley, below its middle.</summary>
    private const float RopeTop = -0.15f;

    private const float ShortestRope = 2f;

    /// <summary>The top of the hook at the rope's longest: its bottom just clears the crane's ground.</summary>
    private const float LowestHookTop = CraneParts.HookDepth + 0.2f;

    private const float FootingHeight = 1f;
    private const float MastTop = 31f;
    private const float MastHalfWidth = 0.9f;
    private const float MastSegment = 3f;
    private const float TrolleyHeight = 0.2f;

    private static readonly Color LatticeRed = Color.FromHex(0xCC2A1E);
    private static readonly Color Concrete = Color.FromHex(0x9A9892);
    private static readonly Color CabWhite = Color.FromHex(0xF2F2EE);

    /// <summary>A tower crane standing on the ground at <paramref name="groundPosition"/>, its jib heading <paramref name="yawDegrees"/> from +Z.</summary>
    public static GameObject Build(string name, Vector3 groundPosition, float yawDegrees)
    {
        var crane = new GameObject(name);
        crane.Transform.SetPositionAndRotation(groundPosition, EulerAngles.ToRotation(0f, yawDegrees, 0f));

        var footing = TruckParts.Piece(crane.Transform, "Footing", PrimitiveShape.Box, new Vector3(0f, FootingHeight / 2f, 0f), new Vector3(5f, FootingHeight, 5f), Concrete);
        footing.GameObject.AddComponent<BoxCollider>();
        AddMast(crane.Transform);
        TruckParts.Piece(crane.Transform, "Slewing ring", PrimitiveShape.Cylinder, new Vector3(0f, (MastTop + JibHeight) / 2f, 0f), new Vector3(2.5f, JibHeight - MastTop, 2.5f), CraneParts.Steel);

        var jib = TruckParts.Group(crane.Transform, "Jib", new Vector3(0f, JibHeight, 0f));
        AddJib(jib);
        AddCounterJib(jib);
        AddTowerHead(jib);
        AddCab(jib);
        var trolley = AddTrolley(jib);

        var controls = crane.AddComponent<CraneControll>();
        controls.rotateArm = jib;
        controls.extenderArm = trolley;
        return crane;
    }

    /// <summary>Four corner posts braced on every face, zig-zagging up; one box collider stands for the lot.</summary>
    private static void AddMast(Transform crane)
    {
        var mast = TruckParts.Group(crane, "Mast", Vector3.Zero);
        CraneParts.Solid(mast, new Vector3(0f, (FootingHeight + MastTop) / 2f, 0f), new Vector3(2f * MastHalfWidth, MastTop - FootingHeight, 2f * MastHalfWidth));

        Vector2[] corners = [new(-MastHalfWidth, -MastHalfWidth), new(MastHalfWidth, -MastHalfWidth), new(MastHalfWidth, MastHalfWidth), new(-MastHalfWidth, MastHalfWidth)];
        float height = MastTop - FootingHeight;
        foreach (var corner in corners)
        {
            TruckParts.Piece(mast, "Post", PrimitiveShape.Box, new Vector3(corner.X, FootingHeight + (height / 2f), corner.Y), new Vector3(0.22f, height, 0.22f), LatticeRed);
        }

        int segments = (int)MathF.Round(height / MastSegment);
        for (int segment = 0; segment <= segments; segment++)
        {
            float low = FootingHeight + (segment * MastSegment);
            for (int face = 0; face < 4; face++)
            {
                var a = corners[face];
                var b = corners[(face + 1) % 4];
                CraneParts.Beam(mast, "Brace", new Vector3(a.X, low, a.Y), new Vector3(b.X, low, b.Y), 0.12f, LatticeRed);
                if (segment < segments)
                {
                    var (from, to) = segment % 2 == 0 ? (a, b) : (b, a);
                    CraneParts.Beam(mast, "Diagonal", new Vector3(from.X, low, from.Y), new Vector3(to.X, low + MastSegment, to.Y), 0.1f, LatticeRed);
                }
            }
        }
    }

    /// <summary>The trolley, the rope and the hook; the camera's follow point sits at the hook.</summary>
    private static Transform AddTrolley(Transform jib)
    {
        var trolley = TruckParts.Group(jib, "Trolley", new Vector3(0f, TrolleyHeight, TrolleyStart));
        TruckParts.Piece(trolley, "Frame", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(1.7f, 0.3f, 1.5f), CraneParts.HookYellow);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                TruckParts.Piece(trolley, "Roller", PrimitiveShape.Box, new Vector3(x, 0.2f, z), new Vector3(0.12f, 0.2f, 0.3f), CraneParts.Steel);
            }
        }

        float hookY = HookHeight - (JibHeight + TrolleyHeight);
        // One metre long at scale 1: the hoist stretches the group to the rope's length.
        var rope = TruckParts.Group(trolley, "Rope", new Vector3(0f, RopeTop, 0f));
        foreach (float x in new[] { -0.15f, 0.15f })
        {
            TruckParts.Piece(rope, "Rope", PrimitiveShape.Cylinder, new Vector3(x, -0.5f, 0f), new Vector3(0.08f, 1f, 0.08f), CraneParts.Steel);
        }

        var hook = CraneParts.Hook(trolley, new Vector3(0f, hookY, 0f), 500f);
        var marker = hook.GameObject.AddComponent<DropMarker>();
        marker.Tool = hook;
        marker.Tip = new Vector3(0f, -CraneParts.HookDepth, 0f);
        hook.GameObject.AddComponent<ReachHighlight>().Marker = marker;
        var hoist = jib.Parent!.GameObject.AddComponent<CraneHoist>();
        hoist.hook = hook;
        hoist.rope = rope;
        hoist.ropeTop = RopeTop;
        hoist.shortestRope = ShortestRope;
        hoist.longestRope = RopeTop - (LowestHookTop - (JibHeight + TrolleyHeight));
        hoist.speed = HoistSpeed;
        hoist.axis = HoistAxis;
        hoist.marker = marker;
        hoist.SetRope(RopeTop - hookY);
        // The camera's follow point stays where the hook hangs when built, whatever the hoist does.
        TruckParts.Group(trolley, "Follow point", new Vector3(0f, hookY, 0f));
        return trolley;
    }
}
