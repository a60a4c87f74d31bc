using System.Numerics;

namespace Floodwall.Scenes;

/// <summary>
/// Where things stand on the building site, in metres: +X east, +Z north. The river runs along
/// the north edge; south of it lie the open bank with its houses and sheds, then the line of the
/// flood wall, the main road, and the depots and yards of the site on the south road.
/// </summary>
public static class SiteLayout
{
    /// <summary>The layer of buildings, walls and docks: the cameras do not look through them.</summary>
    public const int SceneryLayer = 8;

    /// <summary>The layer of the ground and the river bed.</summary>
    public const int GroundLayer = 9;

    public static int CameraBlockingMask => (1 << SceneryLayer) | (1 << GroundLayer);

    // The river.
    public const float RiverSouthZ = 94f;
    public const float RiverNorthZ = 136f;
    public const float WaterLevel = -0.9f;
    public const float RiverBedLevel = -3.2f;
    /// <summary>The land and the river run on well past the site, so no edge of the world shows.</summary>
    public const float LandHalfWidth = 700f;
    public const float LandSouthZ = -700f;
    public const float FarBankNorthZ = 800f;

    // The flood wall: segments of 10 m along z = WallZ, the first centred at x = WallWestX + 5.
    public const float WallZ = 66f;
    public const float WallWestX = -110f;
    public const int WallSegments = 22;
    public const float WallSegmentLength = 10f;
    public const float WallHeight = 3.4f;
    public const float FoundationHeight = 0.35f;

    /// <summary>The gap the first precast piece goes into (by truck).</summary>
    public const int TruckGapSegment = 5;

    /// <summary>The gap the tower crane sets its wall segment into.</summary>
    public const int CraneGapSegment = 10;

    /// <summary>The segments the mixer pours: formwork waiting for concrete.</summary>
    public static readonly int[] PourSegments = [14, 15, 16];

    /// <summary>The last gap, closed by the mobile crane before the flood.</summary>
    public const int LastGapSegment = 19;

    // Roads: the main road along the wall, the south road along the depots, and the lanes between.
    public const float MainRoadZ = 50f;
    public const float SouthRoadZ = 5f;
    public const float RoadWestX = -125f;
    public const float RoadEastX = 125f;
    public const float RoadWidth = 9f;
    public const float LaneWidth = 7f;
    public static readonly float[] LaneXs = [-105f, -15f, 60f];

    public static readonly Vector3 StartYard = new(-108f, 0f, -24f);
    public static readonly Vector3 YardGate = new(-105f, 0f, -8f);
    public static readonly Vector3 RodsDepot = new(-58f, 0f, -26f);
    public static readonly Vector3 BlocksYard = new(-32f, 0f, -30f);
    public static readonly Vector3 BrickYard = new(-58f, 0f, 28f);
    public static readonly Vector3 TowerCrane = new(-5f, 0f, 30f);
    public static readonly Vector3 ConcretePlant = new(38f, 0f, 27f);
    public static readonly Vector3 TippingDock = new(15f, 0f, -50f);
    public static readonly Vector3 SandPit = new(88f, 0f, -34f);
    public static readonly Vector3 NewRoadSouth = new(100f, 0f, 9.5f);
    public static readonly Vector3 NewRoadNorth = new(100f, 0f, 45f);

    /// <summary>Height of the raised docks (the tipping dock, the crane pick-up stands).</summary>
    public const float DockHeight = 1.2f;

    /// <summary>The centre of wall segment <paramref name="segment"/> at ground level.</summary>
    public static Vector3 WallSegmentCentre(int segment) => new(WallWestX + ((segment + 0.5f) * WallSegmentLength), 0f, WallZ);

    /// <summary>The ground point in front of a gap, on the road side, where a truck parks.</summary>
    public static Vector3 GapBay(int segment) => WallSegmentCentre(segment) + new Vector3(0f, 0f, -7f);

    public static bool IsGap(int segment) =>
        segment == TruckGapSegment || segment == CraneGapSegment || segment == LastGapSegment || Array.IndexOf(PourSegments, segment) >= 0;
}
