using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>Above every other camera while it is on, so the intro owns the screen.</summary>
    public const float CutCameraDepth = 10f;

    /// <summary>Above the follow camera, so a free-look camera that is switched on takes over.</summary>
    public const float FreeLookDepth = 5f;

    /// <summary>
    /// The intro flight: in over the river, along the wall line and across the depots, then down
    /// to the start yard, where the street light comes on half way and the first truck waits.
    /// </summary>
    public static readonly IntroWaypoint[] IntroPath =
    [
        new(new Vector3(70f, 48f, 128f), new Vector3(30f, 0f, 66f)),
        new(new Vector3(10f, 36f, 100f), new Vector3(-15f, 0f, 50f)),
        new(new Vector3(-45f, 30f, 58f), new Vector3(-65f, 0f, 0f)),
        new(new Vector3(-80f, 20f, 22f), new Vector3(-100f, 3f, -12f)),
        new(new Vector3(-92f, 9f, 2f), new Vector3(-104f, 2f, -24f)),
    ];

    private static (GameObject Cutscene, GameObject Camera, IntroFlight Intro) BuildIntro()
    {
        var cutscene = new GameObject(CutsceneName);
        cutscene.SetActive(false);
        var cameraObject = new GameObject(CutCameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Depth = CutCameraDepth;
        var intro = cameraObject.AddComponent<IntroFlight>();
        intro.waypoints = IntroPath;
        intro.duration = IntroSeconds;
        cameraObject.Transform.Position = IntroPath[0].Position;
        cameraObject.Transform.LookAt(IntroPath[0].LookAt);
        cameraObject.SetActive(false);
        return (cutscene, cameraObject, intro);
    }

    /// <summary>A free-look camera (stored disabled) orbiting its own pivot point; point <see cref="FreeLookCam.pivot"/> at a machine part to follow it.</summary>
    private static GameObject BuildFreeLook(string name, Vector3 pivotAt, float yaw, float pitch, float distance)
    {
        var cameraObject = new GameObject(name);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Depth = FreeLookDepth;
        var pivot = new GameObject(name + " pivot").Transform;
        pivot.Position = pivotAt;
        var look = cameraObject.AddComponent<FreeLookCam>();
        look.pivot = pivot;
        look.yaw = yaw;
        look.pitch = pitch;
        look.distance = distance;
        look.minDistance = Math.Min(8f, distance);
        look.maxDistance = Math.Max(70f, distance);
        look.groundMask = SiteLayout.CameraBlockingMask;
        cameraObject.SetActive(false);
        return cameraObject;
    }
}
