/*
 * Builds the small settlement on the river side of the wall and returns the objects that the flood
 * can carry off. BuildOpenBank walks the Houses and Sheds tables, places each entry by its x along
 * a common line, and collects the resulting objects in one array. A house or shed is a group whose
 * parts are placed relative to it, so moving or hiding the returned object takes its parts along.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    private static readonly (float X, Color Walls, Color Roof)[] Houses =
    [
        (-92f, SitePalette.Cream, SitePalette.Roof), (-38f, SitePalette.PaleBlue, SitePalette.SlateRoof),
        (24f, SitePalette.Sage, SitePalette.Roof), (74f, SitePalette.Cream, SitePalette.SlateRoof),
    ];

    private static readonly float[] Sheds = [-68f, -8f, 48f, 100f];

    /// <summary>
    /// Centre line of the houses; the garden fences and the sheds are offset from it, so changing
    /// it moves the whole row.
    /// </summary>
    private const float HouseZ = 83f;

    /// <summary>The houses, sheds and garden fences between the wall line and the river; the flood takes them all.</summary>
    private static GameObject[] BuildOpenBank(SiteKit kit, Transform root)
    {
        var bank = SiteKit.Group("Open bank", root);
        var prone = new List<GameObject>();
        foreach (var (x, walls, roof) in Houses)
        {
            prone.Add(House(kit, bank, new Vector3(x, 0f, HouseZ), walls, roof));
            // The two fences meet at the corner (x + 7, HouseZ - 7) and close the south and east
            // sides of the plot; the other two sides stay open.
            prone.Add(TimberFence(kit, bank, "Garden fence", new Vector3(x - 7f, 0f, HouseZ - 7f), new Vector3(x + 7f, 0f, HouseZ - 7f)));
            prone.Add(TimberFence(kit, bank, "Garden fence", new Vector3(x + 7f, 0f, HouseZ - 7f), new Vector3(x + 7f, 0f, HouseZ + 6f)));
        }

        foreach (float x in Sheds)
        {
            // The yaw is derived from x so that the sheds stand at different angles without
            // another table: -8 gives -24 degrees and 48 gives 144.
            var shed = SiteKit.Group("Shed", bank, new Vector3(x, 0f, HouseZ - 4f), x * 3f);
            kit.Block(shed, "Shed walls", Vector3.Zero, new Vector3(4.5f, 2.6f, 3.5f), SitePalette.LightSteel);
            kit.Piece(shed, "Shed roof", PrimitiveShape.Box, new Vector3(0f, 2.75f, 0f), new Vector3(5f, 0.15f, 4f), SitePalette.Rust, Solidity.None, new Vector3(8f, 0f, 0f));
            kit.Piece(shed, "Shed door", PrimitiveShape.Box, new Vector3(0f, 1f, -1.77f), new Vector3(1.4f, 2f, 0.04f), SitePalette.DarkTimber, Solidity.None);
            prone.Add(shed.GameObject);
        }

        return [.. prone];
    }

    /// <summary>A house: walls, a pitched roof (a box turned on its edge), a door, windows and a chimney.</summary>
    private static GameObject House(SiteKit kit, Transform parent, Vector3 foot, Color walls, Color roof)
    {
        var house = SiteKit.Group("House", parent, foot);
        const float width = 9f, depth = 7f, height = 4.6f;
        kit.Block(house, "Walls", Vector3.Zero, new Vector3(width, height, depth), walls);
        // A square box turned by 45 degrees is as wide as its diagonal, so a side of depth / √2
        // spans the walls exactly: 7 / 1.414 is about 4.95. The extra 0.3 below makes the eaves
        // overhang by about 0.2. The box is centred on the wall tops, so its lower half is hidden
        // inside the house and the upper half forms the ridge.
        float side = depth / MathF.Sqrt(2f);
        kit.Piece(house, "Roof", PrimitiveShape.Box, new Vector3(0f, height, 0f), new Vector3(width + 0.8f, side + 0.3f, side + 0.3f), roof, Solidity.None, new Vector3(45f, 0f, 0f));
        kit.Piece(house, "Chimney", PrimitiveShape.Box, new Vector3(2.8f, height + 2.4f, 1f), new Vector3(0.7f, 2f, 0.7f), SitePalette.DarkBrick, Solidity.None);
        kit.Piece(house, "Door", PrimitiveShape.Box, new Vector3(0f, 1.05f, -(depth * 0.5f) - 0.03f), new Vector3(1.1f, 2.1f, 0.06f), SitePalette.DarkTimber, Solidity.None);
        foreach (float x in new[] { -2.8f, 2.8f })
        {
            kit.Piece(house, "Window", PrimitiveShape.Box, new Vector3(x, 2.4f, -(depth * 0.5f) - 0.03f), new Vector3(1.5f, 1.2f, 0.06f), SitePalette.Glass, Solidity.None);
        }

        return house.GameObject;
    }
}
