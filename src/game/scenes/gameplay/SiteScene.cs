using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The building site and the gameplay screen on their own, without machines or missions, seen
/// from an overview camera that orbits by mouse and arrow keys and zooms with Page Up and Page
/// Down. With a level it looks at where that level begins and shows that level's control panels;
/// the first level plays its intro flight first.
/// Tab steps through the briefing, pause, outcome and cover panels. Open it with <c>--scene site</c>.
/// </summary>
public static class SiteScene
{
    public const string Name = "site";

    public static readonly Vector3 OverviewPivot = new(0f, 3f, 0f);

    public static void Build(Scene scene, int? level)
    {
        _ = scene;
        var site = GamePlaySite.Build();
        var ui = GamePlayUi.Build();
        var (look, pivot) = BuildOverview();
        var map = GamePlayUi.BuildMap();
        map.Center = pivot.GameObject;
        ui.Hud.timerText.Content = "240";

        if (level is { } shown)
        {
            // Close up on where the level begins, its root and its panels switched on.
            site.Levels[shown - 1].SetActive(true);
            var spawn = site.PlayerSpawns[shown - 1];
            pivot.Position = spawn.Position + new Vector3(0f, 2f, 0f);
            look.yaw = spawn.EulerAnglesWorld.Y + 35f;
            look.pitch = 28f;
            look.distance = 38f;
            ui.Hud.missiontext.Content = $"Level {shown}";
            if (shown == 1)
            {
                var preview = new GameObject("Intro preview").AddComponent<SiteIntroPreview>();
                preview.cutCamera = site.CutCamera;
                preview.streetLight = site.StreetLight.GetComponent<Animator>();
                preview.instructions = ui.Hud.Ins;
                preview.panels = PanelsOf(ui, shown);
            }
            else
            {
                foreach (var panel in PanelsOf(ui, shown))
                {
                    panel.Alpha = 1f;
                }
            }

            ui.Briefing.Title.Content = $"Level {shown}";
        }

        var browser = new GameObject("Panel browser").AddComponent<SitePanelBrowser>();
        browser.panels = [ui.Briefing.Panel, ui.pnPause, ui.pnLevelComplete, ui.pnGameOver, ui.pnPleaseWait, ui.viewingAd];
        ui.Briefing.Mission.Content = "Drive the truck with the rods to the rods depot.";
    }

    /// <summary>The control panels a level shows while it is played.</summary>
    public static CanvasGroup[] PanelsOf(PlayUi ui, int level) => level switch
    {
        3 => [ui.C_Car, ui.C_Bulldozer],
        4 or 6 => [ui.C_Exca],
        5 or 9 => [ui.C_Crane],
        8 => [ui.C_Car, ui.C_Forklifter],
        11 => [ui.C_Car, ui.C_MobileCrane],
        _ => [ui.C_Car],
    };

    private static (FreeLookCam Look, Transform Pivot) BuildOverview()
    {
        var overview = new GameObject("Overview camera");
        var camera = overview.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 1500f;
        var pivot = new GameObject("Overview pivot").Transform;
        pivot.Position = OverviewPivot;
        var look = overview.AddComponent<FreeLookCam>();
        look.pivot = pivot;
        look.yaw = 15f;
        look.pitch = 45f;
        look.distance = 175f;
        look.minDistance = 10f;
        look.maxDistance = 320f;
        look.groundMask = SiteLayout.CameraBlockingMask;
        return (look, pivot);
    }
}
