/*
 * Builds the sandbox's controls and wires them to each other with event handlers. Build makes the
 * status line first, because the slider, crane and button builders write to it from their
 * handlers, and gives the crane panel's CanvasGroup to the button that hides it. The driving
 * controls instead feed named input axes, which other components such as the engine sound pick up
 * by the same name. Positions are measured right and down from the anchor, so controls pinned to
 * the right or bottom edge have negative offsets.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The sandbox's canvas: every widget along the edges of the screen (the middle stays clear for
/// the shapes), a map drawn by a camera into a texture, and the live values of the input axes,
/// so each control and its key can be tried by hand.
/// </summary>
public static class SandboxUi
{
    /// <summary>
    /// The caption the button starts with; from the first click on it reads "Clicked 1×", so a
    /// search by caption finds it only before that.
    /// </summary>
    public const string ClickButtonName = "Click";

    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiBuilder.Canvas("Sandbox canvas");
        var status = BuildStatus(canvas);
        var clickSound = canvas.GameObject.AddComponent<AudioSource>();
        clickSound.Clip = AudioClips.Click();
        // The source is there to answer clicks and must stay silent when the scene opens.
        clickSound.PlayOnAwake = false;
        clickSound.Bus = AudioBus.Interface;

        BuildTitle(canvas);
        BuildAxisPanel(canvas);
        BuildSliderPanel(canvas, status);
        BuildMap(canvas);
        // Has to come before BuildButtons, whose hide button works on the group returned here.
        var cranePanel = BuildCranePanel(canvas, status);
        BuildButtons(canvas, status, cranePanel);
        BuildDrivingControls(canvas);

        // Runs after all the panels are built, since it finds only the buttons that exist by now.
        // A Button added to the canvas later makes no click sound unless it is wired up itself.
        foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>())
        {
            button.Clicked += clickSound.Play;
        }

        var engine = new GameObject("Engine sound").AddComponent<EngineSound>();
        // The axis that the gas and brake pedals drive, so the name must match theirs in
        // BuildDrivingControls.
        engine.Axis = "Throttle";
    }

    private static void BuildTitle(Canvas canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Title panel");
        panel.RectTransform().Pin(Anchors.TopLeft, new Vector2(16f, 16f), new Vector2(300f, 96f));
        var title = UiBuilder.Label(panel, "Floodwall sandbox", 24f, vertical: VerticalAlignment.Top);
        // The insets go left, top, right, bottom: in a panel 96 high, 10 above and 56 below leave
        // a line of 30 for the title, and the hint starts beneath it at 44.
        title.RectTransform().Stretch(14f, 10f, 14f, 56f);
        var hint = UiBuilder.Label(panel, "Every control works by mouse or by the key on its cap. F11 full screen, F12 screenshot.", 15f, vertical: VerticalAlignment.Top, color: UiStyle.MutedText);
        hint.RectTransform().Stretch(14f, 44f, 14f, 8f);
    }

    private static void BuildAxisPanel(Canvas canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Axis panel");
        panel.RectTransform().Pin(Anchors.TopLeft, new Vector2(16f, 124f), new Vector2(300f, 270f));
        var heading = UiBuilder.Label(panel, "Input axes", 18f, vertical: VerticalAlignment.Top);
        heading.RectTransform().Stretch(14f, 10f, 14f, 0f);
        var rows = UiBuilder.Element(panel, "Rows").Stretch(14f, 40f, 14f, 10f);
        var readout = rows.GameObject.AddComponent<AxisReadout>();
        // Starts empty and is handed to the readout to fill. It shares the heading's line, so it
        // is right-aligned and inset by 120 to keep clear of the words on the left.
        readout.Touches = UiBuilder.Label(panel, "", 14f, HorizontalAlignment.Right, VerticalAlignment.Top, UiStyle.MutedText);
        readout.Touches.RectTransform().Stretch(120f, 13f, 14f, 0f);
    }

    private static void BuildSliderPanel(Canvas canvas, Text status)
    {
        var panel = UiBuilder.Panel(canvas, "Slider panel");
        panel.RectTransform().Pin(Anchors.TopLeft, new Vector2(16f, 404f), new Vector2(300f, 108f));
        var label = UiBuilder.Label(panel, "Boom 0.00", 16f, vertical: VerticalAlignment.Top);
        label.RectTransform().Stretch(14f, 10f, 14f, 0f);
        var slider = UiBuilder.Slider(panel, "Boom slider", 0.25f);
        slider.RectTransform().Pin(Anchors.TopLeft, new Vector2(14f, 34f), new Vector2(272f, 32f));

        // A bar and a picture cut from a texture, both following the slider.
        var bar = UiBuilder.Panel(panel, "Bar track", UiStyle.Track, 4f);
        bar.RectTransform().Pin(Anchors.TopLeft, new Vector2(14f, 78f), new Vector2(210f, 16f));
        var fill = UiBuilder.Panel(bar, "Bar", UiStyle.Gas, 4f);
        // Set by hand here, as the handler below runs only when the value changes.
        fill.FillAmount = slider.Value;
        var swatch = UiBuilder.Element(panel, "Swatch").Pin(Anchors.TopLeft, new Vector2(236f, 70f), new Vector2(50f, 30f)).GameObject.AddComponent<Image>();
        // Made once and shared by each sprite the handler cuts, so dragging creates new sprites
        // but no new textures.
        var atlas = SwatchAtlas();
        swatch.Sprite = new Sprite(atlas, new Rect(0f, 0f, 2f, 2f));

        slider.ValueChanged += value =>
        {
            label.Content = $"Boom {value:0.00}";
            fill.FillAmount = value;
            // Each quarter of the slider shows the next cell of the atlas.
            int cell = Math.Min(3, (int)(value * 4f));
            // The cell number becomes a column and a row of 2 × 2 pixels: at 0.6 the cell is 2,
            // cut at (0, 2). At 1 the product is 4, which the cap brings back to 3, the last cell
            // at (2, 2).
            swatch.Sprite = new Sprite(atlas, new Rect((cell % 2) * 2f, (cell / 2) * 2f, 2f, 2f));
            // Written directly and not through Say, so a drag does not fill the log with a line
            // for each step.
            status.Content = $"Slider moved to {value:0.00}.";
        };
        // Replaces the placeholder text with the slider's real starting value.
        label.Content = $"Boom {slider.Value:0.00}";
    }

    private static void BuildMap(Canvas canvas)
    {
        var target = new RenderTexture(256, 256);
        var mapCamera = new GameObject("Map camera").AddComponent<Camera>();
        // Sends this camera's picture into the texture instead of onto the screen, where it would
        // compete with the main camera.
        mapCamera.TargetTexture = target;
        // Without perspective, the height of 40 does not change the scale of the map; it only has
        // to clear the shapes.
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 12f;
        mapCamera.Clear = CameraClear.SolidColor;
        mapCamera.BackgroundColor = Color.FromHex(0x20303C);
        mapCamera.Transform.Position = new Vector3(0f, 40f, 4f);
        // Pitched straight down from above the middle of the bench.
        mapCamera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var panel = UiBuilder.Panel(canvas, "Map panel");
        panel.RectTransform().Pin(Anchors.TopRight, new Vector2(-16f, 16f), new Vector2(220f, 250f));
        UiBuilder.Label(panel, "Map", 16f, vertical: VerticalAlignment.Top).RectTransform().Stretch(12f, 8f, 12f, 0f);
        // Square like the texture, so the map is not stretched. In the panel of 220 × 250 it
        // leaves 10 at the sides and bottom and 40 on top for the heading.
        var map = UiBuilder.Element(panel, "Map picture").Pin(Anchors.Bottom, new Vector2(0f, -10f), new Vector2(200f, 200f)).GameObject.AddComponent<RawImage>();
        map.Texture = target;
    }

    /// <summary>
    /// Returns the group that covers the whole panel, so one alpha value can hide the lift buttons
    /// and the horn together.
    /// </summary>
    private static CanvasGroup BuildCranePanel(Canvas canvas, Text status)
    {
        var panel = UiBuilder.Panel(canvas, "Crane panel");
        panel.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -24f), new Vector2(270f, 160f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        UiBuilder.Label(panel, "Crane panel", 16f, vertical: VerticalAlignment.Top).RectTransform().Stretch(12f, 8f, 12f, 0f);

        var lift = UiBuilder.AxisButtons(panel, "Lift", "Down", Key.Q, "Up", Key.E);
        lift.RectTransform().Pin(Anchors.BottomLeft, new Vector2(12f, -12f), new Vector2(110f, 110f));

        var horn = UiBuilder.HoldButton(panel, "Horn", Key.G);
        horn.RectTransform().Pin(Anchors.BottomRight, new Vector2(-12f, -12f), new Vector2(124f, 60f));
        // Press and release are reported separately, which shows that the button is held and not
        // just clicked.
        horn.Pressed += () => Say(status, "Horn held.");
        horn.Released += () => Say(status, "Horn released.");
        return group;
    }

    private static void BuildButtons(Canvas canvas, Text status, CanvasGroup cranePanel)
    {
        var column = UiBuilder.Element(canvas, "Buttons").Pin(Anchors.TopRight, new Vector2(-16f, 280f), new Vector2(220f, 240f));
        // Lives on in the handler below, so the count lasts as long as the button and starts at
        // zero each time the scene is built.
        int clicks = 0;
        var click = UiBuilder.Button(column, ClickButtonName, Key.Enter);
        click.RectTransform().Pin(Anchors.TopLeft, new Vector2(0f, 0f), new Vector2(220f, 50f));
        // Takes the first text found under the button, which must be its caption, because the
        // handler writes the count into it.
        var clickLabel = click.GetComponentInChildren<Text>()!;
        click.Clicked += () =>
        {
            clicks++;
            clickLabel.Content = $"Clicked {clicks}×";
            Say(status, "The button was clicked.");
        };

        var lockButton = UiBuilder.Button(column, "Lock it", Key.L, primary: false);
        lockButton.RectTransform().Pin(Anchors.TopLeft, new Vector2(0f, 60f), new Vector2(220f, 50f));
        var lockLabel = lockButton.GetComponentInChildren<Text>()!;
        lockButton.Clicked += () =>
        {
            // The click button's own flag is the only record of the lock; caption and message are
            // read from it after the flip, so they cannot disagree with it.
            click.Interactable = !click.Interactable;
            lockLabel.Content = click.Interactable ? "Lock it" : "Unlock it";
            Say(status, click.Interactable ? "The button works again." : "The button is locked: it shows faded and ignores presses.");
        };

        var hideButton = UiBuilder.Button(column, "Hide crane panel", Key.H, primary: false);
        hideButton.RectTransform().Pin(Anchors.TopLeft, new Vector2(0f, 120f), new Vector2(220f, 50f));
        var hideLabel = hideButton.GetComponentInChildren<Text>()!;
        hideButton.Clicked += () =>
        {
            // The alpha doubles as the state: above zero means shown, so this press hides the
            // panel. The object stays active either way.
            bool hide = cranePanel.Alpha > 0f;
            cranePanel.Alpha = hide ? 0f : 1f;
            hideLabel.Content = hide ? "Show crane panel" : "Hide crane panel";
            Say(status, hide ? "The crane panel is hidden: Q, E and G do nothing now." : "The crane panel is back.");
        };
    }

    private static void BuildDrivingControls(Canvas canvas)
    {
        // The joystick drives two axes at once; the arrow keys and the right stick set below are
        // other ways to move the same axes.
        var joystick = UiBuilder.Joystick(canvas, "Look X", "Look Y", 170f);
        joystick.RectTransform().Pin(Anchors.BottomLeft, new Vector2(24f, -24f), new Vector2(170f, 170f));
        joystick.LeftKey = Key.Left;
        joystick.RightKey = Key.Right;
        joystick.UpKey = Key.Up;
        joystick.DownKey = Key.Down;
        joystick.GamepadHorizontal = GamepadAxis.RightStickX;
        joystick.GamepadVertical = GamepadAxis.RightStickY;

        var steer = UiBuilder.AxisButtons(canvas, "Steer", "Left", Key.A, "Right", Key.D, stacked: false);
        steer.RectTransform().Pin(Anchors.BottomLeft, new Vector2(214f, -24f), new Vector2(210f, 80f));
        steer.GamepadAxis = GamepadAxis.LeftStickX;

        // Gas and brake share one axis with opposite signs, 1 and -1, so whatever reads Throttle
        // gets both from a single value.
        var gas = UiBuilder.Pedal(canvas, "Gas", "Throttle", 1f, Key.W);
        gas.RectTransform().Pin(Anchors.BottomRight, new Vector2(-16f, -24f), new Vector2(110f, 170f));
        gas.GamepadAxis = GamepadAxis.RightTrigger;

        var brake = UiBuilder.Pedal(canvas, "Brake", "Throttle", -1f, Key.S, UiStyle.Brake);
        // Steps left from the right edge: the gas takes 16 to 126, so the brake begins at 136 and
        // the handbrake at 256, each after a gap of 10.
        brake.RectTransform().Pin(Anchors.BottomRight, new Vector2(-136f, -24f), new Vector2(110f, 170f));
        brake.GamepadAxis = GamepadAxis.LeftTrigger;

        var handbrake = UiBuilder.HoldButton(canvas, "Handbrake", Key.Space);
        handbrake.RectTransform().Pin(Anchors.BottomRight, new Vector2(-256f, -24f), new Vector2(130f, 80f));
        handbrake.GamepadButton = GamepadButton.South;
        // A hold button only reports being held, so AxisButtons on the same object turns that into
        // the Handbrake axis. Only the positive side is given a button.
        var handbrakeAxis = handbrake.GameObject.AddComponent<AxisButtons>();
        handbrakeAxis.Axis = "Handbrake";
        handbrakeAxis.Positive = handbrake;
    }

    /// <summary>Shows what just happened, and logs it so a test can follow the sandbox.</summary>
    private static void Say(Text status, string message)
    {
        status.Content = message;
        DebugLog.Write($"Sandbox: {message}");
    }

    private static Text BuildStatus(Canvas canvas)
    {
        var status = UiBuilder.Label(canvas, "Try a control.", 16f, HorizontalAlignment.Right, VerticalAlignment.Top, UiStyle.Text);
        // Sits just under the button column: the third button ends at 280 + 120 + 50 = 450.
        status.RectTransform().Pin(Anchors.TopRight, new Vector2(-16f, 460f), new Vector2(360f, 48f));
        return status;
    }

    /// <summary>Four 2 × 2 cells of site colours in one texture, to show pictures cut from an atlas.</summary>
    private static Texture SwatchAtlas()
    {
        // The order matches the slider's quarters, left to right and then down.
        Color[] cells = [SitePalette.SiteYellow, SitePalette.ToyRed, SitePalette.ToyBlue, SitePalette.ToyGreen];
        var pixels = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                // Whole-number division groups the pixels in pairs: x = 3, y = 1 gives 0 × 2 + 1,
                // the second colour.
                var color = cells[((y / 2) * 2) + (x / 2)];
                // The pixel's first byte, counting rows of four pixels with four bytes each: x =
                // 3, y = 1 starts at byte 28.
                int at = ((y * 4) + x) * 4;
                pixels[at] = (byte)(color.R * 255f);
                pixels[at + 1] = (byte)(color.G * 255f);
                pixels[at + 2] = (byte)(color.B * 255f);
                pixels[at + 3] = 255;
            }
        }

        var texture = Texture.FromPixels(4, 4, pixels);
        // Keeps neighbouring cells from bleeding into the edges of the one being shown.
        texture.Smooth = false;
        return texture;
    }
}
