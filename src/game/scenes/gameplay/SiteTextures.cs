using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The site's surfaces, painted in code (see <see cref="SiteTexturePainter"/>): trodden earth,
/// grass, sand, gravel, asphalt plain and with its lines, cast concrete with panel joints, brick,
/// machine paint and the river's ripples. Each is painted once per run and shared.
/// </summary>
internal static class SiteTextures
{
    public static Texture Earth() => Get("earth", SiteTexturePainter.Earth);

    public static Texture Grass() => Get("grass", SiteTexturePainter.Grass);

    public static Texture Sand() => Get("sand", SiteTexturePainter.Sand);

    public static Texture Gravel() => Get("gravel", SiteTexturePainter.Gravel);

    public static Texture Asphalt() => Get("asphalt", SiteTexturePainter.Asphalt);

    /// <summary>Asphalt across one road's width (u) and 12 m along it (v): edge lines and a dashed centre line.</summary>
    public static Texture Road() => Get("road", SiteTexturePainter.Road);

    /// <summary>Cast concrete in panels, with a dark joint along two edges so the panels show when repeated.</summary>
    public static Texture Concrete() => Get("concrete", SiteTexturePainter.Concrete);

    public static Texture Brick() => Get("brick", SiteTexturePainter.Brick);

    /// <summary>Machine paint with worn edges and grime low down, over one face of a part.</summary>
    public static Texture Paintwork() => Get("paintwork", SiteTexturePainter.Paintwork, SiteTexturePainter.PaintSize);

    /// <summary>Ripples for the river: light and dark streaks along the flow.</summary>
    public static Texture Water() => Get("water", SiteTexturePainter.Water, 64);

    private static Texture Get(string name, Func<byte[]> paint, int size = SiteTexturePainter.Size) =>
        SiteTextureCache.ForRun().Get(name, size, paint);
}
