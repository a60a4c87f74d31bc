/*
 * Gives the site's materials one set of named colours, each built once from a red-green-blue hex
 * value and read-only afterwards, with an alpha added for the two see-through ones.
 */
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The colours of the site: weathered concrete, site yellow and safety orange, brick, timber, greens.</summary>
internal static class SitePalette
{
    public static readonly Color Concrete = Color.FromHex(0xB8B4AA);
    public static readonly Color DarkConcrete = Color.FromHex(0x8F8B82);
    public static readonly Color Stone = Color.FromHex(0x7F7A70);
    public static readonly Color RiverBed = Color.FromHex(0x4B5440);
    /// <summary>
    /// The alpha of 0.62 has to come from here, since the ripple texture in SiteTextures is written
    /// with alpha 255 throughout; without it the river bed under the plane would be hidden.
    /// </summary>
    public static readonly Color Water = Color.FromHex(0x2C6E9E).WithAlpha(0.62f);
    /// <summary>
    /// SiteTextures.Road repeats this value as its own base colour, so change both together to keep
    /// plain and textured asphalt matching.
    /// </summary>
    public static readonly Color Asphalt = Color.FromHex(0x45484D);
    public static readonly Color SiteYellow = Color.FromHex(0xF2B233);
    public static readonly Color SafetyOrange = Color.FromHex(0xEE6A1F);
    /// <summary>
    /// Slightly grey and warm (237, 235, 228), so not interchangeable with Color.White.
    /// </summary>
    public static readonly Color White = Color.FromHex(0xEDEBE4);
    /// <summary>
    /// The hex digits read red, green, blue: C8, 36, 2E gives 200, 54, 46.
    /// </summary>
    public static readonly Color Red = Color.FromHex(0xC8362E);
    public static readonly Color Steel = Color.FromHex(0x5C6670);
    public static readonly Color LightSteel = Color.FromHex(0x9AA4AD);
    public static readonly Color Rust = Color.FromHex(0x8A4B2A);
    public static readonly Color Brick = Color.FromHex(0xA4503A);
    public static readonly Color DarkBrick = Color.FromHex(0x7C3B2C);
    public static readonly Color Timber = Color.FromHex(0xC49558);
    public static readonly Color DarkTimber = Color.FromHex(0x7A5634);
    public static readonly Color Plywood = Color.FromHex(0xD2A66A);
    public static readonly Color Bark = Color.FromHex(0x5E4530);
    public static readonly Color Leaves = Color.FromHex(0x4E7F3A);
    public static readonly Color DarkLeaves = Color.FromHex(0x2F5E34);
    public static readonly Color Glass = Color.FromHex(0x2B3E52);
    public static readonly Color Roof = Color.FromHex(0x8E3B2E);
    public static readonly Color SlateRoof = Color.FromHex(0x4A5361);
    public static readonly Color Cream = Color.FromHex(0xE8DDC0);
    public static readonly Color PaleBlue = Color.FromHex(0xA9C2D6);
    public static readonly Color Sage = Color.FromHex(0xB7C4A0);
    public static readonly Color Sand = Color.FromHex(0xD6B97C);
    public static readonly Color RawConcrete = Color.FromHex(0x9C9A94);
    public static readonly Color Rubble = Color.FromHex(0x8C7E6E);
    public static readonly Color Lamp = Color.FromHex(0xFFE9A8);
    /// <summary>
    /// At 0.35 alpha, ordinary blending lets about 65% of what stands behind the fence show
    /// through.
    /// </summary>
    public static readonly Color FenceMesh = Color.FromHex(0xB9C2C8).WithAlpha(0.35f);
    public static readonly Color Marker = Color.FromHex(0x3CE0FF);
}
