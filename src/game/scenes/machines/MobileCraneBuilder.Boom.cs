using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class MobileCraneBuilder
{
    private const float SectionLength = 7.5f;

    // Each section a shade lighter, so the telescope reads as it runs out.
    private static readonly Color Section2Grey = Color.FromHex(0xE2E2DE);
    private static readonly Color Section3Grey = Color.FromHex(0xEEEEEA);

    /// <summary>The part that slews over the rear axles: its platform, counterweight, engine, operator's cab and the boom.</summary>
    private static Transform AddSuperstructure(Transform crane)
    {
        var body = TruckParts.Group(crane, "Superstructure", new Vector3(0f, 1.9f - RootHeight, SlewCentre));
        TruckParts.Piece(body, "Platform", PrimitiveShape.Box, new Vector3(0f, 0.25f, -0.4f), new Vector3(2.4f, 0.5f, 4.4f), CarrierBlue);
        TruckParts.Piece(body, "Counterweight", PrimitiveShape.Box, new Vector3(0f, 0.75f, -2.3f), new Vector3(2.5f, 1f, 0.9f), Ballast);
        TruckParts.Piece(body, "Engine housing", PrimitiveShape.Box, new Vector3(0.65f, 0.9f, -1f), new Vector3(1f, 0.8f, 1.8f), Ballast);
        TruckParts.Piece(body, "Operator cab", PrimitiveShape.Box, new Vector3(-0.8f, 1.15f, 1f), new Vector3(0.9f, 1.3f, 1.5f), CarrierBlue);
        TruckParts.Piece(body, "Operator window", PrimitiveShape.Box, new Vector3(-0.8f, 1.3f, 1.76f), new Vector3(0.75f, 0.8f, 0.04f), TruckParts.Glass);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            TruckParts.Piece(body, "Boom foot", PrimitiveShape.Box, new Vector3(x, 1f, -1.4f), new Vector3(0.12f, 1f, 0.8f), CraneParts.Steel);
        }

        AddBoom(body);
        return body;
    }

    /// <summary>
    /// The boom luffs about its pivot's x axis and runs out along its −z, so that running out
    /// lowers the sections' local z. The pivot is turned round to face forward over the cab, and
    /// raising the boom then turns it the positive way.
    /// </summary>
    private static void AddBoom(Transform body)
    {
        var boom = TruckParts.Group(body, "Boom", new Vector3(0f, 1.5f, -1.4f));
        boom.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        TruckParts.Piece(boom, "Base section", PrimitiveShape.Box, new Vector3(0f, 0f, -SectionLength / 2f), new Vector3(0.9f, 0.9f, SectionLength), BoomGrey);

        var section2 = TruckParts.Group(boom, "Boom section 2", new Vector3(0f, 0f, SectionIn));
        TruckParts.Piece(section2, "Shell", PrimitiveShape.Box, new Vector3(0f, 0f, -SectionLength / 2f), new Vector3(0.72f, 0.72f, SectionLength), Section2Grey);

        var section3 = TruckParts.Group(section2, "Boom section 3", new Vector3(0f, 0f, SectionIn));
        TruckParts.Piece(section3, "Shell", PrimitiveShape.Box, new Vector3(0f, 0f, -SectionLength / 2f), new Vector3(0.56f, 0.56f, SectionLength), Section3Grey);
        TruckParts.Piece(section3, "Boom head", PrimitiveShape.Box, new Vector3(0f, -0.1f, -SectionLength - 0.1f), new Vector3(0.6f, 0.8f, 0.5f), CraneParts.HookYellow);
        TruckParts.Piece(section3, "Head stripe", PrimitiveShape.Box, new Vector3(0f, -0.1f, -SectionLength - 0.1f), new Vector3(0.62f, 0.18f, 0.52f), CraneParts.HookBlack);
        TruckParts.Group(section3, "Boom tip", new Vector3(0f, -0.4f, -SectionLength - 0.3f));
    }
}
