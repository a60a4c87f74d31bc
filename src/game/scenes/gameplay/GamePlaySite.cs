using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Builds the river-side building site where every level is played (see <see cref="SiteLayout"/>
/// for the plan): the ground and the river, the wall line with its gaps, the roads, the depots
/// and yards, the houses of the open bank, trees, fences, street lights and cones; the level
/// roots, stored disabled; where each machine starts; the intro camera and the free-look cameras.
/// Machines and mission objects are not part of it.
/// </summary>
public static partial class GamePlaySite
{
    public const string RootName = "Site";

    public const string LevelRootPrefix = "Level ";

    public const int LevelCount = 11;

    public const string WallName = "Wall";

    public const string CutsceneName = "Cutscene";

    public const string CutCameraName = "cutcamera";

    /// <summary>The intro's length in seconds of game time.</summary>
    public const float IntroSeconds = 12f;

    public static SiteObjects Build()
    {
        var kit = new SiteKit();
        var root = SiteKit.Group(RootName);
        AddSun();

        var land = BuildLand(kit, root);
        var wallLine = BuildWallLine(kit, root);
        BuildRoads(kit, root);
        var gate = BuildStartYard(kit, root);
        BuildRodsDepot(kit, root);
        BuildBlocksYard(kit, root);
        BuildBrickYard(kit, root);
        BuildCraneStands(kit, root);
        BuildConcretePlant(kit, root);
        BuildTippingDock(kit, root);
        BuildSandPit(kit, root);
        BuildNewRoad(kit, root);
        var floodProne = BuildOpenBank(kit, root);
        BuildTrees(kit, root);
        var streetLight = BuildStreetLights(kit, root);
        BuildCones(kit, root);
        var trafficCar = BuildTrafficCar(kit, root);
        BuildProps(kit, root);

        var anchors = BuildAnchors();
        var (cutscene, cutCamera, intro) = BuildIntro();
        return new SiteObjects
        {
            Root = root.GameObject,
            Ground = land.Ground,
            Water = land.Water,
            RiverBed = land.RiverBed,
            Levels = BuildLevelRoots(),
            PlayerSpawns = BuildSpawns(anchors),
            Anchors = anchors,
            Places = BuildPlaces(),
            TruckAFrame = BuildTruckAFrame(),
            Wall = gate,
            TruckGap = wallLine.TruckGap,
            CraneGap = wallLine.CraneGap,
            LastGap = wallLine.LastGap,
            Formwork = wallLine.Formwork,
            FloodProne = floodProne,
            StreetLight = streetLight,
            TrafficCar = trafficCar,
            Cutscene = cutscene,
            CutCamera = cutCamera,
            Intro = intro,
            FreeLookCam = BuildFreeLook("FreeLookCam", SiteLayout.TowerCrane + new Vector3(0f, 8f, 14f), 0f, 34f, 48f),
            FreeLookCam_Exca = BuildFreeLook("FreeLookCam_Exca", ExcavatorBStart + new Vector3(4f, 2f, -4f), 315f, 34f, 22f),
            FreeLookCam_Crane = BuildFreeLook("FreeLookCam_Crane", SiteLayout.GapBay(SiteLayout.LastGapSegment) + new Vector3(4f, 4f, 0f), 300f, 30f, 32f),
            CheckpointArrow = BuildArrow(),
        };
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(48f, -40f, 0f);
        sun.Intensity = 0.85f;
        RenderSettings.AmbientSkyColor = Color.FromHex(0x75849A);
        RenderSettings.AmbientGroundColor = Color.FromHex(0x544A3C);
    }
}
