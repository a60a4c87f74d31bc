/*
 * Sets up machines, control panels, cameras and the minimap for one level, in place on a scene
 * that already holds them. Start calls LevelControls after switching on the level's root, so a
 * script on that root can act before the table does. Each case combines small helpers that find a
 * machine and its camera point by the same MachineSlot index, so Vehicles and Vehivles_Cam_t must
 * stay in step. Level 1 differs: its case starts the intro, and the coroutine L1 does the
 * hand-over later.
 */
using System.Collections;
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class LevelManager
{
    /// <summary>Where level 2 puts truck A before handing it over.</summary>
    public static readonly Vector3 Level2TruckPosition = new(-6.27f, 6.2f, 12.26f);

    /// <summary>
    /// Looked up at each use, and used in level 6 while the camera's object is switched off.
    /// </summary>
    private FollowCamera FollowCamera => F_Camera!.GetComponent<FollowCamera>()!;

    /// <summary>Applies the set-up table's entry for a level, counted from 1. A level without an entry gets only its root.</summary>
    public void LevelControls(int LevelNo)
    {
        // With no default case, a number such as 10 changes nothing here and raises no error.
        switch (LevelNo)
        {
            case 1:
                Cutscene!.SetActive(true);
                cutcamera!.SetActive(true);
                StartCoroutine(L1());
                break;
            case 2:
                Show(C_Car);
                Vehicle(MachineSlot.LoaderTruck).SetActive(true);
                // Local coordinates, so the spot depends on the truck's parent; the identity
                // rotation clears any turn set in the scene.
                Vehicle(MachineSlot.LoaderTruck).Transform.SetLocalPositionAndRotation(Level2TruckPosition, Quaternion.Identity);
                Drive(MachineSlot.LoaderTruck);
                Follow(MachineSlot.LoaderTruck, 7.5f, 1.6f);
                CentreMap(MachineSlot.LoaderTruck);
                break;
            case 3:
                Show(C_Car);
                Show(C_Bulldozer);
                Vehicle(MachineSlot.Bulldozer).SetActive(true);
                Vehicle(MachineSlot.BrickTruck).SetActive(true);
                // Both machines are on, but only the bulldozer gets its driving controls enabled
                // here.
                Drive(MachineSlot.Bulldozer);
                Follow(MachineSlot.Bulldozer, 7.5f, 1.6f);
                CentreMap(MachineSlot.Bulldozer);
                break;
            case 4:
                Show(C_Exca);
                Vehicle(MachineSlot.DiggingExcavator).SetActive(true);
                Vehicle(MachineSlot.SandTruck).SetActive(true);
                Follow(MachineSlot.DiggingExcavator, 10.9f, 9.13f);
                // Follow sets target, distance and height only, so the steeper view needs its
                // angle set separately.
                FollowCamera.Angle = 41.99f;
                break;
            case 5:
                ShowTouchable(C_Crane);
                Vehicle(MachineSlot.TowerCrane).SetActive(true);
                // Entries 0 and 1 belong to this level and entry 2 to level 9, so CraneContainer
                // needs at least three entries in this order.
                CraneContainer[0].SetActive(true);
                CraneContainer[1].SetActive(true);
                FreeLookCam!.SetActive(true);
                F_Camera!.SetActive(false);
                break;
            case 6:
                Show(C_Exca);
                Vehicle(MachineSlot.ConcreteExcavator).SetActive(true);
                Vehicle(MachineSlot.MixerTruck).SetActive(true);
                F_Camera!.SetActive(false);
                // Aimed while switched off, so a mission that switches it on follows the excavator.
                FollowCamera.target = FollowPoint(MachineSlot.ConcreteExcavator);
                FreeLookCam_Exca!.SetActive(true);
                // The map centres on the mixer truck although the cameras are set for the
                // excavator.
                CentreMap(MachineSlot.MixerTruck);
                break;
            case 7:
                Show(C_Car);
                Vehicle(MachineSlot.RoadRoller).SetActive(true);
                Drive(MachineSlot.RoadRoller);
                Follow(MachineSlot.RoadRoller, 7.5f, 1.6f);
                CentreMap(MachineSlot.RoadRoller);
                break;
            case 8:
                // The forklift is handed over by the level's own script when its root comes on.
                Show(C_Car);
                Show(C_Forklifter);
                CentreMap(MachineSlot.BlocksForklift);
                break;
            case 9:
                ShowTouchable(C_Crane);
                Vehicle(MachineSlot.TowerCrane).SetActive(true);
                CraneContainer[2].SetActive(true);
                F_Camera!.SetActive(false);
                FreeLookCam!.SetActive(true);
                break;
        }
    }

    /// <summary>The level-1 intro: it runs on game time, so it waits while the briefing holds the game frozen.</summary>
    private IEnumerator L1()
    {
        // As long as the two six-second waits of CutsceneControl together; keep them equal if
        // either changes.
        yield return new WaitForSeconds(12f);
        Cutscene!.SetActive(false);
        cutcamera!.SetActive(false);
        Wall!.SetActive(false);
        Show(C_Car);
        Vehicle(MachineSlot.LoaderTruck).SetActive(true);
        Drive(MachineSlot.LoaderTruck);
        Follow(MachineSlot.LoaderTruck, 7.5f, 1.6f);
        CentreMap(MachineSlot.LoaderTruck);
    }

    /// <summary>
    /// Changes visibility only; whether the panel catches touches stays as the scene set it.
    /// </summary>
    private static void Show(CanvasGroup? panel) => panel!.Alpha = 1f;

    private static void ShowTouchable(CanvasGroup? panel)
    {
        panel!.Alpha = 1f;
        panel.BlocksRaycasts = true;
    }

    /// <summary>Hands the vehicle to the player's driving controls.</summary>
    private void Drive(MachineSlot vehicle) => Vehicle(vehicle).GetComponent<VehicleController>()!.ControlEnabled = true;

    /// <summary>
    /// Leaves the camera's angle and its object's on or off state alone, so callers handle those
    /// themselves.
    /// </summary>
    private void Follow(MachineSlot vehicle, float distance, float height)
    {
        var camera = FollowCamera;
        camera.target = FollowPoint(vehicle);
        camera.distance = distance;
        camera.height = height;
    }

    private void CentreMap(MachineSlot vehicle) => Map!.GetComponent<Minimap>()!.Center = Vehicle(vehicle);
}
