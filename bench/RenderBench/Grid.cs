/*
 * Defines the camera and the shapes that BareRaylib and EngineRun both read, computed from the
 * index alone so that each run draws the same picture.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>The 500 shapes both programs draw: a 25 × 20 field of boxes, spheres and cylinders.</summary>
internal static class Grid
{
    public const int Columns = 25;
    public const int Rows = 20;
    public const int Count = Columns * Rows;

    public static readonly Vector3 CameraPosition = new(0f, 22f, -26f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 6f);
    public const float FieldOfView = 55f;

    public static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder];

    public static IEnumerable<(PrimitiveShape Shape, Matrix4x4 World, Color Colour)> Items()
    {
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                int index = (row * Columns) + column;
                // Spacing is 2 units: x runs from -25 to 23 and z from 0 to 38.
                var position = new Vector3((column - (Columns / 2f)) * 2f, 0.5f, row * 2f);
                var rotation = Quaternion.CreateFromYawPitchRoll(index * 0.3f, 0f, 0f);
                // Row vectors apply the left matrix first, so each shape turns about its own
                // centre and then moves.
                var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                // The mask limits each byte to 0x7F and the base adds 0x40, so channels stay
                // within 0x40 to 0xBF without carrying over.
                var colour = Color.FromHex((uint)(0x404040 + ((index * 2654435761u) & 0x7F7F7F)));
                yield return (Shapes[index % Shapes.Length], world, colour);
            }
        }
    }
}
