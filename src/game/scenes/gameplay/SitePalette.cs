using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The game's colours, each named once: the site (weathered concrete, site yellow and safety
/// orange, brick, timber, greens), the machines and their loads, the marks that guide the player,
/// and the menus and test scenes.
/// </summary>
internal static class SitePalette
{
    public static readonly Color Concrete = Color.FromHex(0xB8B4AA);
    public static readonly Color DarkConcrete = Color.FromHex(0x8F8B82);
    public static readonly Color Stone = Color.FromHex(0x7F7A70);
    public static readonly Color RiverBed = Color.FromHex(0x4B5440);
    public static readonly Color RiverBlue = Color.FromHex(0x2C6E9E);
    public static readonly Color Water = RiverBlue.WithAlpha(0.62f);
    public static readonly Color Asphalt = Color.FromHex(0x45484D);
    public static readonly Color SiteYellow = Color.FromHex(0xF2B233);
    public static readonly Color SafetyOrange = Color.FromHex(0xEE6A1F);
    public static readonly Color White = Color.FromHex(0xEDEBE4);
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
    public static readonly Color FenceMesh = Color.FromHex(0xB9C2C8).WithAlpha(0.35f);
    public static readonly Color ContainerBlue = Color.FromHex(0x2F6F9E);
    public static readonly Color SignBlack = Color.FromHex(0x1D1A14);

    // The machines.
    public static readonly Color CabYellow = Color.FromHex(0xF2B705);
    public static readonly Color CabGlass = Color.FromHex(0x27384A);
    public static readonly Color TyreBlack = Color.FromHex(0x1E1E1E);
    public static readonly Color SeatBlack = Color.FromHex(0x2B2B2B);
    public static readonly Color HubGrey = Color.FromHex(0xB8B8B8);
    public static readonly Color SteelGrey = Color.FromHex(0x5A5E63);
    public static readonly Color BeaconAmber = Color.FromHex(0xFF8C00);
    public static readonly Color HookYellow = Color.FromHex(0xF2C200);

    // The loads the machines carry, push and dig. Some are a shade off a site colour above
    // (rust, concrete, brick, sand): they are the loads' own paint, not the site's.
    public static readonly Color RodRust = Color.FromHex(0x8B4A2B);
    public static readonly Color LoadTimber = Color.FromHex(0x8A5A2B);
    public static readonly Color StrapYellow = Color.FromHex(0xF2C230);
    public static readonly Color PrecastGrey = Color.FromHex(0xA9A9A2);
    public static readonly Color WallConcrete = Color.FromHex(0xB8B4AC);
    public static readonly Color LoadBrick = Color.FromHex(0xA8432A);
    public static readonly Color LoadDarkBrick = Color.FromHex(0x7E2F1E);
    public static readonly Color LooseSand = Color.FromHex(0xD8B56A);

    // The marks that guide the player: goals, what can be reached, stars, warnings.
    public static readonly Color Marker = Color.FromHex(0x3CE0FF);
    public static readonly Color ReadyGreen = Color.FromHex(0x8CFF2E);
    public static readonly Color StarGold = Color.FromHex(0xFFC83C);
    public static readonly Color WarningRed = Color.FromHex(0xFF7A66);

    // The covers over a screen: while something is on its way, and while an advert plays.
    public static readonly Color WaitCover = new(0.05f, 0.07f, 0.1f, 0.92f);
    public static readonly Color AdCover = new(0f, 0f, 0f, 0.9f);

    // The menus and the test scenes (sandbox and driving yard).
    public static readonly Color SkyBlue = Color.FromHex(0x4FA3E0);
    public static readonly Color RampGrey = Color.FromHex(0x8C8C8C);
    public static readonly Color CrateOrange = Color.FromHex(0xE8812A);
    public static readonly Color ToyRed = Color.FromHex(0xD8362B);
    public static readonly Color ToyBlue = Color.FromHex(0x2F6FD6);
    public static readonly Color ToyGreen = Color.FromHex(0x3FA34D);
}
