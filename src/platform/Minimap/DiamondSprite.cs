using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A white square standing on its corner in a dark rim, drawn once per run: the map icon tinted
/// to a mark's colour. The rim keeps a pale diamond visible on pale ground.
/// </summary>
internal static class DiamondSprite
{
    /// <summary>Pixels across the picture.</summary>
    public const int Size = 32;

    private const int Samples = 4;

    /// <summary>Half the diagonal of the white part and of the rim round it, in units of half the picture.</summary>
    private const float Fill = 0.8f;

    private const float Rim = 0.98f;

    private static readonly Color RimColor = new(0.1f, 0.1f, 0.12f);

    private static readonly RunLocal<Sprite?> SpriteOfRun = new();

    /// <summary>The run's diamond.</summary>
    public static Sprite Of() => SpriteOfRun.Value ??= Draw();

    private static Sprite Draw()
    {
        var pixels = new byte[Size * Size * 4];
        const float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int fill = 0;
                int rim = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var at = new Vector2((x + ((sx + 0.5f) / Samples) - half) / half, (y + ((sy + 0.5f) / Samples) - half) / half);
                        float reach = MathF.Abs(at.X) + MathF.Abs(at.Y);
                        fill += reach <= Fill ? 1 : 0;
                        rim += reach <= Rim ? 1 : 0;
                    }
                }

                if (rim == 0)
                {
                    continue;
                }

                var color = Color.Lerp(RimColor, Color.White, (float)fill / rim);
                int index = ((y * Size) + x) * 4;
                pixels[index] = ToByte(color.R);
                pixels[index + 1] = ToByte(color.G);
                pixels[index + 2] = ToByte(color.B);
                pixels[index + 3] = ToByte((float)rim / (Samples * Samples));
            }
        }

        var texture = Texture.FromPixels(Size, Size, pixels);
        return new Sprite(texture, new Rect(0f, 0f, Size, Size));
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
