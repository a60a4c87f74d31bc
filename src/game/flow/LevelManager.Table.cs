using System.Collections;
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class LevelManager
{
    /// <summary>Where level 2 puts truck A before handing it over.</summary>
    public static readonly Vector3 Level2TruckPosition = new(-6.27f, 6.2f, 12.26f);

    private FollowCamera FollowCamera => F_Camera!.GetComponent<FollowCamera>()!;

    /// <summary>Applies the set-up table's entry for a level, counted from 1. A level without an entry gets only its root.</summary>
    public void LevelControls(int LevelNo)
    {
        switch (LevelNo)
        {
            case 1:
                Cutscene!.SetActive(true);
                cutcamera!.SetActive(true);
                StartCoroutine(L1());
                break;
            case 2:
                Show(C_Car);
                Vehicles[1].SetActive(true);
                Vehicles[1].Transform.SetLocalPositionAndRotation(Level2TruckPosition, Quaternion.Identity);
                Drive(1);
                Follow(1, 7.5f, 1.6f);
                CentreMap(1);
                break;
            case 3:
                Show(C_Car);
                Show(C_Bulldozer);
                Vehicles[8].SetActive(true);
                Vehicles[2].SetActive(true);
                Drive(8);
                Follow(8, 7.5f, 1.6f);
                CentreMap(8);
                break;
            case 4:
                Show(C_Exca);
                Vehicles[6].SetActive(true);
                Vehicles[3].SetActive(true);
                Follow(6, 10.9f, 9.13f);
                FollowCamera.Angle = 41.99f;
                break;
            case 5:
                ShowTouchable(C_Crane);
                Vehicles[11].SetActive(true);
                CraneContainer[0].SetActive(true);
                CraneContainer[1].SetActive(true);
                FreeLookCam!.SetActive(true);
                F_Camera!.SetActive(false);
                break;
            case 6:
                Show(C_Exca);
                Vehicles[7].SetActive(true);
                Vehicles[9].SetActive(true);
                F_Camera!.SetActive(false);
                // Aimed while switched off, so a mission that switches it on follows the excavator.
                FollowCamera.target = Vehivles_Cam_t[7];
                FreeLookCam_Exca!.SetActive(true);
                CentreMap(9);
                break;
            case 7:
                Show(C_Car);
                Vehicles[10].SetActive(true);
                Drive(10);
                Follow(10, 7.5f, 1.6f);
                CentreMap(10);
                break;
            case 8:
                // The forklift is handed over by the level's own script when its root comes on.
                Show(C_Car);
                Show(C_Forklifter);
                CentreMap(5);
                break;
            case 9:
                ShowTouchable(C_Crane);
                Vehicles[11].SetActive(true);
                CraneContainer[2].SetActive(true);
                F_Camera!.SetActive(false);
                FreeLookCam!.SetActive(true);
                break;
        }
    }

    /// <summary>The level-1 intro: it runs on game time, so it waits while the briefing holds the game frozen.</summary>
    private IEnumerator L1()
    {
        yield return new WaitForSeconds(12f);
        Cutscene!.SetActive(false);
        cutcamera!.SetActive(false);
        Wall!.SetActive(false);
        Show(C_Car);
        Vehicles[1].SetActive(true);
        Drive(1);
        Follow(1, 7.5f, 1.6f);
        CentreMap(1);
    }

    private static void Show(CanvasGroup? panel) => panel!.Alpha = 1f;

    private static void ShowTouchable(CanvasGroup? panel)
    {
        panel!.Alpha = 1f;
        panel.BlocksRaycasts = true;
    }

    /// <summary>Hands the vehicle to the player's driving controls.</summary>
    private void Drive(int vehicle) => Vehicles[vehicle].GetComponent<VehicleController>()!.ControlEnabled = true;

    private void Follow(int vehicle, float distance, float height)
    {
        var camera = FollowCamera;
        camera.target = Vehivles_Cam_t[vehicle];
        camera.distance = distance;
        camera.height = height;
    }

    private void CentreMap(int vehicle) => Map!.GetComponent<Minimap>()!.Center = Vehicles[vehicle];
}
