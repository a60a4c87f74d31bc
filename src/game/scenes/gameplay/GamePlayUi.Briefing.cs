/*
 * Lays out the mission briefing and hands its changeable parts to the caller as a BriefingPanel.
 * The title and picture hold starting values and the mission text is empty until other code fills
 * them. The panel is switched off before it is returned, so the caller must show it, and no click
 * handler is attached to the Start button here.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>The briefing card over a dimmed screen: title, picture, mission text, and the button that starts the level.</summary>
    /// <param name="hudPicture">The mission box's picture, which shows the level's machine as the briefing does.</param>
    private static BriefingPanel BuildBriefing(Canvas canvas, Image hudPicture)
    {
        var panel = PlayUiKit.Backdrop(canvas, "panelMission", PlayUiKit.Dim);
        var card = PlayUiKit.Card(panel, "Briefing card", new Vector2(760f, 430f), "Level 1", out var title);
        var caption = UiBuilder.Label(card, "YOUR MISSION", 15f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Accent);
        caption.RectTransform().Stretch(24f, 76f, 24f, 0f);

        var frame = UiBuilder.Panel(card, "Picture frame", UiStyle.Inset, 14f);
        frame.RectTransform().Pin(Anchors.TopLeft, new Vector2(36f, 116f), new Vector2(196f, 196f));
        var picture = UiBuilder.Panel(frame, "txtMission picture", Color.White, 8f);
        picture.RectTransform().Pin(Anchors.Center, Vector2.Zero, new Vector2(176f, 176f));
        picture.Sprite = new Sprite(MachinePictures.Sign());
        // Sits on the canvas rather than the panel, so hiding the briefing does not disable it
        // while the HUD picture is still in view.
        canvas.GameObject.AddComponent<LevelPictures>().Pictures = [picture, hudPicture];

        var text = UiBuilder.Label(card, "", 24f, vertical: VerticalAlignment.Top);
        text.GameObject.Name = "txtMission";
        // Starts 28 px right of the picture frame, which ends at 232, and stops 20 px above the
        // Start button's top edge at 90.
        text.RectTransform().Stretch(260f, 120f, 36f, 110f);
        text.LineSpacing = 1.3f;

        // The key names are read once, when the card is built.
        var hint = UiBuilder.Label(card, $"The clock runs once you start. {ControlActions.KeysOf(ControlActions.Briefing)} shows this again.", 16f,
            vertical: VerticalAlignment.Middle, color: UiStyle.MutedText);
        hint.RectTransform().Pin(Anchors.BottomLeft, new Vector2(36f, -30f), new Vector2(420f, 56f));
        var close = UiBuilder.Button(card, "Start", ControlActions.Confirm);
        close.GameObject.Name = "Start";
        close.RectTransform().Pin(Anchors.BottomRight, new Vector2(-36f, -30f), new Vector2(220f, 60f));
        panel.GameObject.SetActive(false);
        return new BriefingPanel(panel.GameObject, title, picture, text, close);
    }
}
