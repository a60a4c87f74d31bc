using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The on-screen driving controls: steering buttons on the left, gas and brake pedals and the
/// handbrake on the right, a camera button at the top. Each works by mouse or touch and by the
/// key on its cap; the pedals share one gas/brake axis, as the vehicle bridge reads it.
/// </summary>
public static class DrivingControls
{
    public const string SteerAxis = "Steer";

    public const string GasBrakeAxis = "GasBrake";

    public const string HandbrakeAxis = "Handbrake";

    public const string CameraButtonName = "Camera";

    /// <summary>A bridge that feeds the vehicles from these controls' axes.</summary>
    public static CarControls AddBridge(GameObject host)
    {
        var bridge = host.AddComponent<CarControls>();
        bridge.steer = SteerAxis;
        bridge.gas_brake = GasBrakeAxis;
        bridge.handbrake = HandbrakeAxis;
        return bridge;
    }

    public static void Build(Component parent, FollowCamera? followCamera)
    {
        var steer = UiBuilder.AxisButtons(parent, SteerAxis, "Steer left", ControlActions.SteerLeft, "Steer right", ControlActions.SteerRight, stacked: false);
        steer.RectTransform().Pin(Anchors.BottomLeft, new Vector2(24f, -24f), new Vector2(250f, 96f));

        var gas = UiBuilder.Pedal(parent, "Gas", GasBrakeAxis, 1f, ControlActions.Gas);
        gas.RectTransform().Pin(Anchors.BottomRight, new Vector2(-24f, -24f), new Vector2(110f, 170f));

        var brake = UiBuilder.Pedal(parent, "Brake", GasBrakeAxis, -1f, ControlActions.Brake, UiStyle.Brake);
        brake.RectTransform().Pin(Anchors.BottomRight, new Vector2(-146f, -24f), new Vector2(110f, 170f));

        var handbrake = UiBuilder.HoldButton(parent, "Handbrake", ControlActions.Handbrake);
        handbrake.RectTransform().Pin(Anchors.BottomRight, new Vector2(-268f, -24f), new Vector2(140f, 80f));
        var handbrakeAxis = handbrake.GameObject.AddComponent<AxisButtons>();
        handbrakeAxis.Axis = HandbrakeAxis;
        handbrakeAxis.Positive = handbrake;
        var modes = parent.GameObject.AddComponent<HoldModes>();
        modes.handbrake = handbrake;
        modes.pedals = [gas, brake];

        if (followCamera is not null)
        {
            var cameraButton = UiBuilder.Button(parent, CameraButtonName, ControlActions.Camera, primary: false);
            cameraButton.GameObject.Name = CameraButtonName;
            cameraButton.RectTransform().Pin(Anchors.TopLeft, new Vector2(16f, 16f), new Vector2(150f, 50f));
            cameraButton.Clicked += followCamera.CameraSwitch;
        }
    }
}
