/*
 * Builds the control groups for the two cranes and returns their parts in panel records. The tower
 * crane uses levers, each a slider moved by dragging or through SliderKeys, while the mobile crane
 * uses button pairs tied to ControlAxes. Both groups use J, L, K, I, DetachKey and the gamepad's
 * West button, so they rely on not being active together.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>The tower crane alone on screen: the slew lever on the left, the trolley lever on the right, detach above it.</summary>
    private static TowerCranePanel BuildTowerCrane(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Crane");
        var (rotate, rotateKeys) = Lever(group, "Slew", "TOWER CRANE · SLEW", Anchors.BottomLeft, new Vector2(24f, -24f), "◀", Key.J, "▶", Key.L);
        var (extend, extendKeys) = Lever(group, "Trolley", "TOWER CRANE · TROLLEY", Anchors.BottomRight, new Vector2(-24f, -24f), "In", Key.K, "Out", Key.I);
        // The trolley cluster is 146 high and sits 24 off the bottom, so its top is at 170; 186
        // leaves a gap of 16 above it.
        var detach = DetachButton(group, new Vector2(-24f, -186f));
        // The sliders share one type, as do the key components, so swapping rotate and extend
        // would still compile and cross the controls.
        return new TowerCranePanel(group, rotate, extend, rotateKeys, extendKeys, detach);
    }

    /// <summary>A lever: a slider resting in the middle, with a hold button at each end that pushes it there.</summary>
    private static (Slider Slider, SliderKeys Keys) Lever(Component parent, string name, string caption, Vector2 corner, Vector2 offset,
        string lowLabel, Key lowKey, string highLabel, Key highKey)
    {
        // The cluster is 470 wide: the buttons take 14 to 110 and 360 to 456, and the 230 slider
        // fits between them at 120 to 350. Changing one width means checking the others.
        var cluster = PlayUiKit.Cluster(parent, name, caption, corner, offset, new Vector2(470f, 146f));
        var low = UiBuilder.HoldButton(cluster, lowLabel, lowKey);
        low.RectTransform().Pin(Anchors.BottomLeft, new Vector2(14f, -14f), new Vector2(96f, 96f));
        var high = UiBuilder.HoldButton(cluster, highLabel, highKey);
        high.RectTransform().Pin(Anchors.BottomRight, new Vector2(-14f, -14f), new Vector2(96f, 96f));
        // Starts at 0.5, the rest position that the middle mark below points to.
        var slider = UiBuilder.Slider(cluster, name + " lever", 0.5f);
        slider.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(230f, 44f));
        var middle = UiBuilder.Panel(cluster, "Middle mark", UiStyle.MutedText, 1f);
        middle.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -22f), new Vector2(2f, 12f));
        middle.RaycastTarget = false;

        // The fields are filled in after AddComponent returns, so anything SliderKeys ran during
        // that call would still find them unset.
        var keys = cluster.GameObject.AddComponent<SliderKeys>();
        keys.slider = slider;
        keys.low = low;
        keys.high = high;
        return (slider, keys);
    }

    /// <summary>
    /// Serves the tower crane only; the mobile crane makes its own button because that one sits
    /// inside its cluster. Both offsets must be negative to move in from the corner.
    /// </summary>
    private static Button DetachButton(Component parent, Vector2 offsetFromBottomRight)
    {
        var detach = UiBuilder.Button(parent, "Detach", DetachKey);
        detach.GameObject.Name = "Detach";
        detach.RectTransform().Pin(Anchors.BottomRight, offsetFromBottomRight, new Vector2(180f, 60f));
        detach.GamepadButton = GamepadButton.West;
        return detach;
    }

    /// <summary>The mobile crane beside the driving controls: boom up and down, slew, telescope, rope and detach.</summary>
    private static MobileCranePanel BuildMobileCrane(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_MobileCrane");
        var cluster = PlayUiKit.Cluster(group, "Mobile crane", "MOBILE CRANE", Anchors.Bottom, new Vector2(-60f, -24f), new Vector2(480f, 250f));
        // The controls form three columns, 14 to 104, 116 to 286 and 298 to 466, with gaps of 12
        // and a margin of 14 at the right of the 480 wide cluster.
        var boom = PlayUiKit.Pair(cluster, "Boom", ControlAxes.CraneBoom, "↓", Key.K, "↑", Key.I, stacked: true, new Vector2(14f, 28f), new Vector2(90f, 196f));
        var body = PlayUiKit.Pair(cluster, "Slew", ControlAxes.CraneBody, "◀", Key.J, "▶", Key.L, stacked: false, new Vector2(116f, 28f), new Vector2(170f, 72f));
        var telescope = PlayUiKit.Pair(cluster, "Telescope", ControlAxes.CraneTelescope, "In", Key.U, "Out", Key.O, stacked: false, new Vector2(298f, 28f), new Vector2(168f, 72f));
        var rope = PlayUiKit.Pair(cluster, "Rope", ControlAxes.CraneRope, "◀", Key.N, "▶", Key.M, stacked: false, new Vector2(116f, 152f), new Vector2(170f, 72f));
        var detach = UiBuilder.Button(cluster, "Detach", DetachKey);
        detach.GameObject.Name = "Detach";
        detach.RectTransform().Pin(Anchors.TopLeft, new Vector2(298f, 176f), new Vector2(168f, 60f));
        detach.GamepadButton = GamepadButton.West;
        // Body comes before boom here although boom is built first; both come from PlayUiKit.Pair,
        // so a swap would not show up as a type error.
        return new MobileCranePanel(group, body, boom, telescope, rope, detach);
    }
}
