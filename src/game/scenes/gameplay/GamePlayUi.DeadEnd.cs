using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>Reloads the level at once, on the pause, time-up and dead-end panels.</summary>
    public const Key RestartKey = Key.T;

    private sealed record DeadEndPanel(GameObject Panel, Text Reason, Button Replay, Button Restart, Button MainMenu);

    /// <summary>The card that says the level can no longer be won, and why, with the ways to try again.</summary>
    private static DeadEndPanel BuildDeadEnd(Canvas canvas)
    {
        var panel = PlayUiKit.Backdrop(canvas, "pnDeadEnd", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Dead end card", new Vector2(520f, 420f), "This can't be finished now", out var title);
        title.Color = SitePalette.WarningRed;
        title.FontSize = 30f;
        var reason = UiBuilder.Label(card, "", 21f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        reason.RectTransform().Stretch(28f, 78f, 28f, 0f);
        var restart = PlayUiKit.ColumnButton(card, "Restart", ControlActions.Restart, 190f, primary: true);
        var replay = PlayUiKit.ColumnButton(card, "Replay", ControlActions.Replay, 260f, primary: false);
        var menu = PlayUiKit.ColumnButton(card, "Main menu", ControlActions.MainMenu, 330f, primary: false);
        panel.GameObject.SetActive(false);
        return new DeadEndPanel(panel.GameObject, reason, replay, restart, menu);
    }
}
