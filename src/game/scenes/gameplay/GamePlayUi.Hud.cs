using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>The timer's top edge: clear of a banner with its frame on a desktop screen (50 pixels at 720 lines).</summary>
    public const float TimerTop = 62f;

    public const string DrivingHint = "W gas · S brake, hold to reverse · A / D steer · Space handbrake · C camera";

    /// <summary>The mission box, the timer, the pause button, the map slot and the intro's instruction banner.</summary>
    private static HudParts BuildHud(RectTransform parent)
    {
        var hud = UiBuilder.Element(parent, "HUD");

        // The mission box opens the briefing again.
        var box = UiBuilder.Panel(hud, "Mission box", PlayUiKit.CardColor, 14f);
        box.RectTransform().Pin(Anchors.TopLeft, new Vector2(12f, 12f), new Vector2(330f, 64f));
        var open = box.GameObject.AddComponent<Button>();
        open.Key = BriefingKey;
        var picture = UiBuilder.Panel(box, "Mission picture", Color.White, 10f);
        picture.RectTransform().Pin(Anchors.Left, new Vector2(8f, 0f), new Vector2(48f, 48f));
        picture.Sprite = new Sprite(MissionPicture());
        picture.RaycastTarget = false;
        var text = UiBuilder.Label(box, "Mission", 20f, vertical: VerticalAlignment.Middle);
        text.RectTransform().Stretch(68f, 0f, 40f, 0f);
        text.RaycastTarget = false;

        // The ad banner and its frame take the top of the middle: the timer sits just below them.
        var timerBox = UiBuilder.Panel(hud, "Timer", PlayUiKit.CardColor, 14f);
        timerBox.RectTransform().Pin(Anchors.Top, new Vector2(0f, TimerTop), new Vector2(168f, 64f));
        var timerCaption = UiBuilder.Label(timerBox, "TIME LEFT", 13f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Accent);
        timerCaption.RectTransform().Stretch(0f, 6f, 0f, 0f);
        var timer = UiBuilder.Label(timerBox, "0", 32f, HorizontalAlignment.Center, VerticalAlignment.Bottom);
        timer.RectTransform().Stretch(0f, 0f, 0f, 4f);

        var pause = UiBuilder.Button(hud, "", PauseKey, primary: false);
        pause.GameObject.Name = "Pause";
        pause.RectTransform().Pin(Anchors.TopRight, new Vector2(-240f, 12f), new Vector2(64f, 64f));
        pause.GamepadButton = GamepadButton.East;
        pause.AlternateKey = Key.Escape;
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
            "Drive the truck with the rods through the checkpoints to the rods depot.\n" + DrivingHint + ".",
            17f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.MutedText);
        text.RectTransform().Stretch(18f, 48f, 18f, 8f);
        banner.RaycastTarget = false;
        band.RaycastTarget = false;

        banner.GameObject.SetActive(false);
        return (banner.GameObject, text);
    }

    /// <summary>A small site sign: a hazard-striped frame round a yellow field with a dark wall shape.</summary>
    private static Texture MissionPicture()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        var dark = Color.FromHex(0x1D1A14);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool frame = x < 4 || y < 4 || x >= size - 4 || y >= size - 4;
                bool stripe = ((x + y) / 4) % 2 == 0;
                bool wall = y >= 17 && y < 25 && x >= 7 && x < 25 && !(x >= 14 && x < 18 && y < 21);
                bool water = y >= 25 && y < 28 && x >= 4 && x < 28;
                var color = frame ? (stripe ? UiStyle.Accent : dark) : wall ? Color.FromHex(0x5C6670) : water ? Color.FromHex(0x2C6E9E) : Color.FromHex(0xF6D98A);
                int at = ((y * size) + x) * 4;
                pixels[at] = (byte)(color.R * 255f);
                pixels[at + 1] = (byte)(color.G * 255f);
                pixels[at + 2] = (byte)(color.B * 255f);
                pixels[at + 3] = 255;
            }
        }

        var texture = Texture.FromPixels(size, size, pixels);
        texture.Smooth = false;
        return texture;
    }
}
