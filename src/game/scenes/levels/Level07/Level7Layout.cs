using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 7, "Roll the road": the road roller waits at the south end of the new road, where
/// eighteen lumps of raw concrete lie in two rows, one in each half of the road. The player rolls
/// north over the west row, turns on the main road and rolls back south over the east row; each
/// lump the drum leaves is flattened out of sight, and the eighteenth completes the level.
/// </summary>
public static class Level7Layout
{
    private const int Level = 7;

    private const int PiecesPerRow = 9;

    /// <summary>
    /// Each row runs down the middle of one half of the road: the 2 m drum covers a row in one pass,
    /// and a pass down the middle of the road leaves both rows (nearly) untouched.
    /// </summary>
    private const float RowOffset = 1.75f;

    /// <summary>
    /// The rows start this far inside the road's south end, and stop this far short of its north end:
    /// room to line up again after turning on the main road.
    /// </summary>
    private const float SouthMargin = 3f;

    private const float NorthMargin = 11f;

    /// <summary>A lump's size: wider than long, and low enough to roll over.</summary>
    private static readonly Vector3 LumpSize = new(0.95f, 0.24f, 0.75f);

    private const float LumpDotSize = 7f;

    private static readonly Color FreshConcrete = Color.FromHex(0x6F6A62);

    public static Level7Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var roller = context.Vehicle(MachineSlot.RoadRoller);
        var places = context.Site.Places;

        var handOver = MissionMarkers.Group(root, "Roller hand-over", Vector3.Zero);
        var handler = handOver.GameObject.AddComponent<Level07_Handler>();
        handler.RoadRoller = roller;
        handler.F_Camera = context.F_Camera;
        handler.RR = context.FollowPoint(MachineSlot.RoadRoller);

        // The drum's own volume is the one that meets the lumps; nothing else of the site is raw concrete.
        var drum = roller.Transform.Find(RoadRollerBuilder.DrumPath)!;
        var wheel = drum.GameObject.AddComponent<Wheel>();

        var start = places.NewRoadStart.Position;
        var end = places.NewRoadEnd.Position;
        float rowSouth = start.Z + SouthMargin;
        float rowNorth = end.Z - NorthMargin;
        var group = MissionMarkers.Group(root, "Raw concrete", Vector3.Zero);
        var pieces = new List<GameObject>();
        // Up the west half, then back down the east half: the order a player meets them in.
        foreach (var (side, northward) in new[] { (-RowOffset, true), (RowOffset, false) })
        {
            for (int i = 0; i < PiecesPerRow; i++)
            {
                float t = (float)i / (PiecesPerRow - 1);
                float z = northward ? float.Lerp(rowSouth, rowNorth, t) : float.Lerp(rowNorth, rowSouth, t);
                int n = pieces.Count;
                // A little out of line, as tipped from a barrow, but well inside the drum's width.
                float wobble = 0.22f * MathF.Sin(n * 2.3f);
                pieces.Add(Lump(group, $"Raw concrete {n + 1}", new Vector3(start.X + side + wobble, 0f, z), 25f * MathF.Sin(n * 1.7f)));
            }
        }

        var pointer = context.PointAt(Level, [.. pieces.Select(piece => new Goal(piece, () => !Rolled(piece)))]);
        return new Level7Objects
        {
            Drum = wheel,
            Pieces = [.. pieces],
            Pointer = pointer,
        };
    }

    /// <summary>True once the drum has flattened <paramref name="piece"/> (its mesh is off).</summary>
    public static bool Rolled(GameObject piece) => !piece.GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>A low lump of raw concrete on the road bed: its own mesh (what the drum hides), its trigger and its dot.</summary>
    private static GameObject Lump(Transform parent, string name, Vector3 ground, float yaw)
    {
        var piece = Piece(parent, name, PrimitiveShape.Sphere, ground + new Vector3(0f, 0.08f, 0f), LumpSize, FreshConcrete, localEuler: new Vector3(0f, yaw, 0f)).GameObject;
        piece.Tag = MissionTags.RawConcrete;
        piece.AddComponent<BoxCollider>().IsTrigger = true;
        // Small dots: eighteen lumps two metres apart would otherwise run into one band over the roller's own mark.
        MinimapItem.AddTo(piece, MissionMarkers.MapPickUpColor, MinimapIconShape.Circle, LumpDotSize, clampToRim: true);
        PaletteMark.AddTo(piece, MarkKind.Load);
        GoalMarks.Watch(piece, () => !Rolled(piece));
        return piece;
    }
}
