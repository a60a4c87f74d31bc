using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level10Layout
{
    /// <summary>
    /// The truck's middle runs along this line to keep its spout over the middle of the wall: the
    /// spout reaches this far out on its right.
    /// </summary>
    public static readonly float PourLaneZ = SiteLayout.WallZ - MixerTruckBuilder.SpoutPosition.X;

    /// <summary>Where the top of the formwork is, above the ground.</summary>
    private const float FormworkTop = SiteLayout.FoundationHeight + GamePlaySite.FormworkHeight;

    /// <summary>A segment's volume, across the wall: the spout's volume may be this far off the middle (less its own half width).</summary>
    private const float SegmentVolumeDepth = 2f;

    /// <summary>A segment's volume reaches this high: the spout's volume hangs from about 1.7 m.</summary>
    private const float SegmentVolumeTop = 2.3f;

    /// <summary>The finish line stands this far past the last segment (west).</summary>
    private const float FinishLineRunOn = 10f;

    /// <summary>The finish line's glowing band, along the strip.</summary>
    private const float FinishLineDepth = 1.2f;

    /// <summary>The finish area reaches back this far over the last segment (east).</summary>
    private const float FinishOverlap = 4f;

    /// <summary>
    /// The finish line stands this far off the pour lane, away from the wall: driving out to it swings
    /// the chute clear of the finished wall beyond the pour.
    /// </summary>
    private const float FinishLineOffLane = 3f;

    private static readonly Color WetConcrete = Color.FromHex(0x9A978F);

    private sealed record PourRun(GameObject[] Segments, GameObject[] Formwork, GameObject[] Walls, GameObject Finish, GameObject FinishLine, GoalPointer Pointer);

    /// <summary>
    /// The three segments in the order the westward pour meets them (east first). Each one's volume
    /// hangs under the finished wall of the one before, so it only takes concrete once that stands;
    /// the finish area hangs under the last one's, so it only counts after the whole pour.
    /// </summary>
    private static PourRun BuildPourRun(LevelContext context, Transform root, GameObject stream)
    {
        var places = context.Site.Places.PourSegments;
        var forms = context.Site.Formwork;
        int count = places.Length;
        var segments = new GameObject[count];
        var formwork = new GameObject[count];
        var walls = new GameObject[count];
        var holder = root;
        for (int k = 0; k < count; k++)
        {
            // West to east in the site's lists; the pour runs east to west.
            int i = count - 1 - k;
            var centre = places[i].Position;
            walls[k] = FinishedWall(root, $"Poured wall {SiteLayout.PourSegments[i]}", centre);
            formwork[k] = forms[i];
            segments[k] = SegmentVolume(holder, $"Pour segment {SiteLayout.PourSegments[i]}", centre, forms[i], walls[k], stream, useSwitch: k % 2 == 0);
            holder = walls[k].Transform;
        }

        LaneMarks(root, places[^1].Position.X + (SiteLayout.WallSegmentLength / 2f) + 6f, places[0].Position.X - (SiteLayout.WallSegmentLength / 2f));
        var (finish, finishLine) = FinishArea(holder, places[0].Position.X - (SiteLayout.WallSegmentLength / 2f));

        var pointer = context.PointAt(Level,
        [
            .. segments.Select((segment, k) => new Goal(segment, () => segment.ActiveInHierarchy && formwork[k].ActiveSelf)),
            Goal.Pad(finishLine),
        ]);
        return new PourRun(segments, formwork, walls, finish, finishLine, pointer);
    }

    /// <summary>
    /// A segment's volume around its formwork, from the foundation up past the spout, with a glowing
    /// slot between the shutters and a minimap dot, both taken down once the formwork is gone.
    /// </summary>
    private static GameObject SegmentVolume(Transform parent, string name, Vector3 centre, GameObject form, GameObject wall, GameObject stream, bool useSwitch)
    {
        float length = SiteLayout.WallSegmentLength - 0.2f;
        var segment = MissionMarkers.Pad(parent, name, new Vector3(centre.X, FormworkTop - 0.04f, SiteLayout.WallZ), 90f, 0.8f, length - 0.5f);
        var volume = segment.GetComponent<BoxCollider>()!;
        float bottom = SiteLayout.FoundationHeight - segment.Transform.Position.Y;
        float top = SegmentVolumeTop - segment.Transform.Position.Y;
        // The pad lies across the wall (its depth along the wall): the volume likewise.
        volume.Size = new Vector3(SegmentVolumeDepth, top - bottom, length);
        volume.Center = new Vector3(0f, (top + bottom) / 2f, 0f);

        if (useSwitch)
        {
            var swap = segment.AddComponent<WallSwitch>();
            swap._self = form;
            swap.Wall = wall;
        }
        else
        {
            var swap = segment.AddComponent<Wallappear>();
            swap.Wall = wall;
            swap._self = form;
        }

        segment.AddComponent<Level10Detection>().particals = stream;
        MissionMarkers.MapDot(segment);
        GoalMarks.Watch(segment, () => form.ActiveSelf, segment.GetComponent<MeshRenderer>());
        return segment;
    }

    /// <summary>A finished precast-looking wall segment on its foundation, stored hidden, solid like the rest of the wall.</summary>
    private static GameObject FinishedWall(Transform root, string name, Vector3 centre)
    {
        var wall = MissionMarkers.Group(root, name, centre);
        var body = Piece(wall, "Wall", PrimitiveShape.Box, new Vector3(0f, SiteLayout.WallHeight / 2f, 0f),
            new Vector3(SiteLayout.WallSegmentLength - 0.12f, SiteLayout.WallHeight, 0.9f), WetConcrete, solid: true);
        body.GameObject.Layer = SiteLayout.SceneryLayer;
        body.GetComponent<MeshRenderer>()!.Material = SiteKit.Textured(SiteTextures.Concrete(), 1f, WetConcrete);
        Piece(wall, "Wall cap", PrimitiveShape.Box, new Vector3(0f, SiteLayout.WallHeight + 0.09f, 0f),
            new Vector3(SiteLayout.WallSegmentLength, 0.18f, 1.1f), SitePalette.DarkConcrete);
        wall.GameObject.SetActive(false);
        return wall.GameObject;
    }

    /// <summary>Dashes on the strip along the line the truck's middle keeps, from east of the first segment to past the last.</summary>
    private static void LaneMarks(Transform root, float eastX, float westX)
    {
        var lane = MissionMarkers.Group(root, "Pour lane", new Vector3(0f, 0f, PourLaneZ));
        var paint = MissionMarkers.GoalColor.WithAlpha(0.8f);
        for (float x = eastX; x > westX; x -= 4f)
        {
            Piece(lane, "Lane dash", PrimitiveShape.Box, new Vector3(x, 0.07f, 0f), new Vector3(2f, 0.02f, 0.25f), paint, emissive: true);
        }
    }

    /// <summary>
    /// The finish area over the end of the pour, reaching on along the strip past the last segment,
    /// and the glowing line with two posts out beyond it, off the lane and away from the wall, with
    /// the finish's minimap dot.
    /// </summary>
    private static (GameObject Finish, GameObject Line) FinishArea(Transform parent, float lastSegmentWestX)
    {
        float east = lastSegmentWestX + FinishOverlap;
        float lineX = lastSegmentWestX - FinishLineRunOn;
        // The truck is out of the area, and the level won, once its middle reaches the finish line: a
        // driver who stops on the line has finished.
        float west = lineX + (FinishLineDepth / 2f) + (MixerTruckBuilder.BodyLength / 2f);
        // From the wall's foot to a little south of the lane: leaving it southwards needs the whole truck off the lane.
        float north = SiteLayout.WallZ;
        float south = PourLaneZ - 2.5f;
        var finish = MissionMarkers.Group(parent, "Finish area", new Vector3((east + west) / 2f, 0f, (north + south) / 2f));
        var volume = finish.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(east - west, MissionMarkers.TriggerHeight, north - south);
        volume.Center = new Vector3(0f, MissionMarkers.TriggerHeight / 2f, 0f);
        finish.GameObject.AddComponent<Gameover>();

        var line = MissionMarkers.Pad(finish, "Finish line", new Vector3(lineX, 0f, PourLaneZ - FinishLineOffLane), 0f, FinishLineDepth, 4.6f, height: 0.1f);
        MissionMarkers.MapDot(line);
        foreach (float side in new[] { -2.5f, 2.5f })
        {
            Piece(line.Transform, "Finish post", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, side), new Vector3(0.12f, 1.2f, 0.12f), SitePalette.SiteYellow);
            Piece(line.Transform, "Finish lamp", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, side), new Vector3(0.25f, 0.25f, 0.25f), MissionMarkers.MapGoalColor, emissive: true);
        }

        return (finish.GameObject, line);
    }
}
