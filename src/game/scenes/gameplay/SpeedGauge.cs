using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The speed of the machine the camera follows, in km/h with an R while it backs up, on a small card
/// of the driving controls under the camera button: a driver sees how fast they go before a turn
/// or a stop, not only from the ground going by.
/// </summary>
public sealed class SpeedGauge : Behaviour
{
    public const string ObjectName = "Speed readout";

    public FollowCamera? Follow;

    public Text? Label;

    /// <summary>Puts the card on the driving controls, reading whatever <paramref name="follow"/> follows.</summary>
    public static SpeedGauge AddTo(DrivingPanel panel, FollowCamera follow)
    {
        var card = UiBuilder.Panel(GamePlayUi.TopRowLayer(panel.Group), ObjectName, PlayUiKit.CardColor, 14f);
        card.RaycastTarget = false;
        card.RectTransform().Pin(Anchors.TopRight, new Vector2(-240f, 144f), new Vector2(150f, 40f));
        var label = UiBuilder.Label(card, "0 km/h", 22f, HorizontalAlignment.Center);
        label.RectTransform().Stretch(0f, 0f, 0f, 0f);
        var gauge = card.GameObject.AddComponent<SpeedGauge>();
        gauge.Follow = follow;
        gauge.Label = label;
        return gauge;
    }

    protected override void Update()
    {
        if (Label is null)
        {
            return;
        }

        var vehicle = Follow?.target?.GetComponentInParent<VehicleController>();
        if (vehicle is null)
        {
            Label.Content = "";
            return;
        }

        int speed = (int)MathF.Round(MathF.Abs(vehicle.SpeedKmh));
        Label.Content = vehicle.IsReversing ? $"R  {speed} km/h" : $"{speed} km/h";
    }
}
