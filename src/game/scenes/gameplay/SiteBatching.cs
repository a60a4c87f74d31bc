using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Merges the site's still scenery (roads, yards, houses, trees, fences...) by material into few
/// meshes at load, so the window draws it in few calls. Left out: what the levels move, hide,
/// fill or open (the ground, the water, the wall and its gaps, the level roots, the intro, the
/// street light, the traffic car, the arrow) and any object carrying a script or a body of its
/// own, which might move it. A merged piece that changes after all is drawn alone again.
/// </summary>
public static class SiteBatching
{
    public const string ObjectName = "Static scenery batches";

    public static StaticBatches Bake(SiteObjects site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var leftOut = new HashSet<GameObject>(LeftOut(site));
        var sources = new List<MeshRenderer>();
        Collect(site.Root.Transform, leftOut, sources);
        var batches = new GameObject(ObjectName).AddComponent<StaticBatches>();
        batches.Bake(sources);
        return batches;
    }

    /// <summary>The roots the levels act on.</summary>
    public static IEnumerable<GameObject> LeftOut(SiteObjects site)
    {
        ArgumentNullException.ThrowIfNull(site);
        GameObject[] single =
        [
            site.Ground, site.Water, site.RiverBed, site.Wall, site.StreetLight, site.TrafficCar, site.Cutscene, site.CutCamera,
            site.CheckpointArrow, site.Intro.GameObject, site.FreeLookCam, site.FreeLookCam_Exca, site.FreeLookCam_Crane,
            site.TruckAFrame.GameObject,
        ];
        var gaps = new[] { site.TruckGap, site.CraneGap, site.LastGap }
            .SelectMany(gap => new[] { gap.Place.GameObject, gap.Bay.GameObject, gap.Barrier, gap.Sign });
        return single.Concat(site.Levels).Concat(site.Formwork).Concat(site.FloodProne).Concat(gaps)
            .Concat(site.PlayerSpawns.Select(spawn => spawn.GameObject));
    }

    private static void Collect(Transform at, HashSet<GameObject> leftOut, List<MeshRenderer> sources)
    {
        var gameObject = at.GameObject;
        if (!gameObject.ActiveSelf || leftOut.Contains(gameObject))
        {
            return;
        }

        MeshRenderer? renderer = null;
        foreach (var component in gameObject.Components)
        {
            switch (component)
            {
                case MeshRenderer found:
                    renderer = found;
                    break;
                case Transform or Collider:
                    break;
                default:
                    // A script or a body may move, hide or recolour it and what hangs below.
                    return;
            }
        }

        if (renderer is not null)
        {
            sources.Add(renderer);
        }

        for (int i = 0; i < at.ChildCount; i++)
        {
            Collect(at.GetChild(i), leftOut, sources);
        }
    }
}
