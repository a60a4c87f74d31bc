using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The briefing's mission text of each level.</summary>
    public static readonly string[] Missions =
    [
        "Drive the truck with the rods to the rods depot (the glowing marks show the road), then unload the rods with the forklift.",
        "Carry the precast wall piece through the guide to its bay in the wall line.",
        "Push the rubble into the collection zone with the bulldozer, then tip the bricks at the dump with the truck.",
        "Dig the three foundation spots with the excavator and pour each bucket into the truck, then tip the sand at the dump.",
        "Hook each container by its sling with the tower crane and swing it onto the pad edged in its colour.",
        "Scoop raw concrete into the mixer's drum, then drive the mixer through the three fill areas.",
        "Roll the road roller over every raw-concrete piece on the new road.",
        "Lift the blocks with the forklift and set them on the two placing points.",
        "Hook the wall segment with the tower crane and set it into its place in the wall.",
        "Drive the mixer along the wall with the chute over each unfinished segment.",
        "Bring the last wall piece to the gap, then set it with the mobile crane before the flood arrives.",
    ];

    /// <summary>
    /// Each level's time, in seconds, on the clock that stands still through the scripted sequences:
    /// about twice what a player new to the level takes, found by playing it from the screen alone,
    /// and well above what the test player needs.
    /// </summary>
    public static readonly float[] LevelSeconds = [240f, 180f, 900f, 360f, 360f, 180f, 150f, 240f, 240f, 90f, 300f];

    /// <summary>
    /// A count-down in every level root. The first level's runs on the intro's object, which holds
    /// it back for the twelve seconds of the intro and until the player presses Start, and then
    /// hands truck A to the player.
    /// </summary>
    private static void BuildLevelTimers(SiteObjects site, PlayUi ui, Machines machines, FollowCamera followCamera, Minimap map)
    {
        // No clock runs while a panel covers the screen; the holds of the last scene go with it.
        ClockHold.Reset(ui.Briefing.Panel, ui.pnPause, ui.pnLevelComplete, ui.pnGameOver, ui.pnDeadEnd, ui.pnPleaseWait, ui.viewingAd, ui.ControlsList.panel!);
        for (int i = 0; i < site.Levels.Length; i++)
        {
            var clock = new GameObject($"Level {i + 1} timer");
            clock.Transform.SetParent(site.Levels[i].Transform, worldPositionStays: false);
            var timer = clock.AddComponent<TimerScript>();
            timer.totalTime = LevelSeconds[Math.Min(i, LevelSeconds.Length - 1)];
            timer.timerText = ui.Hud.timerText;
            if (i == 0)
            {
                var intro = clock.AddComponent<CutsceneControl>();
                intro.Ins = ui.Hud.Ins;
                intro.Map = map.GameObject;
                intro.GamePlay = ui.pnGamePlay;
                intro.Loader = machines.Vehicle(MachineSlot.LoaderTruck);
                intro.F_Camera = followCamera.GameObject;
                intro.InstructionsBox = ui.Hud.Ins;
                intro.camera = site.CutCamera;
                intro.Car = machines.Vehicle(MachineSlot.LoaderTruck);
                intro.streetLight = site.StreetLight;
                intro.TrafficCar = site.TrafficCar;
                intro.MissionImage = ui.Hud.MissionImage;
                intro.MI1 = ui.Hud.MI1;
                intro.MissioBtn = ui.Hud.MissioBtn;
                intro.missiontext = ui.Hud.missiontext;
                intro.Mission_panel = ui.Briefing.Panel;
                intro.LF = machines.FollowPoint(MachineSlot.LoaderTruck);
                intro.C_Car = ui.C_Car;
                intro.StartButton = ui.Briefing.Close;
                intro.DrivingAxes = [DrivingControls.GasBrakeAxis, DrivingControls.SteerAxis, DrivingControls.HandbrakeAxis];
                // The intro holds the count-down back: meanwhile the card shows the time the
                // player will have, not a bare 0. Every other level's count-down writes it from
                // its first frame.
                ui.Hud.timerText.Content = timer.totalTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
