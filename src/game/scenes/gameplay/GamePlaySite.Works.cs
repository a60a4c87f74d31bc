using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    private static readonly Vector3[] ContainerStands = [new(-28f, 0f, 22f), new(18f, 0f, 16f), new(12f, 0f, 41f)];
    private static readonly float[] ContainerStandYaws = [0f, 0f, 90f];
    private static readonly Vector3 ExcavatorBStart = new(36f, 0f, 30f);
    private static readonly Vector3 MixerStart = new(45f, 0f, 31f);
    private static readonly Vector3 RawConcreteHeap = new(36f, 0f, 20f);
    // The digger works from the middle of the pit facing south, the sand truck alongside it to
    // the west, pointing out of the pit toward the tipping dock; both within one swing of the arm.
    private static readonly Vector3 ExcavatorAStart = new(86f, 0f, -36f);
    private const float ExcavatorAYaw = 180f;

    /// <summary>How far from the excavator's swing centre the dig spots and the middle of truck C's bed lie: a comfortable reach.</summary>
    private const float DigReach = 7f;

    /// <summary>The headings, seen from the excavator, of the three dig spots (from the one nearest the truck, south-west, round to south-east).</summary>
    private static readonly float[] DigSpotHeadings = [205f, 170f, 135f];

    /// <summary>Truck C heads west; the middle of its bed (0.7 m behind its root) lies one reach west of the excavator.</summary>
    private static readonly Vector3 TruckCStart = ExcavatorAStart + new Vector3(-DigReach - 0.7f, 0f, 0f);
    private const float TruckCYaw = 270f;

    private static Vector3 DigSpot(float heading) =>
        ExcavatorAStart + (DigReach * new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f)));

    private const float DockNorthZ = -40f;
    private const float DockSouthZ = -60f;
    private const float DockRampLength = 12f;

    /// <summary>
    /// The dock's whole width: no stretch of the dock's north face stands beside the ramp, so a
    /// truck that comes off the lane at a slant climbs wherever it meets the ramp, instead of
    /// putting one side's wheels up the ramp's edge, the other's on the ground, its nose against the
    /// dock, and hanging there both ways.
    /// </summary>
    private const float DockRampWidth = DockWidth;

    private const float DockWidth = 24f;

    /// <summary>The middle of the tipping dock's ramp foot on the ground: the ramp climbs south from here, the only way onto the dock.</summary>
    public static Vector3 DockRampFoot => new(SiteLayout.TippingDock.X, 0f, DockNorthZ + DockRampLength);

    /// <summary>The middle of the ramp's top edge, where it meets the dock.</summary>
    public static Vector3 DockRampTop => new(SiteLayout.TippingDock.X, SiteLayout.DockHeight, DockNorthZ);

    /// <summary>How far before the ramp's foot a machine is lined up with it.</summary>
    public const float DockRampRunUp = 10f;

    /// <summary>
    /// True when <paramref name="point"/> stands in line with the ramp, well inside its sides, in
    /// the <see cref="DockRampRunUp"/> before its foot, or anywhere on the ramp itself: driven on
    /// from there, it climbs.
    /// </summary>
    public static bool IsInLineWithDockRamp(Vector3 point)
    {
        float across = MathF.Abs(point.X - DockRampFoot.X);
        bool onRamp = across <= DockRampWidth / 2f && point.Z <= DockRampFoot.Z && point.Z >= DockNorthZ;
        bool runningUp = across <= (DockRampWidth / 2f) - 1f && point.Z > DockRampFoot.Z && point.Z <= DockRampFoot.Z + DockRampRunUp;
        return onRamp || runningUp;
    }

    /// <summary>The tower crane's footing and the raised stands where its loads wait, striped at the edges.</summary>
    private static void BuildCraneStands(SiteKit kit, Transform root)
    {
        var stands = SiteKit.Group("Crane stands", root);
        kit.Surface(stands, "Crane footing", SiteLayout.TowerCrane, 10f, 10f, SiteSurface.Concrete, SitePalette.DarkConcrete, lift: 0.06f);
        for (int i = 0; i < ContainerStands.Length; i++)
        {
            var stand = SiteKit.Group($"Stand {i}", stands, ContainerStands[i], ContainerStandYaws[i]);
            kit.Block(stand, "Stand", Vector3.Zero, new Vector3(3.6f, SiteLayout.DockHeight, 7.4f), SitePalette.Concrete);
            foreach (float x in new[] { -1.85f, 1.85f })
            {
                kit.Piece(stand, "Stand edge", PrimitiveShape.Box, new Vector3(x, SiteLayout.DockHeight - 0.15f, 0f), new Vector3(0.1f, 0.3f, 7.4f), SitePalette.SiteYellow, Solidity.None);
            }
        }
    }

    /// <summary>The concrete plant: two cement silos, the batching tower with its conveyor, a water tank and the raw concrete heap.</summary>
    private static void BuildConcretePlant(SiteKit kit, Transform root)
    {
        var plant = SiteKit.Group("Concrete plant", root);
        var centre = SiteLayout.ConcretePlant;
        kit.Surface(plant, "Plant pad", centre, 32f, 32f, SiteSurface.Concrete, SitePalette.Concrete, lift: 0.04f);
        foreach (float z in new[] { 6f, 13f })
        {
            var foot = centre + new Vector3(13f, 0f, z);
            kit.Piece(plant, "Silo", PrimitiveShape.Cylinder, foot + new Vector3(0f, 9f, 0f), new Vector3(4.4f, 9f, 4.4f), SitePalette.White, Solidity.Cylinder);
            kit.Piece(plant, "Silo cone", PrimitiveShape.Cone, foot + new Vector3(0f, 3.3f, 0f), new Vector3(4.4f, 2.6f, 4.4f), SitePalette.White, Solidity.None, new Vector3(180f, 0f, 0f));
            kit.Block(plant, "Silo legs", foot, new Vector3(3f, 2f, 3f), SitePalette.Steel, Solidity.Box);
            kit.Piece(plant, "Silo band", PrimitiveShape.Cylinder, foot + new Vector3(0f, 12.5f, 0f), new Vector3(4.5f, 0.5f, 4.5f), SitePalette.SafetyOrange, Solidity.None);
        }

        var tower = centre + new Vector3(-8f, 0f, 13f);
        kit.Block(plant, "Batching tower", tower, new Vector3(6f, 12f, 6f), Color.FromHex(0x6E8396));
        kit.Piece(plant, "Tower windows", PrimitiveShape.Box, tower + new Vector3(0f, 10f, -3.02f), new Vector3(5f, 1.2f, 0.04f), SitePalette.Glass, Solidity.None);
        kit.Piece(plant, "Tower roof", PrimitiveShape.Box, tower + new Vector3(0f, 12.2f, 0f), new Vector3(6.6f, 0.4f, 6.6f), SitePalette.SiteYellow, Solidity.None);
        kit.Piece(plant, "Conveyor", PrimitiveShape.Box, tower + new Vector3(8f, 5.5f, 0f), new Vector3(13f, 0.5f, 1.2f), SitePalette.Steel, Solidity.None, new Vector3(0f, 0f, -38f));
        kit.Block(plant, "Hopper", tower + new Vector3(13.5f, 0f, 0f), new Vector3(2.6f, 1.8f, 2.6f), SitePalette.SiteYellow);
        kit.Piece(plant, "Water tank", PrimitiveShape.Cylinder, centre + new Vector3(-13f, 2f, -6f), new Vector3(3.5f, 4f, 3.5f), Color.FromHex(0x3B7DB0), Solidity.Cylinder);
        kit.Piece(plant, "Raw concrete", PrimitiveShape.Cone, RawConcreteHeap + new Vector3(0f, 1.4f, 0f), new Vector3(9f, 2.8f, 8f), SitePalette.RawConcrete, Solidity.None);
        for (int i = 0; i < 3; i++)
        {
            Pallet(kit, plant, centre + new Vector3(-13f + (i * 1.6f), 0f, 3f), layers: 1);
        }
    }

    /// <summary>A raised dock reached by a ramp from the lane, with two tipping bays over a pit of sand and brick heaps.</summary>
    private static void BuildTippingDock(SiteKit kit, Transform root)
    {
        var dock = SiteKit.Group("Tipping dock", root);
        var centre = SiteLayout.TippingDock;
        float depth = DockNorthZ - DockSouthZ;
        kit.Block(dock, "Dock", new Vector3(centre.X, 0f, (DockNorthZ + DockSouthZ) * 0.5f), new Vector3(DockWidth, SiteLayout.DockHeight, depth), SitePalette.Concrete);
        kit.Ramp(dock, "Dock ramp", new Vector3(centre.X, 0f, DockNorthZ + DockRampLength), 180f, DockRampWidth, DockRampLength, SiteLayout.DockHeight, SitePalette.Concrete);
        foreach (float x in new[] { -12f, 12f })
        {
            kit.Block(dock, "Dock rail", new Vector3(centre.X + x, SiteLayout.DockHeight, (DockNorthZ + DockSouthZ) * 0.5f), new Vector3(0.2f, 1f, depth), SitePalette.SiteYellow);
        }

        foreach (var bay in new[] { SandDumpBay, BricksDumpBay })
        {
            kit.Surface(dock, "Bay paint", bay + new Vector3(0f, 0f, 2f), 4f, 8f, kit.Paint(SitePalette.SiteYellow), lift: 0.03f);
            kit.Block(dock, "Wheel stop", new Vector3(bay.X, SiteLayout.DockHeight, DockSouthZ + 0.5f), new Vector3(BayGap - 0.6f, WheelStopHeight, 0.4f), SitePalette.Steel);
        }

        // The pit end is railed like the long sides, but for the bays, whose wheel stops hold a truck driven at them.
        float west = centre.X - 12f, east = centre.X + 12f;
        float[] edges = [west, SandDumpBay.X - (BayGap / 2f), SandDumpBay.X + (BayGap / 2f), BricksDumpBay.X - (BayGap / 2f), BricksDumpBay.X + (BayGap / 2f), east];
        for (int i = 0; i + 1 < edges.Length; i += 2)
        {
            kit.Block(dock, "Dock end rail", new Vector3((edges[i] + edges[i + 1]) / 2f, SiteLayout.DockHeight, DockSouthZ + 0.1f), new Vector3(edges[i + 1] - edges[i], 1f, 0.2f), SitePalette.SiteYellow);
        }

        kit.Piece(dock, "Sand heap", PrimitiveShape.Cone, new Vector3(SandDumpBay.X, 1f, DockSouthZ - 4f), new Vector3(8f, 2f, 6f), SitePalette.Sand, Solidity.None);
        kit.Piece(dock, "Brick heap", PrimitiveShape.Cone, new Vector3(BricksDumpBay.X, 0.8f, DockSouthZ - 4f), new Vector3(7f, 1.6f, 6f), SitePalette.Brick, Solidity.None);
        MeshFence(kit, dock, "Pit fence", new Vector3(centre.X - 13f, 0f, DockSouthZ - 9f), new Vector3(centre.X + 13f, 0f, DockSouthZ - 9f));
    }

    /// <summary>The opening in the dock's pit-end rail at each bay, where the tipped load falls.</summary>
    private const float BayGap = 4f;

    /// <summary>
    /// Higher than a truck's wheels climb at speed, so one driven across the dock forward stops at
    /// the bay's edge instead of dropping into the pit; a truck backed in is parked by the bay first.
    /// </summary>
    private const float WheelStopHeight = 0.9f;

    private static Vector3 SandDumpBay => new(SiteLayout.TippingDock.X - 6f, SiteLayout.DockHeight, DockSouthZ + 4f);

    private static Vector3 BricksDumpBay => new(SiteLayout.TippingDock.X + 6f, SiteLayout.DockHeight, DockSouthZ + 4f);

    /// <summary>The sand pit: loose sand, banks of sand along its edges and heaps, fenced on the far sides.</summary>
    private static void BuildSandPit(SiteKit kit, Transform root)
    {
        var pit = SiteKit.Group("Sand pit", root);
        var centre = SiteLayout.SandPit;
        kit.Surface(pit, "Sand", centre, 44f, 44f, SiteSurface.Sand, lift: 0.03f);
        foreach (var (spot, size) in new[]
        {
            (new Vector3(16f, 0f, -16f), new Vector3(10f, 3.5f, 8f)), (new Vector3(14f, 0f, 6f), new Vector3(8f, 2.6f, 7f)),
            (new Vector3(-14f, 0f, -17f), new Vector3(9f, 2.2f, 7f)), (new Vector3(0f, 0f, -19f), new Vector3(14f, 1.6f, 4f)),
        })
        {
            kit.Piece(pit, "Sand bank", PrimitiveShape.Cone, centre + spot + new Vector3(0f, size.Y * 0.5f, 0f), size, SitePalette.Sand, Solidity.None);
        }

        MeshFence(kit, pit, "Pit fence east", centre + new Vector3(22f, 0f, -22f), centre + new Vector3(22f, 0f, 20f));
        MeshFence(kit, pit, "Pit fence south", centre + new Vector3(-22f, 0f, -22f), centre + new Vector3(22f, 0f, -22f));
    }

    /// <summary>The new road the roller finishes: a gravel bed from the south road up to the main road.</summary>
    private static void BuildNewRoad(SiteKit kit, Transform root)
    {
        var road = SiteKit.Group("New road", root);
        SiteKit.Strip(road, "Road bed", SiteLayout.NewRoadSouth, SiteLayout.NewRoadNorth, SiteLayout.LaneWidth,
            SiteKit.Textured(SiteTextures.Gravel(), SiteLayout.LaneWidth / SiteSurface.Gravel.TileMetres), SiteLayout.LaneWidth, lift: 0.05f);
        foreach (float x in new[] { -4.2f, 4.2f })
        {
            kit.Piece(road, "Kerb", PrimitiveShape.Box, (SiteLayout.NewRoadSouth + SiteLayout.NewRoadNorth) * 0.5f + new Vector3(x, 0.1f, 0f),
                new Vector3(0.3f, 0.2f, SiteLayout.NewRoadNorth.Z - SiteLayout.NewRoadSouth.Z), SitePalette.Concrete, Solidity.None);
        }
    }
}
