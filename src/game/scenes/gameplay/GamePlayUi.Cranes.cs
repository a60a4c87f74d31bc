using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>
    /// The tower crane alone on screen: the slew lever on the left, the trolley lever on the right,
    /// detach above it, and between them the hoist with the hook's height and the way to the target.
    /// </summary>
    private static TowerCranePanel BuildTowerCrane(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Crane");
        // The slider's high end slews the jib left (its heading falls), so the left button holds it there.
        var (rotate, rotateKeys) = Lever(group, "Slew", "TOWER CRANE · SLEW", Anchors.BottomLeft, new Vector2(24f, -24f), "Slew left", ControlActions.TowerSlewLeft, "Slew right", ControlActions.TowerSlewRight, leftHoldsHigh: true);
        var (extend, extendKeys) = Lever(group, "Trolley", "TOWER CRANE · TROLLEY", Anchors.BottomRight, new Vector2(-24f, -24f), "Trolley in", ControlActions.TrolleyIn, "Trolley out", ControlActions.TrolleyOut);
        var detach = DetachButton(group, new Vector2(-24f, -186f));
        var hoistCluster = PlayUiKit.Cluster(group, "Hoist", "HOIST", Anchors.Bottom, new Vector2(0f, -24f), new Vector2(276f, 146f));
        var hoist = PlayUiKit.Pair(hoistCluster, "", TowerCraneBuilder.HoistAxis, "Hoist down", ControlActions.TowerHoistDown, "Hoist up", ControlActions.TowerHoistUp, stacked: false,
            new Vector2(12f, 16f), new Vector2(252f, 96f));
        var readout = Readout(group, new Vector2(0f, -180f));
        // The crane opens in its own view from the mast; the button says that there are others.
        return new TowerCranePanel(group, rotate, extend, rotateKeys, extendKeys, detach) { Hoist = hoist, Readout = readout, Camera = CameraButton(group) };
    }

    /// <summary>The hook's height and the way to the target, over the hoist.</summary>
    private static Text Readout(Component parent, Vector2 offsetFromBottom)
    {
        var panel = UiBuilder.Panel(parent, "Hook readout", new Color(0.08f, 0.11f, 0.15f, 0.8f), 10f);
        panel.RectTransform().Pin(Anchors.Bottom, offsetFromBottom, new Vector2(440f, 64f));
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel, "", 17f, HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.RectTransform().Stretch(8f, 4f, 8f, 4f);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A lever: a slider resting in the middle, with a hold button at each end that pushes it there
    /// (<paramref name="leftHoldsHigh"/>: the left button pushes it to the high end).
    /// </summary>
    private static (Slider Slider, SliderKeys Keys) Lever(Component parent, string name, string caption, Vector2 corner, Vector2 offset,
        string lowLabel, InputAction lowKey, string highLabel, InputAction highKey, bool leftHoldsHigh = false)
    {
        var cluster = PlayUiKit.Cluster(parent, name, caption, corner, offset, new Vector2(470f, 146f));
        var low = UiBuilder.HoldButton(cluster, lowLabel, lowKey);
        low.RectTransform().Pin(Anchors.BottomLeft, new Vector2(14f, -14f), new Vector2(96f, 96f));
        var high = UiBuilder.HoldButton(cluster, highLabel, highKey);
        high.RectTransform().Pin(Anchors.BottomRight, new Vector2(-14f, -14f), new Vector2(96f, 96f));
        var slider = UiBuilder.Slider(cluster, name + " lever", 0.5f);
        slider.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(230f, 44f));
        var middle = UiBuilder.Panel(cluster, "Middle mark", UiStyle.MutedText, 1f);
        middle.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -22f), new Vector2(2f, 12f));
        middle.RaycastTarget = false;

        var keys = cluster.GameObject.AddComponent<SliderKeys>();
        keys.slider = slider;
        keys.low = leftHoldsHigh ? high : low;
        keys.high = leftHoldsHigh ? low : high;
        if (leftHoldsHigh)
        {
            MirroredLever.Mirror(slider);
        }

        return (slider, keys);
    }

    private static Button DetachButton(Component parent, Vector2 offsetFromBottomRight)
    {
        var detach = UiBuilder.Button(parent, "Detach", ControlActions.Detach);
        detach.GameObject.Name = "Detach";
        detach.RectTransform().Pin(Anchors.BottomRight, offsetFromBottomRight, new Vector2(180f, 60f));
        return detach;
    }

    /// <summary>The mobile crane beside the driving controls: boom up and down, slew, telescope, rope and detach.</summary>
    private static MobileCranePanel BuildMobileCrane(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_MobileCrane");
        var cluster = PlayUiKit.Cluster(group, "Mobile crane", "MOBILE CRANE", Anchors.Bottom, new Vector2(-60f, -24f), new Vector2(480f, 250f));
        var boom = PlayUiKit.Pair(cluster, "Boom", ControlAxes.CraneBoom, "Boom down", ControlActions.CraneBoomDown, "Boom up", ControlActions.CraneBoomUp, stacked: true, new Vector2(14f, 28f), new Vector2(90f, 196f));
        var body = PlayUiKit.Pair(cluster, "Slew", ControlAxes.CraneBody, "Slew left", ControlActions.CraneSlewLeft, "Slew right", ControlActions.CraneSlewRight, stacked: false, new Vector2(116f, 28f), new Vector2(170f, 72f));
        var telescope = PlayUiKit.Pair(cluster, "Telescope", ControlAxes.CraneTelescope, "Boom in", ControlActions.TelescopeIn, "Boom out", ControlActions.TelescopeOut, stacked: false, new Vector2(298f, 28f), new Vector2(168f, 72f));
        var rope = PlayUiKit.Pair(cluster, "Hoist", ControlAxes.CraneRope, "Hoist down", ControlActions.CraneHoistDown, "Hoist up", ControlActions.CraneHoistUp, stacked: false, new Vector2(116f, 152f), new Vector2(170f, 72f));
        var detach = UiBuilder.Button(cluster, "Detach", ControlActions.Detach);
        detach.GameObject.Name = "Detach";
        detach.RectTransform().Pin(Anchors.TopLeft, new Vector2(298f, 176f), new Vector2(168f, 60f));
        var readout = Readout(group, new Vector2(-60f, -282f));
        return new MobileCranePanel(group, body, boom, telescope, rope, detach) { Readout = readout };
    }
}
