using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>
    /// Names the one light that can be switched on, setting it apart from the others, which share a
    /// plain name.
    /// </summary>
    public const string StreetLightName = "Intro street light";

    /// <summary>The child of the intro street light that glows when it is switched on.</summary>
    public const string LampGlowName = "Lamp glow";

    private static readonly Vector3 IntroLightFoot = new(-99f, 0f, -9f);

    private static readonly float[] MainRoadLights = [-110f, -80f, -40f, -22f, 15f, 40f, 65f, 105f];

    // None on the verge just east of the start yard's junction: a truck swinging wide out of the
    // yard runs along that verge before it is back on the road.
    private static readonly float[] SouthRoadLights = [-40f, 0f, 40f, 80f, 115f];

    /// <summary>Trees in rows on the far bank, along the south edge and between the houses; those within reach have solid trunks.</summary>
    private static void BuildTrees(SiteKit kit, Transform root)
    {
        var trees = SiteKit.Group("Trees", root);
        // Running number of the tree, which decides its jitter, size and kind. Inserting a tree
        // early in this method changes the look of those after it. In the calls below, arguments
        // are evaluated left to right, so both jitters see n before n++ raises it.
        int n = 0;
        // Sixteen passes, from -160 to 155, with three trees each. Because n grows by three per
        // pass and Tree makes a conifer of each seed divisible by three, the row near z = 152 is
        // all conifers and the other two rows are all broadleaf.
        for (float x = -160f; x <= 160f; x += 21f)
        {
            Tree(kit, trees, new Vector3(x + Jitter(n, 6f), 0f, 152f + Jitter(n + 1, 6f)), n++, solid: false);
            Tree(kit, trees, new Vector3(x + 10f + Jitter(n, 6f), 0f, 175f + Jitter(n + 1, 8f)), n++, solid: false);
            Tree(kit, trees, new Vector3(x + Jitter(n, 6f), 0f, -92f + Jitter(n + 1, 6f)), n++, solid: true);
        }

        foreach (float x in new[] { -118f, -62f, -16f, 4f, 52f, 92f, 120f })
        {
            Tree(kit, trees, new Vector3(x, 0f, 88f + Jitter(n, 2f)), n++, solid: true);
        }

        foreach (var spot in new[] { new Vector3(-130f, 0f, -30f), new Vector3(-130f, 0f, -10f), new Vector3(-84f, 0f, -40f), new Vector3(118f, 0f, -40f), new Vector3(-134f, 0f, 40f) })
        {
            Tree(kit, trees, spot, n++, solid: true);
        }
    }

    /// <summary>
    /// Builds one tree with its foot on the ground, the seed fixing its shape. The size factor runs
    /// from 0.8 to 1.2 and scales heights and widths alike, so the crown keeps overlapping the top
    /// of the trunk: a conifer's crown begins at 1.9 and its trunk ends at 2.2, both times the
    /// size.
    /// </summary>
    private static void Tree(SiteKit kit, Transform parent, Vector3 foot, int seed, bool solid)
    {
        float size = 0.8f + (0.4f * Unit(seed * 7));
        bool conifer = seed % 3 == 0;
        var tree = SiteKit.Group("Tree", parent, foot);
        float trunk = conifer ? 2.2f : 3f;
        kit.Piece(tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, trunk * size * 0.5f, 0f), new Vector3(0.45f, trunk, 0.45f) * size, SitePalette.Bark, solid ? Solidity.Cylinder : Solidity.None);
        if (conifer)
        {
            kit.Piece(tree, "Crown", PrimitiveShape.Cone, new Vector3(0f, (trunk + 3.2f) * size, 0f), new Vector3(4f, 7f, 4f) * size, SitePalette.DarkLeaves, Solidity.None);
        }
        else
        {
            kit.Piece(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, (trunk + 1.8f) * size, 0f), new Vector3(5f, 4.4f, 5f) * size, SitePalette.Leaves, Solidity.None);
        }
    }

    /// <summary>Street lights on the road shoulders; the one by the start yard's gate can be switched on by its animator.</summary>
    private static GameObject BuildStreetLights(SiteKit kit, Transform root)
    {
        var lights = SiteKit.Group("Street lights", root);
        // One unit beyond the road's edge, on the north side. The yaw of 180 then points the arm
        // south, back over the road.
        float shoulder = (SiteLayout.RoadWidth * 0.5f) + 1f;
        foreach (float x in MainRoadLights)
        {
            StreetLight(kit, lights, "Street light", new Vector3(x, 0f, SiteLayout.MainRoadZ + shoulder), 180f);
        }

        foreach (float x in SouthRoadLights)
        {
            StreetLight(kit, lights, "Street light", new Vector3(x, 0f, SiteLayout.SouthRoadZ + shoulder), 180f);
        }

        var intro = StreetLight(kit, lights, StreetLightName, IntroLightFoot, 270f);
        // The glow has its own group under the light so that one switch shows or hides the lamp
        // and the halo together. It sits near the outer end of the arm, and the lamp hangs just
        // below the head.
        var glow = SiteKit.Group(LampGlowName, intro.Transform, new Vector3(0f, 7.45f, 1.6f));
        kit.Piece(glow, "Lamp", PrimitiveShape.Box, new Vector3(0f, -0.12f, 0f), new Vector3(0.42f, 0.06f, 0.8f), SitePalette.Lamp, Solidity.None, glow: true);
        kit.Piece(glow, "Halo", PrimitiveShape.Sphere, new Vector3(0f, -0.4f, 0f), new Vector3(2.2f, 1.4f, 2.2f), SitePalette.Lamp.WithAlpha(0.28f), Solidity.None, glow: true);
        glow.GameObject.SetActive(false);

        var animator = intro.AddComponent<Animator>();
        // Both poses address the glow by its name as a child of the animated object, so it must
        // remain a direct child called LampGlowName. The first pose keeps it hidden and the second
        // shows it.
        animator.Machine = AnimatorStateMachine.PlayOnce(
            [new PoseTarget { Path = LampGlowName, Active = false }],
            [new PoseTarget { Path = LampGlowName, Active = true }],
            seconds: 0.4f);
        // Keeps the animation from playing until something enables the animator; the lamp stays
        // dark until then.
        animator.Enabled = false;
        return intro;
    }

    /// <summary>A pole with an arm reaching out over the road (its +Z after <paramref name="yaw"/>) and a lamp head.</summary>
    private static GameObject StreetLight(SiteKit kit, Transform parent, string name, Vector3 foot, float yaw)
    {
        var light = SiteKit.Group(name, parent, foot, yaw);
        kit.Piece(light, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 3.8f, 0f), new Vector3(0.2f, 7.6f, 0.2f), SitePalette.Steel, Solidity.Cylinder);
        kit.Piece(light, "Head", PrimitiveShape.Box, new Vector3(0f, 7.5f, 1.05f), new Vector3(0.4f, 0.16f, 2.1f), Color.FromHex(0x3A4048), Solidity.None);
        return light.GameObject;
    }

    /// <summary>Traffic cones that a machine can knock over: at the gap bays, the yard gate, the new road and the dock ramp.</summary>
    private static void BuildCones(SiteKit kit, Transform root)
    {
        var cones = SiteKit.Group("Cones", root);
        var spots = new List<Vector3>();
        foreach (int segment in new[] { SiteLayout.TruckGapSegment, SiteLayout.CraneGapSegment, SiteLayout.LastGapSegment })
        {
            var bay = SiteLayout.GapBay(segment);
            spots.AddRange([bay + new Vector3(-7.5f, 0f, -2f), bay + new Vector3(7.5f, 0f, -2f), bay + new Vector3(7.5f, 0f, 3f)]);
        }

        spots.AddRange([SiteLayout.YardGate + new Vector3(-5f, 0f, 2f), SiteLayout.YardGate + new Vector3(5f, 0f, 2f)]);
        for (float z = SiteLayout.NewRoadSouth.Z + 4f; z < SiteLayout.NewRoadNorth.Z - 2f; z += 8f)
        {
            spots.AddRange([new Vector3(SiteLayout.NewRoadSouth.X - 4.8f, 0f, z), new Vector3(SiteLayout.NewRoadSouth.X + 4.8f, 0f, z)]);
        }

        float beside = (DockRampWidth / 2f) + 1f;
        spots.AddRange([new Vector3(SiteLayout.TippingDock.X - beside, 0f, DockNorthZ + DockRampLength + 1f), new Vector3(SiteLayout.TippingDock.X + beside, 0f, DockNorthZ + DockRampLength + 1f)]);
        foreach (var spot in spots)
        {
            var cone = SiteKit.Group("Cone", cones, spot);
            kit.Piece(cone, "Cone body", PrimitiveShape.Cone, new Vector3(0f, 0.4f, 0f), new Vector3(0.42f, 0.75f, 0.42f), SitePalette.SafetyOrange, Solidity.Cylinder, layer: 0);
            cone.GameObject.AddComponent<Rigidbody>().Mass = 3f;
        }
    }

    /// <summary>
    /// A small car parked by the south road near the start yard: west of the yard's junction, well
    /// off the verge, so a truck swinging wide out of the yard onto the road eastward never meets it.
    /// </summary>
    private static GameObject BuildTrafficCar(SiteKit kit, Transform root)
    {
        var car = SiteKit.Group("Traffic car", root, new Vector3(SiteLayout.YardGate.X - 14f, 0f, SiteLayout.SouthRoadZ + 8f), 90f);
        var paint = Color.FromHex(0xB8322C);
        kit.Piece(car, "Body", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.75f, 4.2f), paint);
        kit.Piece(car, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.3f), new Vector3(1.6f, 0.6f, 2.2f), SitePalette.Glass, Solidity.None);
        kit.Piece(car, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.67f, -0.3f), new Vector3(1.62f, 0.05f, 2f), paint, Solidity.None);
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
        {
            kit.Piece(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.33f, z), new Vector3(0.66f, 0.24f, 0.66f), SitePalette.TyreBlack, Solidity.None, new Vector3(0f, 0f, 90f));
        }

        return car.GameObject;
    }

    /// <summary>
    /// The pointer arrow along its +Z: a flat, thick arrow with a narrow shaft and a wide triangular
    /// head, its top bright (the head brightest) and its edge dark, so its outline says which way it
    /// points. Its body leans toward the camera (<see cref="ArrowFacing"/>), showing its top face
    /// whichever way it points.
    /// </summary>
    private static GameObject BuildArrow()
    {
        const float Tail = -1.5f, Neck = 0.1f, Tip = 1.5f, ShaftHalfWidth = 0.22f, HeadHalfWidth = 0.72f, HalfThickness = 0.12f;
        var arrow = SiteKit.Group("Checkpoint arrow");
        var body = new GameObject("Body").Transform;
        body.SetParent(arrow, worldPositionStays: false);
        ArrowPart(body, "Shaft", ArrowMesh.FlatShaftTop(Tail, Neck, ShaftHalfWidth, HalfThickness), Vector3.Zero, Color.FromHex(0x3FCF2A));
        ArrowPart(body, "Head", ArrowMesh.FlatHeadTop(Neck, Tip, HeadHalfWidth, HalfThickness), Vector3.Zero, Color.FromHex(0xD8FF4F));
        ArrowPart(body, "Edge", ArrowMesh.FlatEdge(ArrowMesh.FlatOutline(Tail, Neck, Tip, ShaftHalfWidth, HeadHalfWidth), HalfThickness), Vector3.Zero, Color.FromHex(0x123F0C));
        arrow.GameObject.AddComponent<ArrowFacing>().Body = body;
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    private static GameObject ArrowPart(Transform arrow, string name, Mesh mesh, Vector3 at, Color color)
    {
        var part = new GameObject(name) { Layer = 0 };
        part.Transform.SetParent(arrow, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Half its colour as glow: bright in any light, yet shaded enough that the cone reads as round.
        renderer.Material = new Material(color) { Emission = new Color(color.R * 0.5f, color.G * 0.5f, color.B * 0.5f, 1f) };
        return part;
    }

    /// <summary>A fixed offset of up to ±<paramref name="range"/> for the n-th thing, so rows do not look ruled.</summary>
    private static float Jitter(int n, float range) => ((2f * Unit(n)) - 1f) * range;

    /// <summary>
    /// Maps a number to a fixed value from 0 to 1, both ends included, by mixing its bits and
    /// keeping the low 16. Zero stays zero through each step, so Unit(0) is 0 and Jitter(0, 6) is
    /// -6: the first tree stands at x = -166.
    /// </summary>
    private static float Unit(int n)
    {
        // The mixing relies on results being cut to 32 bits; in a checked context the cast and the
        // multiplication could throw instead.
        unchecked
        {
            uint h = (uint)(n * 2654435761u);
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
