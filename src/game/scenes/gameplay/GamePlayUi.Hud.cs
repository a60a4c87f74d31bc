using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>The timer's top edge: clear of a banner with its frame on a desktop screen (50 pixels at 720 lines).</summary>
    public const float TimerTop = 62f;

    /// <summary>Wide enough for the longest step's line with its count on two lines.</summary>
    private const float MissionBoxWidth = 420f;

    /// <summary>The driving keys as bound now, for the intro's banner.</summary>
    public static string DrivingHint() =>
        $"{ControlActions.KeysOf(ControlActions.Gas)} gas · {ControlActions.KeysOf(ControlActions.Brake)} brake, hold to reverse · "
        + $"{ControlActions.KeysOf(ControlActions.SteerLeft)} / {ControlActions.KeysOf(ControlActions.SteerRight)} steer · "
        + $"{ControlActions.KeysOf(ControlActions.Handbrake)} handbrake · {ControlActions.KeysOf(ControlActions.Camera)} camera · "
        + $"{ControlActions.KeysOf(ControlActions.ControlsList)} all controls";

    /// <summary>The mission box, the timer, the pause button, the map slot and the intro's instruction banner.</summary>
    private static HudParts BuildHud(RectTransform parent)
    {
        var hud = UiBuilder.Element(parent, "HUD");

        // The mission box opens the briefing again; its line names the step the player is on.
        var box = UiBuilder.Panel(hud, "Mission box", PlayUiKit.CardColor, 14f);
        box.RectTransform().Pin(Anchors.TopLeft, new Vector2(12f, 12f), new Vector2(MissionBoxWidth, 76f));
        var open = box.GameObject.AddComponent<Button>();
        open.Action = ControlActions.Briefing;
        var picture = UiBuilder.Panel(box, "Mission picture", Color.White, 10f);
        picture.RectTransform().Pin(Anchors.Left, new Vector2(8f, 0f), new Vector2(56f, 56f));
        picture.Sprite = new Sprite(MachinePictures.Sign());
        picture.RaycastTarget = false;
        var caption = UiBuilder.Label(box, $"MISSION · {ControlActions.KeysOf(ControlActions.Briefing)} briefing", 12f, vertical: VerticalAlignment.Top, color: UiStyle.Accent);
        caption.RectTransform().Stretch(76f, 7f, 12f, 0f);
        caption.RaycastTarget = false;
        var text = UiBuilder.Label(box, "Mission", 18f, vertical: VerticalAlignment.Top);
        text.RectTransform().Stretch(76f, 26f, 12f, 4f);
        text.LineSpacing = 1.1f;
        text.RaycastTarget = false;

        // The ad banner and its frame take the top of the middle: the timer sits just below them.
        var timerBox = UiBuilder.Panel(hud, "Timer", PlayUiKit.CardColor, 14f);
        timerBox.RectTransform().Pin(Anchors.Top, new Vector2(0f, TimerTop), new Vector2(168f, 64f));
        var timerCaption = UiBuilder.Label(timerBox, "TIME LEFT", 13f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Accent);
        timerCaption.RectTransform().Stretch(0f, 6f, 0f, 0f);
        var timer = UiBuilder.Label(timerBox, "0", 32f, HorizontalAlignment.Center, VerticalAlignment.Bottom);
        timer.RectTransform().Stretch(0f, 0f, 0f, 4f);

        var pause = UiBuilder.Button(hud, "", ControlActions.Pause, primary: false);
        pause.GameObject.Name = "Pause";
        pause.RectTransform().Pin(Anchors.TopRight, new Vector2(-240f, 12f), new Vector2(64f, 64f));
        foreach (float x in new[] { -8f, 8f })
        {
            var bar = UiBuilder.Panel(pause, "Pause bar", UiStyle.Text, 2f);
            bar.RectTransform().Pin(Anchors.Center, new Vector2(x, 0f), new Vector2(9f, 26f));
            bar.RaycastTarget = false;
        }

        var slot = UiBuilder.Panel(hud, "Map slot", PlayUiKit.CardColor, 14f);
        slot.RectTransform().Pin(MapCorner, new Vector2(-(MapMargin - 8f), MapMargin - 8f), new Vector2(MapSize + 24f, MapSize + 48f));
        var mapCaption = UiBuilder.Label(slot, "SITE MAP", 13f, HorizontalAlignment.Center, VerticalAlignment.Bottom, UiStyle.Accent);
        mapCaption.RectTransform().Stretch(0f, 0f, 0f, 8f);

        var toasts = BuildToasts(hud);
        var (ins, insText) = BuildInstructions(hud);
        return new HudParts
        {
            MI1 = box,
            MissionImage = picture,
            missiontext = text,
            MissioBtn = open,
            timerText = timer,
            Pause = pause,
            MapSlot = slot.RectTransform(),
            Ins = ins,
            InsText = insText,
            Toasts = toasts,
        };
    }

    /// <summary>
    /// The banner that teaches the driving keys while the intro flies over the site. It draws on a
    /// canvas of its own above the briefing (the briefing is up while the intro plays), in the
    /// strip below the briefing's card and between the steering buttons and the handbrake, and lets
    /// touches through to the controls under it.
    /// </summary>
    private static (GameObject Panel, Text Text) BuildInstructions(Component parent)
    {
        const int keyHelpSortingOrder = BriefingSortingOrder + 1;
        var canvas = UiBuilder.Canvas("Key help canvas", keyHelpSortingOrder);
        canvas.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var banner = UiBuilder.Panel(canvas, "Ins", PlayUiKit.CardColor, 16f);
        banner.RectTransform().Pin(Anchors.Bottom, new Vector2(-66f, -10f), new Vector2(580f, 132f));
        var band = UiBuilder.Panel(banner, "Band", UiStyle.Accent, 3f);
        band.RectTransform().Pin(Anchors.Top, new Vector2(0f, 8f), new Vector2(540f, 5f));
        var title = UiBuilder.Label(banner, "Your first job · the keys", 22f, HorizontalAlignment.Center, VerticalAlignment.Top);
        title.RectTransform().Stretch(16f, 16f, 16f, 0f);
        var text = UiBuilder.Label(banner,
            "Drive the truck with the rods to the depot: follow the arrow and the glowing marks.\n" + DrivingHint() + ".",
            17f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        text.RectTransform().Stretch(18f, 48f, 18f, 8f);
        banner.RaycastTarget = false;
        band.RaycastTarget = false;

        banner.GameObject.SetActive(false);
        return (banner.GameObject, text);
    }

    /// <summary>The toast under the timer that says a step is done, stored invisible.</summary>
    private static StepToasts BuildToasts(RectTransform hud)
    {
        var element = UiBuilder.Element(hud, "Step toast");
        element.Pin(Anchors.Top, new Vector2(0f, TimerTop + 74f), new Vector2(440f, 48f));
        var group = element.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var panel = UiBuilder.Panel(element, "Toast panel", PlayUiKit.CardColor, 12f);
        panel.RectTransform().Stretch();
        panel.RaycastTarget = false;
        var band = UiBuilder.Panel(panel, "Toast tick", UiStyle.Gas, 6f);
        band.RectTransform().Pin(Anchors.Left, new Vector2(8f, 0f), new Vector2(8f, 32f));
        band.RaycastTarget = false;
        var label = UiBuilder.Label(panel, "", 22f, HorizontalAlignment.Center, VerticalAlignment.Middle);
        label.RectTransform().Stretch(20f, 0f, 12f, 0f);
        label.RaycastTarget = false;
        var toasts = element.GameObject.AddComponent<StepToasts>();
        toasts.Group = group;
        toasts.Label = label;
        return toasts;
    }
}
