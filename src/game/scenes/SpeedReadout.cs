using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Shows a vehicle's speed in km/h, with an R while it backs up.</summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Vehicle;

    public Text? Label;

    protected override void Update()
    {
        if (Vehicle is null || Label is null)
        {
            return;
        }

        int speed = (int)MathF.Round(MathF.Abs(Vehicle.SpeedKmh));
        Label.Content = Vehicle.IsReversing ? $"R  {speed} km/h" : $"{speed} km/h";
    }
}
