/*
 * Assembles the play scene in one pass, in order of dependence. The site comes first because the
 * machines and crane loads stand at its anchors, then the panels, the machines and the cameras,
 * and after them the components that hold references to all of these. Build hands the parts on as
 * arguments, and the level layouts receive them together in one LevelContext. Once it returns,
 * control comes back through the click handlers wired here, which call the game manager, the
 * briefing and the view director.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The scene every level is played in: the building site, every machine of the campaign stored
/// switched off at its place, the cameras, the control panels (transparent) and the in-play
/// panels, with the game manager, the level set-up and the briefing wired to them. The level
/// set-up turns it into the stored level on its first frame.
/// </summary>
public static partial class GamePlayScene
{
    /// <param name="level">A level to play instead of the stored one (the set-up's test switch), or null.</param>
    public static void Build(Scene scene, int? level)
    {
        // The argument is discarded because nothing below hands it on: the objects are made with
        // plain constructors and builder calls.
        _ = scene;
        // Every attempt at a level counts its own deliveries, a replay or a later visit included.
        MissionCounters.ResetClassWide();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);

        var site = GamePlaySite.Build();
        var ui = GamePlayUi.Build();
        // Needs the site's anchors. A machine without a follow point at its expected path throws
        // here and ends the build, rather than leaving a camera without a target later.
        var machines = BuildMachines(site);
        var containers = BuildCraneLoads(site);
        var followCamera = BuildFollowCamera(machines);
        SpeedGauge.AddTo(ui.Car, followCamera);
        var map = GamePlayUi.BuildMap();
        DrivingControls.AddBridge(new GameObject("Car controls"));
        WireMachinePanels(ui, machines);
        // The site's free-look cameras were made before any machine existed, so their pivots can
        // only be set now.
        AimFreeLookCameras(site, machines);

        var managers = new GameObject("Level");
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.Levels = site.Levels;
        levelManager.playerSpawns = [.. site.PlayerSpawns.Select(spawn => spawn.GameObject)];
        levelManager.C_Exca = ui.C_Exca;
        levelManager.C_Loader = ui.C_Loader;
        levelManager.C_Forklifter = ui.C_Forklifter;
        levelManager.C_Bulldozer = ui.C_Bulldozer;
        levelManager.C_Crane = ui.C_Crane;
        levelManager.C_Car = ui.C_Car;
        levelManager.Vehicles = machines.Vehicles;
        levelManager.CraneContainer = containers;
        levelManager.F_Camera = followCamera.GameObject;
        levelManager.FreeLookCam = site.FreeLookCam;
        levelManager.FreeLookCam_Exca = site.FreeLookCam_Exca;
        levelManager.FreeLookCam_Crane = site.FreeLookCam_Crane;
        levelManager.Map = map.GameObject;
        levelManager.Cutscene = site.Cutscene;
        levelManager.cutcamera = site.CutCamera;
        levelManager.Wall = site.Wall;
        // Runs parallel to Vehicles: entry i is the follow point of vehicle i, both in MachineSlot
        // order. Reordering one without the other would put the camera on the wrong machine.
        levelManager.Vehivles_Cam_t = machines.FollowPoints;
        // Only null means "play the stored level"; any number, 0 included, switches the test level
        // on.
        if (level is { } asked)
        {
            levelManager.testLevel = true;
            levelManager.testLevelNum = asked;
        }

        var gameManager = managers.AddComponent<GameManager>();
        gameManager.pnLevelComplete = ui.pnLevelComplete;
        gameManager.pnGamePlay = ui.pnGamePlay;
        gameManager.pnGameOver = ui.pnGameOver;
        gameManager.pnPause = ui.pnPause;
        gameManager.pnDeadEnd = ui.pnDeadEnd;
        gameManager.deadEndReason = ui.DeadEndReason;
        gameManager.nextButton = ui.nextButton;
        gameManager.pnPleaseWait = ui.pnPleaseWait;
        gameManager.viewingAd = ui.viewingAd;
        gameManager.developerPage = ProductSettings.Current.DeveloperPage;
        gameManager.levelManager = levelManager;
        WireGameButtons(ui, gameManager);

        var briefing = managers.AddComponent<MissionUI>();
        briefing.txtMission = ui.Briefing.Mission;
        briefing.panelMission = ui.Briefing.Panel;
        briefing.missions = Missions;
        ui.Briefing.Close.Clicked += briefing.btnCloseBriefing;
        ui.Hud.MissioBtn.Clicked += briefing.btnOpenBriefing;
        // After the set-up, which may have stored a test level.
        var title = new GameObject("Briefing title").AddComponent<LevelTitle>();
        title.Title = ui.Briefing.Title;

        BuildLevelTimers(site, ui, machines, followCamera, map);
        var deadEnds = managers.AddComponent<DeadEndWatch>();
        deadEnds.Machines = machines.Vehicles;
        var blocked = managers.AddComponent<BlockedHint>();
        blocked.Watch = deadEnds;
        blocked.Toasts = ui.Hud.Toasts;
        LayOutLevels(managers, new LevelContext(site, ui, machines.Vehicles, machines.FollowPoints, followCamera, map, containers));
        // Has to stay behind everything above that makes a camera, since the view director's
        // camera is meant to be placed last in each frame. The camera buttons are wired below it
        // because their handler belongs to the director returned here.
        var views = BuildViews(site, machines, followCamera);
        SiteBatching.Bake(site);
        ui.Car.Camera.Clicked += views.Cycle;
        ui.Excavator.Camera.Clicked += views.Cycle;
        ui.Crane.Camera!.Clicked += views.Cycle;
    }

    /// <summary>Each level's mission objects under its root, and the guide that lists them.</summary>
    private static void LayOutLevels(GameObject managers, LevelContext context)
    {
        var guide = managers.AddComponent<SceneGuide>();
        guide.Context = context;
        context.Site.CheckpointArrow.AddComponent<LookAtTargetController>();
        // Layouts is indexed by the level's number, from 1, while Missions and LevelSeconds count
        // from 0: level 5's layout is Layouts[5], but its text is Missions[4] and its time
        // LevelSeconds[4].
        guide.Layouts[1] = Level1Layout.Build(context);
        guide.Layouts[2] = Level2Layout.Build(context);
        guide.Layouts[3] = Level3Layout.Build(context);
        guide.Layouts[4] = Level4Layout.Build(context);
        guide.Layouts[5] = Level5Layout.Build(context);
        guide.Layouts[6] = Level6Layout.Build(context);
        guide.Layouts[7] = Level7Layout.Build(context);
        guide.Layouts[8] = Level8Layout.Build(context);
        guide.Layouts[9] = Level9Layout.Build(context);
        guide.Layouts[10] = Level10Layout.Build(context);
        guide.Layouts[11] = Level11Layout.Build(context);
        // Comes last because it is handed the guide alone, so the layouts must already be in it.
        LevelSteps.AddAll(guide);
    }

    /// <summary>
    /// Needs the machines already built, as it takes its first target from their follow points.
    /// Field of view and far plane equal those of the machine view's camera in BuildViews, so
    /// switching between the two does not change the zoom; change them together.
    /// </summary>
    private static FollowCamera BuildFollowCamera(Machines machines)
    {
        var cameraObject = new GameObject("F_Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1500f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        // Until a level hands a machine over, the camera looks at truck A.
        follow.target = machines.FollowPoint(MachineSlot.LoaderTruck);
        follow.distance = 7.5f;
        follow.height = 1.6f;
        follow.lineOfSightMask = SiteLayout.CameraBlockingMask;
        // The offset is along the world's axes, whichever way the truck faces: a follow point at
        // (10, 1, 20) starts the camera at (10, 5, 12).
        cameraObject.Transform.Position = follow.target.Position + new Vector3(0f, 4f, -8f);
        return follow;
    }

    /// <summary>
    /// Replay, restart and main menu appear on several panels, and each copy of a button goes to
    /// the same game manager method, so a change there reaches all of them. Call this once per
    /// build: a second call would subscribe the handlers again and run them twice a click.
    /// </summary>
    private static void WireGameButtons(PlayUi ui, GameManager gameManager)
    {
        ui.Hud.Pause.Clicked += gameManager.btn_pause;
        ui.Resume.Clicked += gameManager.btn_resume;
        ui.PauseReplay.Clicked += gameManager.btn_Replay;
        ui.PauseMainMenu.Clicked += gameManager.btn_MainMenu;
        ui.Next.Clicked += gameManager.btn_Next;
        ui.CompleteReplay.Clicked += gameManager.btn_Replay;
        ui.CompleteMainMenu.Clicked += gameManager.btn_MainMenu;
        var moreGamesNotice = LinkNotice.Under(ui.MoreGames);
        // Wrapped in a lambda because btn_moreFun returns a result, which the notice under the
        // button reports; the call is made at each click, not while wiring.
        ui.MoreGames.Clicked += () => moreGamesNotice.Report(gameManager.btn_moreFun());
        ui.OverReplay.Clicked += gameManager.btn_Replay;
        ui.OverMainMenu.Clicked += gameManager.btn_MainMenu;
        ui.PauseRestart.Clicked += gameManager.btn_Restart;
        ui.OverRestart.Clicked += gameManager.btn_Restart;
        ui.DeadEndRestart.Clicked += gameManager.btn_Restart;
        ui.DeadEndReplay.Clicked += gameManager.btn_Replay;
        ui.DeadEndMainMenu.Clicked += gameManager.btn_MainMenu;
    }
}
