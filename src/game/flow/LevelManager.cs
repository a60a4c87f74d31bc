using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Turns the gameplay scene, which holds every level's objects switched off, into the stored
/// level on its first frame: places the player at the level's spawn, switches on the level's
/// root and applies the level's entry of the set-up table (machines, control panels, the machine
/// handed to the player, cameras and the minimap). The number of level roots is the number of
/// levels of the game.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    /// <summary>The root object of each level; entry k − 1 belongs to level k.</summary>
    public GameObject[] Levels = [];

    /// <summary>Placed at the level's spawn point when <see cref="respawnPlayer"/> is set; optional.</summary>
    public GameObject? Player;

    public bool respawnPlayer;

    /// <summary>The spawn point of each level; entry k − 1 belongs to level k.</summary>
    public GameObject[] playerSpawns = [];

    public CanvasGroup? C_Exca;

    /// <summary>The loader's controls; the set-up leaves them as they are.</summary>
    public CanvasGroup? C_Loader;

    public CanvasGroup? C_Forklifter;

    public CanvasGroup? C_Bulldozer;

    public CanvasGroup? C_Crane;

    /// <summary>The driving controls.</summary>
    public CanvasGroup? C_Car;

    /// <summary>Every machine of the scene, at the fixed indices of the set-up table (<see cref="MachineSlot"/>).</summary>
    public GameObject[] Vehicles = [];

    /// <summary>The loads of the crane levels.</summary>
    public GameObject[] CraneContainer = [];

    /// <summary>The follow camera's object.</summary>
    public GameObject? F_Camera;

    public GameObject? FreeLookCam;

    public GameObject? FreeLookCam_Exca;

    public GameObject? FreeLookCam_Crane;

    /// <summary>The minimap's object.</summary>
    public GameObject? Map;

    /// <summary>The level-1 intro and the camera that films it.</summary>
    public GameObject? Cutscene;

    public GameObject? cutcamera;

    /// <summary>Removed when the level-1 intro ends.</summary>
    public GameObject? Wall;

    /// <summary>The point the follow camera looks at on each machine; entry i belongs to <see cref="Vehicles"/> entry i.</summary>
    public Transform[] Vehivles_Cam_t = [];

    /// <summary>Plays <see cref="testLevelNum"/> instead of the stored level, and stores it.</summary>
    public bool testLevel;

    public int testLevelNum = 1;

    private int curLevel;

    /// <summary>The machine at <paramref name="slot"/> of <see cref="Vehicles"/>.</summary>
    public GameObject Vehicle(MachineSlot slot) => Vehicles[(int)slot];

    /// <summary>The follow camera's point on the machine at <paramref name="slot"/>.</summary>
    public Transform FollowPoint(MachineSlot slot) => Vehivles_Cam_t[(int)slot];

    protected override void Start()
    {
        var progress = Preferences.Instance;
        if (testLevel)
        {
            curLevel = testLevelNum;
            progress.Level = testLevelNum;
        }
        else
        {
            curLevel = progress.Level;
        }

        if (Player is not null && respawnPlayer)
        {
            var spawn = playerSpawns[curLevel - 1].Transform;
            Player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        }

        Levels[curLevel - 1].SetActive(true);
        LevelControls(progress.Level);
        DebugLog.Write($"level {progress.Level}");
    }
}
