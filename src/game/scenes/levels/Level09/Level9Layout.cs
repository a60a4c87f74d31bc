using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

/// <summary>
/// Level 9, "Set the wall segment": the wall segment waits in its sling on the stand by the main
/// road, the gap it closes is marked on the wall line across the road. Swinging the segment into
/// the gap stands it there, finished like its neighbours, and completes the level.
/// </summary>
public static class Level9Layout
{
    private const int Level = 9;

    /// <summary>The place's volume: the gap's width, from a little in front of the wall to its middle, over a carried load's top.</summary>
    private const float PlaceWidth = 9.6f;

    private const float PlaceDepth = 3f;

    private const float PlaceHeight = 5f;

    /// <summary>The volume reaches this far in front of the wall's line, so the segment counts before it meets the wall.</summary>
    private const float PlaceAhead = 1.5f;

    private const float WallThickness = 0.9f;

    public static Level9Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var gap = context.Site.CraneGap.Place;
        var load = context.CraneLoads[2];
        CraneLoadRigging.Rig(load, SiteLayout.DockHeight);
        MissionMarkers.MapDot(load, MissionMarkers.MapPickUpColor);

        var ground = new Vector3(gap.Position.X, 0f, gap.Position.Z - PlaceAhead);
        var place = MissionMarkers.Pad(root, "Wall segment place", ground, gap.EulerAnglesWorld.Y, PlaceWidth, PlaceDepth, PlaceHeight);
        MissionMarkers.MapDot(place);
        var wall = Segment(root, gap);
        GapClosing.Watch(wall, context.Site.CraneGap);
        var script = place.AddComponent<DetectWall>();
        script.Wall = wall;
        script._self = place;

        // The view opens looking east along the road, the wall on the left: side on to the jib all the way
        // from the stand to the gap, so neither the jib nor the counter-jib comes between.
        FreeLookStart.CraneView(context, Level, yaw: 90f);
        LostLoadWatch.Build(context, Level, load);
        context.PointAt(Level, Level5Layout.WaitingOnStand(load), Goal.Pad(place)).Anchor = Level5Layout.Hook(context);
        return new Level9Objects { Load = load, Place = place, Wall = wall };
    }

    /// <summary>The segment standing finished in the gap, as the wall's other pieces stand. Stored hidden.</summary>
    private static GameObject Segment(Transform root, Transform gap)
    {
        var group = MissionMarkers.Group(root, "Crane wall segment", gap.Position, gap.EulerAnglesWorld.Y);
        var piece = Box(group, "Wall piece", new Vector3(0f, SiteLayout.WallHeight / 2f, 0f),
            new Vector3(SiteLayout.WallSegmentLength - 0.12f, SiteLayout.WallHeight, WallThickness), SitePalette.Concrete, solid: true);
        piece.GameObject.GetComponent<MeshRenderer>()!.Material = SiteKit.Textured(SiteTextures.Concrete(), 1f);
        piece.GameObject.Layer = SiteLayout.SceneryLayer;
        Box(group, "Wall cap", new Vector3(0f, SiteLayout.WallHeight, 0f), new Vector3(SiteLayout.WallSegmentLength, 0.18f, WallThickness + 0.2f), SitePalette.DarkConcrete);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
