using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class MobileCraneBuilder
{
    private static readonly Color Amber = Color.FromHex(0xFF8C00);
    private static readonly Color Lamp = Color.FromHex(0xFFF4D6);

    /// <summary>Heights below are above the ground; the frame, deck and cab are solid.</summary>
    private static void AddCarrier(Transform crane)
    {
        Piece(crane, "Frame", PrimitiveShape.Box, new Vector3(0f, 1.05f, 0f), new Vector3(1.3f, 0.4f, 10f), CraneParts.Steel, solid: true);
        Piece(crane, "Deck", PrimitiveShape.Box, new Vector3(0f, 1.45f, -1.4f), new Vector3(2.5f, 0.3f, 7.2f), CarrierBlue, solid: true);
        Piece(crane, "Cab", PrimitiveShape.Box, new Vector3(0f, 2f, 4.1f), new Vector3(2.5f, 1.6f, 1.6f), CarrierBlue, solid: true);
        Piece(crane, "Windscreen", PrimitiveShape.Box, new Vector3(0f, 2.3f, 4.91f), new Vector3(2.2f, 0.7f, 0.04f), CraneParts.Glass);
        Piece(crane, "Window left", PrimitiveShape.Box, new Vector3(-1.26f, 2.3f, 4.2f), new Vector3(0.04f, 0.6f, 1f), CraneParts.Glass);
        Piece(crane, "Window right", PrimitiveShape.Box, new Vector3(1.26f, 2.3f, 4.2f), new Vector3(0.04f, 0.6f, 1f), CraneParts.Glass);
        Piece(crane, "Roof beacon", PrimitiveShape.Box, new Vector3(0f, 2.86f, 4.1f), new Vector3(0.5f, 0.12f, 0.2f), Amber, glows: true);
        Piece(crane, "Headlight left", PrimitiveShape.Box, new Vector3(-0.95f, 1.45f, 4.91f), new Vector3(0.35f, 0.2f, 0.04f), Lamp, glows: true);
        Piece(crane, "Headlight right", PrimitiveShape.Box, new Vector3(0.95f, 1.45f, 4.91f), new Vector3(0.35f, 0.2f, 0.04f), Lamp, glows: true);
        Piece(crane, "Bumper", PrimitiveShape.Box, new Vector3(0f, 0.95f, 5.05f), new Vector3(2.5f, 0.35f, 0.2f), CraneParts.Steel);
        Piece(crane, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 1.75f, -2.2f), new Vector3(2.3f, 0.3f, 2.3f), CraneParts.Steel);

        // Stowed outriggers: a beam across the carrier with a striped pad at each end.
        foreach (float z in new[] { 2.95f, -4.6f })
        {
            Piece(crane, "Outrigger", PrimitiveShape.Box, new Vector3(0f, 1.05f, z), new Vector3(2.7f, 0.3f, 0.45f), CraneParts.Steel);
            foreach (float x in new[] { -1.4f, 1.4f })
            {
                Piece(crane, "Outrigger pad", PrimitiveShape.Box, new Vector3(x, 1.05f, z), new Vector3(0.12f, 0.34f, 0.5f), CraneParts.HookYellow);
            }
        }
    }

    /// <summary>Three axles: the front one steers, the two under the superstructure drive and hold the handbrake.</summary>
    private static void AddWheels(Transform crane)
    {
        (string Axle, float Z, bool Front)[] axles = [("front", 2.4f, true), ("middle", -1.2f, false), ("rear", -2.8f, false)];
        foreach (var (axle, z, front) in axles)
        {
            foreach (var (side, x) in new[] { ("left", -1.05f), ("right", 1.05f) })
            {
                AddWheel(crane, $"Wheel {axle} {side}", new Vector3(x, 0f, z), front);
            }

            Piece(crane, "Fender", PrimitiveShape.Box, new Vector3(0f, 1.3f, z), new Vector3(2.6f, 0.06f, 1.4f), CraneParts.Steel);
        }
    }

    private static void AddWheel(Transform crane, string name, Vector3 at, bool front)
    {
        // The mount is the top of the spring's travel: the wheel's centre rides 0.24 below it at rest.
        var mount = CraneParts.Pivot(crane, name, at + new Vector3(0f, WheelRadius + 0.24f - RootHeight, 0f));
        var wheel = mount.GameObject.AddComponent<VehicleWheel>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionLength = 0.35f;
        wheel.Steers = front;
        wheel.Drives = !front;
        wheel.Handbrakes = !front;

        // A cylinder stands along Y; laid on its side it rolls about the carrier's X.
        var tyre = CraneParts.Block(mount, name + " tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * WheelRadius, 0.5f, 2f * WheelRadius), TyreBlack);
        tyre.LocalRotation = EulerAngles.ToRotation(0f, 0f, 90f);
        wheel.Visual = tyre;

        // An off-centre bolt on the hub shows the wheel turning.
        var hub = CraneParts.Block(tyre, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.04f, 0.55f), HubGrey);
        CraneParts.Block(hub, "Bolt", PrimitiveShape.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.25f, 1.02f, 0.25f), CraneParts.Steel);
    }
}
