using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>South of the south road, the lanes run to the start yard, the tipping dock and the sand pit.</summary>
    private static readonly (float X, float SouthZ)[] SouthLanes = [(-105f, -12f), (15f, -28f), (60f, -14f)];

    /// <summary>
    /// The main road along the wall, the south road along the depots, the lanes between them and
    /// down to the yards, with plain asphalt over each crossing so the lines do not run through.
    /// </summary>
    private static void BuildRoads(SiteKit kit, Transform root)
    {
        var roads = SiteKit.Group("Roads", root);
        var asphalt = SiteKit.Textured(SiteTextures.Road(), 1f);
        float half = SiteLayout.RoadWidth * 0.5f;
        foreach (var (name, z) in new[] { ("Main road", SiteLayout.MainRoadZ), ("South road", SiteLayout.SouthRoadZ) })
        {
            SiteKit.Strip(roads, name, new Vector3(SiteLayout.RoadWestX, 0f, z), new Vector3(SiteLayout.RoadEastX, 0f, z), SiteLayout.RoadWidth, asphalt, 12f, lift: 0.05f);
        }

        foreach (float x in SiteLayout.LaneXs)
        {
            SiteKit.Strip(roads, "Lane", new Vector3(x, 0f, SiteLayout.SouthRoadZ + half), new Vector3(x, 0f, SiteLayout.MainRoadZ - half), SiteLayout.LaneWidth, asphalt, 12f, lift: 0.05f);
            foreach (float z in new[] { SiteLayout.SouthRoadZ, SiteLayout.MainRoadZ })
            {
                kit.Surface(roads, "Crossing", new Vector3(x, 0f, z), SiteLayout.LaneWidth, SiteLayout.RoadWidth, SiteSurface.Asphalt, lift: 0.07f);
            }
        }

        foreach (var (x, southZ) in SouthLanes)
        {
            SiteKit.Strip(roads, "Lane", new Vector3(x, 0f, SiteLayout.SouthRoadZ - half), new Vector3(x, 0f, southZ), SiteLayout.LaneWidth, asphalt, 12f, lift: 0.05f);
            kit.Surface(roads, "Crossing", new Vector3(x, 0f, SiteLayout.SouthRoadZ), SiteLayout.LaneWidth, SiteLayout.RoadWidth, SiteSurface.Asphalt, lift: 0.07f);
        }

        // Concrete bays in front of the gaps, where trucks park to hand over their piece.
        foreach (int segment in new[] { SiteLayout.TruckGapSegment, SiteLayout.CraneGapSegment, SiteLayout.LastGapSegment })
        {
            kit.Surface(roads, "Gap bay", SiteLayout.GapBay(segment) + new Vector3(0f, 0f, 1f), 14f, 8f, SiteSurface.Concrete, SitePalette.Concrete, lift: 0.06f);
        }
    }
}
