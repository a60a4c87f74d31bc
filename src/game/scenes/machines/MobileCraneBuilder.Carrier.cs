using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class MobileCraneBuilder
{
    private const float FrontAxle = 3.2f;
    private const float MiddleAxle = -0.9f;
    private const float RearAxle = -2.3f;
    private const float FrameRear = -4.4f;

    /// <summary>Where the superstructure slews, between the two rear axles.</summary>
    private const float SlewCentre = -1.6f;

    /// <summary>Heights below are above the ground; the frame, deck and cab are solid.</summary>
    private static void AddCarrier(Transform crane)
    {
        float frameFront = FrontAxle + 1.55f;
        Piece(crane, "Frame", PrimitiveShape.Box, new Vector3(0f, 1.05f, (frameFront + FrameRear) / 2f), new Vector3(1.3f, 0.4f, frameFront - FrameRear), CraneParts.Steel, solid: true);
        Piece(crane, "Bumper", PrimitiveShape.Box, new Vector3(0f, 0.95f, frameFront + 0.1f), new Vector3(2.5f, 0.35f, 0.2f), CraneParts.Steel);
        float deckFront = FrontAxle - 0.6f;
        Piece(crane, "Deck", PrimitiveShape.Box, new Vector3(0f, 1.45f, (deckFront + FrameRear) / 2f), new Vector3(2.5f, 0.3f, deckFront - FrameRear), CarrierBlue, solid: true);
        TruckParts.Cab(crane, new Vector3(0f, 2.05f - RootHeight, FrontAxle + 0.7f), new Vector3(2.5f, 1.5f, 1.6f), CarrierBlue);
        Piece(crane, "Front fenders", PrimitiveShape.Box, new Vector3(0f, 1.28f, FrontAxle), new Vector3(2.6f, 0.06f, 1.4f), CraneParts.Steel);
        Piece(crane, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 1.75f, SlewCentre), new Vector3(2.3f, 0.3f, 2.3f), CraneParts.Steel);

        // Stowed outriggers: a beam across the carrier with a striped pad at each end.
        foreach (float z in new[] { 2.2f, -3.85f })
        {
            Piece(crane, "Outrigger", PrimitiveShape.Box, new Vector3(0f, 1.05f, z), new Vector3(2.7f, 0.3f, 0.45f), CraneParts.Steel);
            foreach (float x in new[] { -1.4f, 1.4f })
            {
                Piece(crane, "Outrigger pad", PrimitiveShape.Box, new Vector3(x, 1.05f, z), new Vector3(0.12f, 0.34f, 0.5f), CraneParts.HookYellow);
            }
        }
    }

    /// <summary>
    /// Three axles whose middle is the root, so every spring carries the same share and the crane
    /// stands level: the front one steers, the two under the superstructure drive and hold the handbrake.
    /// </summary>
    private static void AddWheels(Transform crane, VehicleController vehicle)
    {
        const float travel = 0.35f;
        float mountHeight = WheelRadius + TruckParts.RestDrop(vehicle, travel) - RootHeight;
        (string Axle, float Z, bool Front)[] axles = [("front", FrontAxle, true), ("middle", MiddleAxle, false), ("rear", RearAxle, false)];
        foreach (var (axle, z, front) in axles)
        {
            foreach (var (side, x) in new[] { ("left", -1.05f), ("right", 1.05f) })
            {
                TruckParts.Wheel(crane, $"Wheel {axle} {side}", new Vector3(x, mountHeight, z), WheelRadius, 0.5f, travel, steers: front, drives: !front);
            }
        }
    }
}
