using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Builds the gameplay screen: the in-play canvas with the head-up display and the control panel
/// of every machine (stored at alpha 0), the briefing above it, the pause and outcome panels
/// above that, and the please-wait and advertisement covers on top (stored disabled).
/// </summary>
public static partial class GamePlayUi
{
    public const int PlaySortingOrder = 0;

    /// <summary>Where the minimap's own canvas belongs: over the head-up display, under the briefing.</summary>
    public const int MapSortingOrder = 1;

    public const int BriefingSortingOrder = 10;

    public const int MenuSortingOrder = 20;

    public const int OverlaySortingOrder = 30;

    /// <summary>The minimap's size, corner and margin that put it in the head-up display's map slot.</summary>
    public const float MapSize = 196f;

    public const float MapMargin = 20f;

    public static Vector2 MapCorner => Anchors.TopRight;

    /// <summary>The minimap in its slot of the head-up display; the caller sets what it centres on.</summary>
    public static Minimap BuildMap()
    {
        var map = new GameObject("Map").AddComponent<Minimap>();
        map.Size = MapSize;
        map.Margin = MapMargin;
        map.Corner = MapCorner;
        map.SortingOrder = MapSortingOrder;
        map.MinimumUnits = HudRoom;
        map.GameObject.AddComponent<TopRowRoom>();
        map.ViewSize = 90f;
        map.GameObject.AddComponent<MapMachineArrow>();
        return map;
    }

    public const Key PauseKey = Key.P;

    public const Key BriefingKey = Key.B;

    public const Key CameraKey = Key.C;

    public const Key DetachKey = Key.X;

    /// <summary>
    /// The room each layer of the screen keeps as the interface scale grows (see
    /// <see cref="Canvas.MinimumUnits"/>): the top row of the display (mission box, timer, camera and
    /// pause, minimap) needs about 1060 units across; the control panels fill the whole width of a
    /// 1280 × 720 layout, so they grow only on screens wider than that; the cards need their height.
    /// </summary>
    public static readonly Vector2 HudRoom = new(1060f, 0f);

    public static readonly Vector2 ControlsRoom = new(Canvas.ReferenceWidth, 0f);

    public static readonly Vector2 BriefingRoom = new(800f, 470f);

    public static readonly Vector2 MenuRoom = new(0f, 620f);

    /// <summary>The pause card with its buttons in two columns, and that card with a margin round it: the room the menu layer keeps while the pause is up.</summary>
    public static readonly Vector2 PauseCardInColumns = new(700f, 370f);

    public static readonly Vector2 PauseRoom = new(0f, 390f);

    /// <summary>The controls list's card with a margin round it.</summary>
    public static readonly Vector2 ControlsListRoom = new(1080f, 560f);

    public static PlayUi Build()
    {
        var canvas = UiBuilder.Canvas("Gameplay canvas", PlaySortingOrder);
        canvas.MinimumUnits = HudRoom;
        canvas.GameObject.AddComponent<TopRowRoom>();
        var gamePlay = UiBuilder.Element(canvas, "pnGamePlay").GameObject;
        // Control panels on a layer of their own under the head-up display, which draws over them where they meet.
        var controls = UiBuilder.Element(gamePlay.GetComponent<RectTransform>()!, "Controls");
        var controlsCanvas = controls.GameObject.AddComponent<Canvas>();
        controlsCanvas.SortingOrder = PlaySortingOrder - 1;
        controlsCanvas.MinimumUnits = ControlsRoom;
        var parent = controls;
        var car = BuildDriving(parent);
        var excavator = BuildExcavator(parent);
        var bulldozer = BuildBulldozer(parent);
        var forklift = BuildForklift(parent);
        var crane = BuildTowerCrane(parent);
        var mobileCrane = BuildMobileCrane(parent);
        var loader = PlayUiKit.Group(parent, "C_Loader");
        var hud = BuildHud(gamePlay.GetComponent<RectTransform>()!);

        var briefingCanvas = UiBuilder.Canvas("Briefing canvas", BriefingSortingOrder);
        briefingCanvas.MinimumUnits = BriefingRoom;
        var briefing = BuildBriefing(briefingCanvas, hud.MissionImage);

        var menuCanvas = UiBuilder.Canvas("Menu canvas", MenuSortingOrder);
        menuCanvas.MinimumUnits = MenuRoom;
        var pause = BuildPause(menuCanvas);
        var cardRoom = menuCanvas.GameObject.AddComponent<CardRoom>();
        cardRoom.pause = pause.Panel;
        var complete = BuildLevelComplete(menuCanvas);
        var over = BuildGameOver(menuCanvas);
        var deadEnd = BuildDeadEnd(menuCanvas);

        var overlayCanvas = UiBuilder.Canvas("Overlay canvas", OverlaySortingOrder);
        var pleaseWait = BuildPleaseWait(overlayCanvas);
        var viewingAd = BuildViewingAd(overlayCanvas);

        var controlsListCanvas = UiBuilder.Canvas("Controls canvas", ControlsSortingOrder);
        controlsListCanvas.MinimumUnits = ControlsListRoom;
        var controlsList = BuildControlsOverlay(controlsListCanvas);
        controlsList.gamePlay = gamePlay;
        controlsList.pause = pause.Panel;
        controlsList.covers = [briefing.Panel, complete.Panel, over.Panel, deadEnd.Panel, pleaseWait, viewingAd];
        controlsList.machines =
        [
            (car.Group, Flow.ControlActions.Driving), (excavator.Group, Flow.ControlActions.Excavator), (bulldozer.Group, Flow.ControlActions.Bulldozer),
            (forklift.Group, Flow.ControlActions.Forklift), (crane.Group, Flow.ControlActions.TowerCrane), (mobileCrane.Group, Flow.ControlActions.MobileCrane),
        ];
        pause.Controls.Clicked += controlsList.Open;

        return new PlayUi
        {
            Canvas = canvas,
            BriefingCanvas = briefingCanvas,
            MenuCanvas = menuCanvas,
            OverlayCanvas = overlayCanvas,
            pnGamePlay = gamePlay,
            pnPause = pause.Panel,
            pnLevelComplete = complete.Panel,
            pnGameOver = over.Panel,
            pnDeadEnd = deadEnd.Panel,
            DeadEndReason = deadEnd.Reason,
            nextButton = complete.Next.GameObject,
            pnPleaseWait = pleaseWait,
            viewingAd = viewingAd,
            Hud = hud,
            Briefing = briefing,
            Car = car,
            Excavator = excavator,
            Bulldozer = bulldozer,
            Forklift = forklift,
            Crane = crane,
            MobileCrane = mobileCrane,
            C_Loader = loader,
            Resume = pause.Resume,
            PauseReplay = pause.Replay,
            PauseRestart = pause.Restart,
            PauseMainMenu = pause.MainMenu,
            Next = complete.Next,
            CompleteReplay = complete.Replay,
            CompleteMainMenu = complete.MainMenu,
            MoreGames = complete.MoreGames,
            OverReplay = over.Replay,
            OverMainMenu = over.MainMenu,
            OverRestart = over.Restart,
            DeadEndReplay = deadEnd.Replay,
            DeadEndRestart = deadEnd.Restart,
            DeadEndMainMenu = deadEnd.MainMenu,
            ControlsList = controlsList,
            PauseControls = pause.Controls,
        };
    }
}
