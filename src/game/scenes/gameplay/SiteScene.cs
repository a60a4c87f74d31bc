using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The building site and the gameplay screen's panels on their own, without machines or
/// missions, seen from an overview camera that orbits by mouse and arrow keys and zooms with
/// Page Up and Page Down. Open it with <c>--scene site</c>.
/// </summary>
public static class SiteScene
{
    public const string Name = "site";

    public static readonly Vector3 OverviewPivot = new(0f, 3f, 10f);

    public static void Build(Scene scene, int? level)
    {
        _ = scene;
        var site = GamePlaySite.Build();
        var overview = new GameObject("Overview camera");
        var camera = overview.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 1500f;
        var pivot = new GameObject("Overview pivot").Transform;
        pivot.Position = OverviewPivot;
        var look = overview.AddComponent<FreeLookCam>();
        look.pivot = pivot;
        look.yaw = 20f;
        look.pitch = 42f;
        look.distance = 210f;
        look.minDistance = 10f;
        look.maxDistance = 320f;
        look.groundMask = SiteLayout.CameraBlockingMask;
        if (level is { } shown)
        {
            // Close up on where the level begins, its root switched on.
            site.Levels[shown - 1].SetActive(true);
            var spawn = site.PlayerSpawns[shown - 1];
            pivot.Position = spawn.Position + new Vector3(0f, 2f, 0f);
            look.yaw = spawn.EulerAnglesWorld.Y + 35f;
            look.pitch = 28f;
            look.distance = 38f;
        }
    }
}
