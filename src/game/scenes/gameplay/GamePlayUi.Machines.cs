using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayUi
{
    /// <summary>
    /// Leaves little to spare: the Swing pair starts at 152, its buttons sit 24 lower under the
    /// caption and are 72 high, ending at 248 of 250.
    /// </summary>
    private static readonly Vector2 ClusterSize = new(330f, 250f);

    /// <summary>Where a machine's arm controls sit when the driving controls share the screen: between the steering and the pedals.</summary>
    private static readonly Vector2 BesideDrivingOffset = new(-50f, -24f);

    /// <summary>Kept low, so the machine the camera follows stays in sight above it.</summary>
    private static readonly Vector2 BesideDrivingSize = new(330f, 172f);

    private static DrivingPanel BuildDriving(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Car");
        DrivingControls.Build(group, followCamera: null);
        var steer = group.GameObject.GetComponentsInChildren<AxisButtons>().Single(axis => axis.Axis == DrivingControls.SteerAxis);
        var pedals = group.GameObject.GetComponentsInChildren<Pedal>();
        var handbrake = group.GameObject.GetComponentsInChildren<HoldButton>().Single(button => button is not Pedal && button.Action == ControlActions.Handbrake);
        return new DrivingPanel(group, steer, pedals.Single(p => p.AxisScale > 0f), pedals.Single(p => p.AxisScale < 0f), handbrake, CameraButton(group));
    }

    /// <summary>The camera button, under the pause button beside the map.</summary>
    private static Button CameraButton(Component parent)
    {
        var button = UiBuilder.Button(TopRowLayer(parent), DrivingControls.CameraButtonName, ControlActions.Camera, primary: false);
        button.GameObject.Name = DrivingControls.CameraButtonName;
        button.RectTransform().Pin(Anchors.TopRight, new Vector2(-240f, 88f), new Vector2(150f, 48f));
        return button;
    }

    /// <summary>
    /// A layer under a machine's panel for what sits in the display's top row beside the map (the
    /// camera button, the speed card): it grows with the display, not with the control panels, and
    /// shows and hides with its panel.
    /// </summary>
    public static RectTransform TopRowLayer(Component panel)
    {
        var layer = UiBuilder.Element(panel, "Top row");
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = PlaySortingOrder;
        canvas.MinimumUnits = HudRoom;
        layer.GameObject.AddComponent<TopRowRoom>();
        return layer;
    }

    /// <summary>The excavator alone on screen: swing and boom on the left, arm and bucket on the right.</summary>
    private static ExcavatorPanel BuildExcavator(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Exca");
        var left = PlayUiKit.Cluster(group, "Cab and boom", "EXCAVATOR · CAB & BOOM", Anchors.BottomLeft, new Vector2(24f, -24f), ClusterSize);
        var body = PlayUiKit.Pair(left, "Swing", ControlAxes.ExcavatorBody, "Swing left", ControlActions.ExcavatorSwingLeft, "Swing right", ControlActions.ExcavatorSwingRight, stacked: false, new Vector2(14f, 152f), new Vector2(200f, 72f));
        var arm = PlayUiKit.Pair(left, "Boom", ControlAxes.ExcavatorArm, "Boom down", ControlActions.ExcavatorBoomDown, "Boom up", ControlActions.ExcavatorBoomUp, stacked: true, new Vector2(226f, 28f), new Vector2(90f, 196f));
        var right = PlayUiKit.Cluster(group, "Arm and bucket", "EXCAVATOR · ARM & BUCKET", Anchors.BottomRight, new Vector2(-24f, -24f), ClusterSize);
        var foreArm = PlayUiKit.Pair(right, "Arm", ControlAxes.ExcavatorForeArm, "Arm in", ControlActions.ExcavatorArmIn, "Arm out", ControlActions.ExcavatorArmOut, stacked: false, new Vector2(14f, 28f), new Vector2(302f, 72f));
        var hand = PlayUiKit.Pair(right, "Bucket", ControlAxes.ExcavatorHand, "Bucket curl", ControlActions.ExcavatorBucketCurl, "Bucket dump", ControlActions.ExcavatorBucketDump, stacked: false, new Vector2(14f, 152f), new Vector2(302f, 72f));
        return new ExcavatorPanel(group, body, arm, foreArm, hand, CameraButton(group)) { Readout = BucketReadoutText(group) };
    }

    /// <summary>The bucket's load, height and way to the goal, low between the two clusters.</summary>
    private static Text BucketReadoutText(Component parent)
    {
        var panel = UiBuilder.Panel(parent, "Bucket readout", new Color(0.08f, 0.11f, 0.15f, 0.8f), 10f);
        panel.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -24f), new Vector2(440f, 64f));
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel, "", 17f, HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.RectTransform().Stretch(8f, 4f, 8f, 4f);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The blade beside the driving controls: arm up and down, blade tilt.</summary>
    private static BulldozerPanel BuildBulldozer(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Bulldozer");
        var cluster = PlayUiKit.Cluster(group, "Blade", "BULLDOZER · BLADE", Anchors.Bottom, BesideDrivingOffset, BesideDrivingSize);
        var arm = PlayUiKit.Pair(cluster, "Lift", ControlAxes.BulldozerArm, "Blade down", ControlActions.BladeDown, "Blade up", ControlActions.BladeUp, stacked: true, new Vector2(14f, 28f), new Vector2(90f, 118f));
        var hand = PlayUiKit.Pair(cluster, "Tilt", ControlAxes.BulldozerHand, "Tilt back", ControlActions.BladeTiltBack, "Tilt forward", ControlActions.BladeTiltForward, stacked: false, new Vector2(116f, 28f), new Vector2(200f, 72f));
        return new BulldozerPanel(group, arm, hand);
    }

    /// <summary>The forks beside the driving controls: the mast, and the lift held up or down.</summary>
    private static ForkliftPanel BuildForklift(RectTransform parent)
    {
        var group = PlayUiKit.Group(parent, "C_Forklifter");
        var cluster = PlayUiKit.Cluster(group, "Forks", "FORKLIFT · FORKS", Anchors.Bottom, BesideDrivingOffset, BesideDrivingSize);
        var hand = PlayUiKit.Pair(cluster, "Forks", ControlAxes.PalletHand, "Forks down", ControlActions.ForksDown, "Forks up", ControlActions.ForksUp, stacked: true, new Vector2(14f, 28f), new Vector2(90f, 118f));
        var caption = UiBuilder.Label(cluster, "Lift", 15f, HorizontalAlignment.Center, VerticalAlignment.Bottom, UiStyle.MutedText);
        caption.RectTransform().Pin(Anchors.TopLeft, new Vector2(116f, 28f), new Vector2(200f, 20f));
        caption.RaycastTarget = false;
        var up = UiBuilder.HoldButton(cluster, "Lift to top", ControlActions.LiftToTop);
        up.RectTransform().Pin(Anchors.TopLeft, new Vector2(116f, 52f), new Vector2(200f, 52f));
        var down = UiBuilder.HoldButton(cluster, "Lift to bottom", ControlActions.LiftToBottom);
        down.RectTransform().Pin(Anchors.TopLeft, new Vector2(116f, 110f), new Vector2(200f, 52f));
        return new ForkliftPanel(group, hand, up, down);
    }
}
