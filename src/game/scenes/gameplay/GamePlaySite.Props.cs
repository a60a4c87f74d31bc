using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    private static readonly Color[] ContainerColours = [Color.FromHex(0xB8432F), SitePalette.ContainerBlue, Color.FromHex(0x3D8A55), Color.FromHex(0xD99A2B)];

    /// <summary>
    /// What a working site has lying about: stacked shipping containers, concrete pipes, steel
    /// beams, skips, site toilets, a workers' hut by the wall, the site board at the west
    /// entrance, and boats and a jetty on the river.
    /// </summary>
    private static void BuildProps(SiteKit kit, Transform root)
    {
        var props = SiteKit.Group("Props", root);
        ContainerStack(kit, props, new Vector3(-16f, 0f, -40f), 0f, [0, 1, 2]);
        ContainerStack(kit, props, new Vector3(124f, 0f, -58f), 90f, [3, 0]);
        ContainerStack(kit, props, new Vector3(-126f, 0f, 30f), 0f, [2, 3]);

        PipeStack(kit, props, new Vector3(-30f, 0f, 11.5f));
        // Well north-east of the pour gate and off the mixer's way from the plant to the road.
        PipeStack(kit, props, new Vector3(86f, 0f, 27f));
        for (int i = 0; i < 3; i++)
        {
            kit.Block(props, "Steel beams", new Vector3(-82f, 0.3f * i, -30f), new Vector3(1.6f, 0.3f, 9f), i % 2 == 0 ? SitePalette.Rust : Color.FromHex(0x6E3C24), Solidity.Box, yaw: i * 3f);
        }

        // The first well off the south road's verge west of the start yard's junction, where no truck swings by.
        foreach (var (at, yaw) in new[] { (new Vector3(-118f, 0f, 18f), 90f), (new Vector3(116f, 0f, -8f), 90f) })
        {
            kit.Block(props, "Skip", at, new Vector3(2.2f, 1.4f, 4f), SitePalette.SiteYellow, Solidity.Box, yaw);
            kit.Piece(props, "Skip load", PrimitiveShape.Box, at + new Vector3(0f, 1.42f, 0f), new Vector3(1.9f, 0.06f, 3.6f), SitePalette.Rubble, Solidity.None, new Vector3(0f, yaw, 0f));
        }

        for (int i = 0; i < 2; i++)
        {
            kit.Block(props, "Site toilet", new Vector3(-92.5f, 0f, -40f + (i * 1.6f)), new Vector3(1.3f, 2.3f, 1.3f), Color.FromHex(0x2C8AC9));
        }

        var hut = new Vector3(-86f, 0f, SiteLayout.WallZ - 5f);
        kit.Block(props, "Workers' hut", hut, new Vector3(6f, 2.7f, 2.6f), SitePalette.SiteYellow);
        kit.Piece(props, "Hut windows", PrimitiveShape.Box, hut + new Vector3(0f, 1.7f, -1.32f), new Vector3(4.6f, 0.7f, 0.04f), SitePalette.Glass, Solidity.None);

        // The site board at the west end of the main road.
        var board = SiteKit.Group("Site board", props, new Vector3(-128f, 0f, SiteLayout.MainRoadZ + 8f), 90f);
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            kit.Piece(board, "Board post", PrimitiveShape.Cylinder, new Vector3(x, 2f, 0f), new Vector3(0.2f, 4f, 0.2f), SitePalette.Steel, Solidity.Cylinder);
        }

        kit.Piece(board, "Board", PrimitiveShape.Box, new Vector3(0f, 3.4f, 0f), new Vector3(6.4f, 2.6f, 0.12f), SitePalette.SiteYellow, Solidity.None);
        kit.Piece(board, "Board band", PrimitiveShape.Box, new Vector3(0f, 3.9f, -0.07f), new Vector3(5.8f, 0.9f, 0.02f), SitePalette.SignBlack, Solidity.None);
        kit.Piece(board, "Board river", PrimitiveShape.Box, new Vector3(0f, 2.75f, -0.07f), new Vector3(5.8f, 0.5f, 0.02f), SitePalette.Water.WithAlpha(1f), Solidity.None);

        BuildRiverLife(kit, props);
    }

    /// <summary>
    /// Places one container per entry of colours, each entry being an index into ContainerColours.
    /// The first two stand on the ground 2.7 apart, and the third goes on top of the first at
    /// height 2.6, shifted by 0.4 and turned 4 degrees. A fourth would return to the ground at 8.1
    /// along x.
    /// </summary>
    private static void ContainerStack(SiteKit kit, Transform parent, Vector3 foot, float yaw, int[] colours)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            // The top one sits a little askew, as cranes leave them.
            var at = foot + (i == 2 ? new Vector3(0f, 2.6f, 0.4f) : new Vector3(i * 2.7f, 0f, 0f));
            kit.Block(parent, "Shipping container", at, new Vector3(2.5f, 2.6f, 6.1f), ContainerColours[colours[i]], Solidity.Box, yaw + (i == 2 ? 4f : 0f));
        }
    }

    /// <summary>Concrete pipes lying in a pyramid of three.</summary>
    private static void PipeStack(SiteKit kit, Transform parent, Vector3 foot)
    {
        // The pipes have a radius of 0.6, so the lower two touch the ground at y = 0.6 and lie 0.1
        // apart. The upper one rests over the gap between them.
        foreach (var (x, y) in new[] { (-0.65f, 0.6f), (0.65f, 0.6f), (0f, 1.72f) })
        {
            kit.Piece(parent, "Concrete pipe", PrimitiveShape.Cylinder, foot + new Vector3(x, y, 0f), new Vector3(1.2f, 3f, 1.2f), SitePalette.Concrete, Solidity.None, new Vector3(90f, 0f, 0f));
        }

        // The pipes carry no collision themselves; this single box, from the ground to 2.3 high,
        // stands in for the three of them.
        SiteKit.Solid(parent, "Pipe stack", foot + new Vector3(0f, 1.15f, 0f), new Vector3(2.5f, 2.3f, 3f));
    }

    /// <summary>A wooden jetty off the open bank and two boats on the water.</summary>
    private static void BuildRiverLife(SiteKit kit, Transform parent)
    {
        var jetty = SiteKit.Group("Jetty", parent, new Vector3(-12f, 0f, SiteLayout.RiverSouthZ));
        kit.Piece(jetty, "Jetty deck", PrimitiveShape.Box, new Vector3(0f, -0.15f, 6f), new Vector3(2.4f, 0.2f, 12f), SitePalette.Timber, Solidity.None);
        foreach (float z in new[] { 3f, 7f, 11f })
        {
            foreach (float x in new[] { -1f, 1f })
            {
                kit.Piece(jetty, "Jetty post", PrimitiveShape.Cylinder, new Vector3(x, -1.4f, z), new Vector3(0.25f, 2.6f, 0.25f), SitePalette.DarkTimber, Solidity.None);
            }
        }

        foreach (var (at, yaw, colour) in new[] { (new Vector3(-8f, 0f, 104f), 80f, SitePalette.White), (new Vector3(70f, 0f, 118f), 95f, SitePalette.Red) })
        {
            var boat = SiteKit.Group("Boat", parent, at + new Vector3(0f, SiteLayout.WaterLevel, 0f), yaw);
            kit.Piece(boat, "Hull", PrimitiveShape.Capsule, new Vector3(0f, 0.15f, 0f), new Vector3(2f, 2.2f, 1f), colour, Solidity.None, new Vector3(90f, 0f, 0f));
            kit.Piece(boat, "Cabin", PrimitiveShape.Box, new Vector3(0f, 0.95f, -0.6f), new Vector3(1.4f, 0.9f, 1.8f), SitePalette.White, Solidity.None);
        }
    }
}
