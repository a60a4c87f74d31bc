using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A painted surface the site's pieces can be clad in: its texture, how many metres one copy of
/// it covers, and the colour it reads as overall (a piece of another shade of the same stuff is
/// tinted by the difference).
/// </summary>
internal sealed record SiteSurface(string Name, Func<Texture> Picture, float TileMetres, Color ReadsAs)
{
    public static readonly SiteSurface Asphalt = new("asphalt", SiteTextures.Asphalt, 4f, SitePalette.Asphalt);
    public static readonly SiteSurface Gravel = new("gravel", SiteTextures.Gravel, 2.5f, Color.FromHex(0x8E8A82));
    public static readonly SiteSurface Sand = new("sand", SiteTextures.Sand, 4f, Color.FromHex(0xD8BE85));
    public static readonly SiteSurface Concrete = new("concrete", SiteTextures.Concrete, 3f, Color.FromHex(0xB9B6AE));
    public static readonly SiteSurface Grass = new("grass", SiteTextures.Grass, 6f, Color.FromHex(0x6F9A4A));
    public static readonly SiteSurface Earth = new("earth", SiteTextures.Earth, 6f, Color.FromHex(0x9E865F));
    public static readonly SiteSurface Brick = new("brick", SiteTextures.Brick, 1.2f, SitePalette.Brick);

    /// <summary>The surface a piece of <paramref name="colour"/> is made of, if the site has one for it.</summary>
    public static SiteSurface? For(Color colour)
    {
        if (colour == SitePalette.Brick || colour == SitePalette.DarkBrick)
        {
            return Brick;
        }

        if (colour == SitePalette.Concrete || colour == SitePalette.DarkConcrete || colour == SitePalette.RawConcrete || colour == SitePalette.Stone)
        {
            return Concrete;
        }

        if (colour == SitePalette.Sand || colour == SitePalette.LooseSand)
        {
            return Sand;
        }

        if (colour == SitePalette.Rubble)
        {
            return Gravel;
        }

        return colour == SitePalette.Asphalt ? Asphalt : null;
    }

    /// <summary>The tint that turns this surface's picture into <paramref name="colour"/> on average (white for its own colour).</summary>
    public Color TintFor(Color colour) => new(
        Math.Min(colour.R / Math.Max(ReadsAs.R, 1e-3f), 1f),
        Math.Min(colour.G / Math.Max(ReadsAs.G, 1e-3f), 1f),
        Math.Min(colour.B / Math.Max(ReadsAs.B, 1e-3f), 1f),
        colour.A);
}
