using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A wheel turning round X, centred on the origin: a tyre with rounded shoulders and tread
/// blocks round it, and a rim with a hub and wheel nuts, painted by vertex colour in one mesh
/// (draw it with a white material). Put it on the drawn wheel that the vehicle turns, and it
/// rolls with the wheel.
/// </summary>
public static class Tyre
{
    public static MeshBuilder Build(float radius, float width, Color rubber, Color rim, int treadBlocks = 18, int segments = 28)
    {
        if (!(radius > 0f) || !(width > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), "A tyre needs a positive radius and width.");
        }

        float tread = radius * 0.06f;
        float body = radius - tread;
        float rimRadius = radius * 0.62f;
        float half = width / 2f;
        float shoulder = MathF.Min(half * 0.45f, (body - rimRadius) * 0.4f);
        var wheel = new MeshBuilder();
        // The tyre's section: in from the rim on one wall, round the shoulders, over the crown and back.
        Vector2[] section =
        [
            new(rimRadius, -half * 0.9f),
            new(body - shoulder, -half),
            new(body - (shoulder * 0.3f), -half + (shoulder * 0.3f)),
            new(body, -half + shoulder),
            new(body, half - shoulder),
            new(body - (shoulder * 0.3f), half - (shoulder * 0.3f)),
            new(body - shoulder, half),
            new(rimRadius, half * 0.9f),
        ];
        var acrossX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var carcass = Lathe.Build(section, segments, 50f, closedLoop: true);
        carcass.PaintAll(rubber);
        wheel.Append(carcass, acrossX);
        for (int i = 0; i < treadBlocks; i++)
        {
            // Blocks staggered left and right, as a chevron reads from afar.
            float side = (i % 2 == 0 ? -1f : 1f) * width * 0.2f;
            var block = BevelledBox.Build(new Vector3(width * 0.45f, tread * 2f, MathF.Tau * radius / treadBlocks * 0.5f), tread * 0.5f, 1);
            block.PaintAll(rubber);
            wheel.Append(block, Matrix4x4.CreateTranslation(side, body, 0f) * Matrix4x4.CreateRotationX(i * MathF.Tau / treadBlocks));
        }

        wheel.Append(BuildRim(rimRadius, width * 0.9f, rim, segments), Matrix4x4.Identity);
        return wheel;
    }

    /// <summary>A rim round X: a dished disc, a raised hub and a ring of nuts on the outer (+X) face.</summary>
    public static MeshBuilder BuildRim(float radius, float width, Color paint, int segments = 24)
    {
        float half = width / 2f;
        Vector2[] dish =
        [
            new(0f, -half * 0.3f),
            new(radius * 0.98f, -half),
            new(radius, -half * 0.9f),
            new(radius, half * 0.9f),
            new(radius * 0.98f, half),
            new(radius * 0.45f, half * 0.4f),
            new(radius * 0.35f, half * 0.75f),
            new(0f, half * 0.75f),
        ];
        var acrossX = Matrix4x4.CreateRotationZ(-MathF.PI / 2f);
        var rim = new MeshBuilder();
        var disc = Lathe.Build(dish, segments, 40f);
        disc.PaintAll(paint);
        rim.Append(disc, acrossX);
        var nut = CappedCylinder.Build(radius * 0.06f, half * 0.2f, 6);
        nut.PaintAll(paint.Scaled(0.6f));
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            rim.Append(nut, acrossX * Matrix4x4.CreateTranslation(half * 0.75f, MathF.Cos(angle) * radius * 0.22f, MathF.Sin(angle) * radius * 0.22f));
        }

        return rim;
    }
}
