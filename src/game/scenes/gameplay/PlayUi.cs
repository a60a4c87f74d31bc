using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Everything on the gameplay screen that the scripts refer to: the game manager's panels and
/// their buttons, the briefing, the head-up display and the machines' control panels. The
/// control-panel groups are stored at alpha 0; the pause, outcome and overlay panels and the
/// briefing are stored disabled. Buttons do nothing until their Clicked events are bound.
/// </summary>
public sealed record PlayUi
{
    /// <summary>The in-play screen (head-up display and control panels), under the briefing, the menus and the overlays.</summary>
    public required Canvas Canvas { get; init; }

    public required Canvas BriefingCanvas { get; init; }

    public required Canvas MenuCanvas { get; init; }

    public required Canvas OverlayCanvas { get; init; }

    /// <summary>The in-play controls: the head-up display and every control panel.</summary>
    public required GameObject pnGamePlay { get; init; }

    public required GameObject pnPause { get; init; }

    public required GameObject pnLevelComplete { get; init; }

    public required GameObject pnGameOver { get; init; }

    /// <summary>The card that says the level can no longer be won (stored disabled).</summary>
    public required GameObject pnDeadEnd { get; init; }

    /// <summary>Why the level can no longer be won, on <see cref="pnDeadEnd"/>.</summary>
    public required Text DeadEndReason { get; init; }

    /// <summary>The Next button's object on the level-complete panel (hidden on the last level).</summary>
    public required GameObject nextButton { get; init; }

    public required GameObject pnPleaseWait { get; init; }

    public required GameObject viewingAd { get; init; }

    public required HudParts Hud { get; init; }

    public required BriefingPanel Briefing { get; init; }

    public required DrivingPanel Car { get; init; }

    public required ExcavatorPanel Excavator { get; init; }

    public required BulldozerPanel Bulldozer { get; init; }

    public required ForkliftPanel Forklift { get; init; }

    public required TowerCranePanel Crane { get; init; }

    public required MobileCranePanel MobileCrane { get; init; }

    /// <summary>A group for loader controls; nothing in it yet.</summary>
    public required CanvasGroup C_Loader { get; init; }

    /// <summary>The list of the driven machine's controls (F1, or Controls on the pause card).</summary>
    public required ControlsOverlay ControlsList { get; init; }

    /// <summary>The pause card's Controls button, which opens <see cref="ControlsList"/>.</summary>
    public required Button PauseControls { get; init; }

    public required Button Resume { get; init; }

    public required Button PauseReplay { get; init; }

    public required Button PauseMainMenu { get; init; }

    public required Button PauseRestart { get; init; }

    public required Button Next { get; init; }

    public required Button CompleteReplay { get; init; }

    public required Button CompleteMainMenu { get; init; }

    public required Button MoreGames { get; init; }

    public required Button OverReplay { get; init; }

    public required Button OverMainMenu { get; init; }

    public required Button OverRestart { get; init; }

    public required Button DeadEndReplay { get; init; }

    public required Button DeadEndRestart { get; init; }

    public required Button DeadEndMainMenu { get; init; }

    public CanvasGroup C_Car => Car.Group;

    public CanvasGroup C_Exca => Excavator.Group;

    public CanvasGroup C_Bulldozer => Bulldozer.Group;

    public CanvasGroup C_Forklifter => Forklift.Group;

    public CanvasGroup C_Crane => Crane.Group;

    public CanvasGroup C_MobileCrane => MobileCrane.Group;

    /// <summary>Every control-panel group.</summary>
    public CanvasGroup[] ControlPanels => [C_Exca, C_Loader, C_Forklifter, C_Bulldozer, C_Crane, C_Car, C_MobileCrane];
}
