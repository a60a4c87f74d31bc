using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level3Layout
{
    /// <summary>The tag the collection zone counts.</summary>
    public const string WallPartsTag = "WallParts";

    /// <summary>
    /// The parts laid out in the pen. The zone wants a hundred; the rest are slack, so a part or
    /// two shoved over a wall or wedged in a corner does not cost a person the level.
    /// </summary>
    public const int WallPartCount = 120;

    /// <summary>How many the collection zone must take.</summary>
    public const int WallPartsNeeded = 100;

    /// <summary>One lane per blade width: each pass of the blade sweeps one lane clean.</summary>
    public const int LaneCount = 5;

    public const float LaneWidth = 3.2f;

    /// <summary>How deep the collection zone is, across the pen's open end.</summary>
    public const float ZoneDepth = 4f;

    /// <summary>How far the side walls run back from the zone.</summary>
    public const float PenDepth = 13f;

    /// <summary>
    /// Where the bulldozer starts each lane, behind the walls' ends: far enough back to turn on the
    /// spot there (its blade corners reach about 3.2 m) and line up with the outer lanes too.
    /// </summary>
    public const float LaneStartBehindWalls = 4f;

    /// <summary>The zone reaches this far past the walls either side, so a part pushed along a wall's outside is taken too.</summary>
    public const float ZoneOverhang = 3.5f;

    /// <summary>
    /// Room between an outer lane's blade and its wall: a person lines up by eye, and a blade that
    /// meets the wall's end stops dead there. A part that slips into the gap is taken by a pass
    /// along the wall, which the gap leaves room for.
    /// </summary>
    private const float WallClearance = 0.6f;

    public const float WallThickness = 0.5f;

    /// <summary>Above the blade's top, so a part squeezed against a wall is not lifted over it.</summary>
    private const float WallHeight = 1.4f;

    /// <summary>How far the pointed nose on each wall's back end sticks out behind it.</summary>
    public const float NoseLength = 1f;

    /// <summary>The first row of parts lies this far inside the walls' ends.</summary>
    private const float FieldStart = 2f;

    private const int RowsPerLane = WallPartCount / (LaneCount * 2);

    private const float RowPitch = 0.85f;

    /// <summary>Two columns of parts a lane, this far either side of its middle: well inside the blade.</summary>
    private const float ColumnOffset = 0.8f;

    /// <summary>A chunk of broken wall: a few bricks still mortared together.</summary>
    public static readonly Vector3 WallPartSize = new(0.6f, 0.45f, 0.45f);

    public const float WallPartMass = 80f;

    private static readonly Color PartBrick = SitePalette.LoadBrick;
    private static readonly Color PartDarkBrick = SitePalette.LoadDarkBrick;
    private static readonly Color PartPale = Color.FromHex(0xB86A4A);
    private static readonly Color BarrierGrey = SitePalette.PrecastGrey;
    private static readonly Color BarrierStripe = Color.FromHex(0xD9442B);
    private static readonly Color LaneLine = Color.FromHex(0xE8C547).WithAlpha(0.8f);
    private static readonly Color PenFloor = Color.FromHex(0x8A7A63);

    /// <summary>Half the pen's inside width.</summary>
    public static float PenHalfWidth => (LaneCount * LaneWidth / 2f) + WallClearance;

    /// <summary>
    /// The pen, in the frame of the collection zone (its middle on the ground, +Z out of the pen):
    /// a wall either side just clear of the blade's outer passes, the zone across the front, and
    /// the wall parts in lanes. The back is open, so the bulldozer lines up with each lane, the
    /// outer ones too, where it has room to turn, and drives in straight; a part knocked out of
    /// the back lies in the open, where the blade can get behind it.
    /// </summary>
    private static (GameObject Zone, Transform Parts, Transform[] Lanes) BuildPen(SiteKit kit, Transform root, Transform place)
    {
        float yaw = place.EulerAnglesWorld.Y;
        var pen = MissionMarkers.Group(root, "Rubble pen", place.Position, yaw);
        float half = PenHalfWidth;
        float open = -ZoneDepth / 2f;
        float back = open - PenDepth;
        kit.Surface(pen, "Pen floor", new Vector3(0f, 0f, (open + back) / 2f), 2f * half, PenDepth, kit.Paint(PenFloor), lift: 0.03f);
        foreach (float side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (half + (WallThickness / 2f)), 0f, (open + back) / 2f);
            kit.Block(pen, "Pen wall", foot, new Vector3(WallThickness, WallHeight, PenDepth), BarrierGrey);
            // A pointed red nose on the wall's back end: a part pushed at the end slides off it to
            // one side or the other, into the pen or along the wall's outside, and never sticks there.
            var point = new Vector3(foot.X, 0f, back - NoseLength);
            foreach (float face in new[] { -1f, 1f })
            {
                var corner = new Vector3(foot.X + (face * WallThickness / 2f), 0f, back);
                Plate(kit, pen, "Wall nose", point, corner, BarrierStripe);
            }
        }

        var lanes = new Transform[LaneCount];
        for (int lane = 0; lane < LaneCount; lane++)
        {
            float x = LaneX(lane);
            lanes[lane] = MissionMarkers.Group(pen, $"Lane {lane + 1}", pen.TransformPoint(new Vector3(x, 0f, back - LaneStartBehindWalls)), yaw);
            if (lane > 0)
            {
                kit.Surface(pen, "Lane line", new Vector3(x - (LaneWidth / 2f), 0f, (open + back) / 2f), 0.12f, PenDepth, kit.Paint(LaneLine), lift: 0.04f);
            }
        }

        var zone = MissionMarkers.Pad(pen, "Rubble collection", pen.Position, yaw, 2f * (half + WallThickness + ZoneOverhang), ZoneDepth);
        var parts = BuildWallParts(pen, back + FieldStart);
        return (zone, parts, lanes);
    }

    /// <summary>A thin upright plate standing on the ground from <paramref name="from"/> to <paramref name="to"/> (pen frame), a little longer to close its joints.</summary>
    private static void Plate(SiteKit kit, Transform pen, string name, Vector3 from, Vector3 to, Color color)
    {
        var along = to - from;
        float yaw = EulerAngles.Heading(along);
        kit.Block(pen, name, (from + to) / 2f, new Vector3(0.1f, WallHeight, along.Length() + 0.1f), color, yaw: yaw);
    }

    /// <summary>The middle of lane <paramref name="lane"/> across the pen, in the pen's frame.</summary>
    private static float LaneX(int lane) => ((lane + 0.5f) * LaneWidth) - (LaneCount * LaneWidth / 2f);

    /// <summary>Two columns of chunks in each lane, each a little askew, as rubble lies.</summary>
    private static Transform BuildWallParts(Transform pen, float firstRow)
    {
        var parts = MissionMarkers.Group(pen, "Wall parts", pen.Position, pen.EulerAnglesWorld.Y);
        var random = new Random(3);
        Material[] paints = [new(PartBrick), new(PartDarkBrick), new(PartPale)];
        int index = 0;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            for (int row = 0; row < RowsPerLane; row++)
            {
                foreach (float column in new[] { -ColumnOffset, ColumnOffset })
                {
                    float jitterX = ((float)random.NextDouble() - 0.5f) * 0.2f;
                    float jitterZ = ((float)random.NextDouble() - 0.5f) * 0.2f;
                    float partYaw = ((float)random.NextDouble() - 0.5f) * 30f;
                    var at = new Vector3(LaneX(lane) + column + jitterX, WallPartSize.Y / 2f, firstRow + (row * RowPitch) + jitterZ);
                    WallPart(parts, ++index, at, partYaw, paints[index % paints.Length]);
                }
            }
        }

        parts.GameObject.AddComponent<WallPartSpeedLimit>().Parts = [.. parts.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true)];
        return parts;
    }

    private static void WallPart(Transform parent, int number, Vector3 localPosition, float yaw, Material paint)
    {
        var part = new GameObject($"Wall part {number}") { Tag = WallPartsTag };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        part.Transform.LocalScale = WallPartSize;
        part.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, paint);
        part.AddComponent<BoxCollider>();
        var body = part.AddComponent<Rigidbody>();
        body.Mass = WallPartMass;
        body.AngularDrag = 0.5f;
    }
}
