using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The machines' materials: boxes of paint show worn, lighter edges and grime low down (see
/// <see cref="SiteTexturePainter.Paintwork"/>); glass, lamps and round parts stay plain.
/// </summary>
internal static class MachinePaint
{
    /// <summary>The material for a machine part of <paramref name="shape"/> in <paramref name="colour"/>.</summary>
    public static Material For(PrimitiveShape shape, Color colour, bool emissive)
    {
        if (emissive)
        {
            return Material.Emissive(colour);
        }

        return shape == PrimitiveShape.Box && colour.A >= 1f && colour != SitePalette.CabGlass ? Worn(colour) : new Material(colour);
    }

    /// <summary>
    /// Paint in <paramref name="colour"/> with worn edges: lifted so the body of the face, which the
    /// texture shades down a little, reads as the colour itself and the rubbed edges lighter.
    /// </summary>
    public static Material Worn(Color colour)
    {
        float lift = 1f / SiteTexturePainter.PaintBody;
        var paint = new Color(Math.Min(colour.R * lift, 1f), Math.Min(colour.G * lift, 1f), Math.Min(colour.B * lift, 1f), colour.A);
        return new Material(paint) { Texture = SiteTextures.Paintwork() };
    }
}
