/*
 * Builds the western yards of the site: the fenced start yard, the rods shed, the blocks yard and
 * the ruined brick yard, plus start points for five machines. Build in GamePlaySite calls each
 * yard method once with the same kit and site root, and each one hangs its parts under a group of
 * its own. The shed, blocks and brick yards take their centre from SiteLayout, while the start
 * yard has fixed bounds. BuildStartYard alone returns something, the gate group, which Build
 * stores as SiteObjects.Wall. Blocks are placed by the middle of their foot, pieces by their
 * centre, so heights are worked out differently for the two.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>
    /// Start points lie on the ground, at height 0. Truck A's is inside the start yard, whose
    /// fences run from x -122 to -90 and z -44 to -12, so moving either means checking the other.
    /// </summary>
    private static readonly Vector3 TruckAStart = new(-105f, 0f, -30f);
    private static readonly Vector3 ForkliftAStart = new(-67f, 0f, -26f);
    private static readonly Vector3 ForkliftBStart = new(-31f, 0f, -24f);
    private static readonly Vector3 BulldozerStart = new(-44f, 0f, 20.5f);
    private static readonly Vector3 TruckBStart = new(-47f, 0f, 7f);

    /// <summary>The fenced yard where the first truck waits, with the site offices; returns the gate barrier.</summary>
    private static GameObject BuildStartYard(SiteKit kit, Transform root)
    {
        var yard = SiteKit.Group("Start yard", root);
        const float west = -122f, east = -90f, south = -44f, north = -12f;
        kit.Surface(yard, "Yard pad", new Vector3((west + east) * 0.5f, 0f, (south + north) * 0.5f), east - west, north - south, SiteSurface.Concrete, SitePalette.Concrete, lift: 0.04f);
        // The opening in the north fence is the lane width plus half a metre on each side, centred
        // on YardGate. The two north fences below end at these values, so YardGate must stay far
        // enough inside west and east for both to keep a positive length.
        float gateWest = SiteLayout.YardGate.X - (SiteLayout.LaneWidth * 0.5f) - 0.5f;
        float gateEast = SiteLayout.YardGate.X + (SiteLayout.LaneWidth * 0.5f) + 0.5f;
        MeshFence(kit, yard, "Yard fence west", new Vector3(west, 0f, south), new Vector3(west, 0f, north));
        MeshFence(kit, yard, "Yard fence south", new Vector3(west, 0f, south), new Vector3(east, 0f, south));
        MeshFence(kit, yard, "Yard fence east", new Vector3(east, 0f, south), new Vector3(east, 0f, north));
        MeshFence(kit, yard, "Yard fence north", new Vector3(west, 0f, north), new Vector3(gateWest, 0f, north));
        MeshFence(kit, yard, "Yard fence north", new Vector3(gateEast, 0f, north), new Vector3(east, 0f, north));

        // The third cabin stands on the first: a storey is 2.9 m, the 2.8 m box plus its 0.1 m
        // roof slab. Along z the cabins are 7 m apart and 6.5 m long, which leaves half a metre
        // between the boxes.
        foreach (var (z, storey) in new[] { (-20f, 0), (-27f, 0), (-20f, 1) })
        {
            Cabin(kit, yard, new Vector3(-117f, storey * 2.9f, z));
        }

        // Building material waiting in the yard.
        for (int i = 0; i < 3; i++)
        {
            kit.Block(yard, "Pipe stack", new Vector3(-96f, 0f, -40f + (i * 3.2f)), new Vector3(2.2f, 1.1f, 2.6f), SitePalette.Concrete);
        }

        kit.Block(yard, "Site container", new Vector3(-95.5f, 0f, -24f), new Vector3(2.5f, 2.6f, 6f), SitePalette.ContainerBlue);

        // The gate stays shut while the intro shows the site.
        var gate = SiteKit.Group(WallName, yard, new Vector3(SiteLayout.YardGate.X, 0f, north));
        // Everything that bars the way hangs under the gate group, so acting on the returned
        // object takes posts, boom and board together and leaves the fence standing. Posts and
        // boom use fixed offsets: they follow YardGate but not a change of LaneWidth.
        kit.Block(gate, "Gate post", new Vector3(-4.2f, 0f, 0f), new Vector3(0.6f, 1.2f, 0.6f), SitePalette.SiteYellow);
        kit.Block(gate, "Gate post", new Vector3(4.2f, 0f, 0f), new Vector3(0.6f, 1.2f, 0.6f), SitePalette.SiteYellow);
        kit.Piece(gate, "Gate boom", PrimitiveShape.Box, new Vector3(0f, 1f, 0f), new Vector3(8.2f, 0.22f, 0.22f), SitePalette.Red);
        // Slightly thicker than the boom, 0.24 m against 0.22 m, so its faces stand 1 cm proud
        // instead of flickering within the boom's.
        kit.Piece(gate, "Gate stripe", PrimitiveShape.Box, new Vector3(0f, 1f, 0f), new Vector3(2f, 0.24f, 0.24f), SitePalette.White, Solidity.None);
        kit.Block(gate, "Road closed", new Vector3(0f, 0f, 1.2f), new Vector3(3.6f, 0.9f, 0.15f), SitePalette.White);
        return gate.GameObject;
    }

    /// <summary>A portable site office: a box with a window band and a door.</summary>
    private static void Cabin(SiteKit kit, Transform parent, Vector3 foot)
    {
        kit.Block(parent, "Cabin", foot, new Vector3(3f, 2.8f, 6.5f), SitePalette.Cream);
        // The band is 0.04 m thick and centred at 1.52 m, so its back touches the box's +X face at
        // 1.5 m. The cabin takes no yaw, so its windows look east.
        kit.Piece(parent, "Cabin windows", PrimitiveShape.Box, foot + new Vector3(1.52f, 1.7f, 0f), new Vector3(0.04f, 0.8f, 5f), SitePalette.Glass, Solidity.None);
        kit.Piece(parent, "Cabin roof", PrimitiveShape.Box, foot + new Vector3(0f, 2.85f, 0f), new Vector3(3.2f, 0.1f, 6.7f), SitePalette.Steel, Solidity.None);
    }

    /// <summary>The open steel shed where the rods are stored, its rod racks and its apron on the south road.</summary>
    private static void BuildRodsDepot(SiteKit kit, Transform root)
    {
        var depot = SiteKit.Group("Rods depot", root);
        var centre = SiteLayout.RodsDepot;
        // Only x follows RodsDepot; in z the apron is fixed from -41.5 to 1.5. Moving the depot
        // north or south therefore needs a new z here as well.
        kit.Surface(depot, "Depot apron", new Vector3(centre.X, 0f, -20f), 34f, 43f, SiteSurface.Concrete, SitePalette.Concrete, lift: 0.04f);
        const float roofHeight = 7f;
        foreach (float x in new[] { -12f, 0f, 12f })
        {
            foreach (float z in new[] { -8f, 8f })
            {
                kit.Block(depot, "Shed column", centre + new Vector3(x, 0f, z), new Vector3(0.5f, roofHeight, 0.5f), SitePalette.Steel);
            }
        }

        // A piece is placed by its centre: at 7.2 m and 0.35 m thick, the roof's underside is at
        // 7.025 m, just clear of the 7 m columns. The walls below close the south and west sides
        // only, leaving north and east open.
        kit.Piece(depot, "Shed roof", PrimitiveShape.Box, centre + new Vector3(0f, roofHeight + 0.2f, 0f), new Vector3(26f, 0.35f, 18f), Color.FromHex(0x6F7F8F));
        kit.Piece(depot, "Shed fascia", PrimitiveShape.Box, centre + new Vector3(0f, roofHeight - 0.2f, 9.05f), new Vector3(26f, 0.6f, 0.1f), SitePalette.SiteYellow, Solidity.None);
        kit.Block(depot, "Shed back wall", centre + new Vector3(0f, 0f, -8.5f), new Vector3(24.5f, roofHeight, 0.3f), SitePalette.LightSteel);
        kit.Block(depot, "Shed side wall", centre + new Vector3(-12.5f, 0f, 0f), new Vector3(0.3f, roofHeight, 16.5f), SitePalette.LightSteel);

        foreach (float x in new[] { -6f, 6f })
        {
            var rack = centre + new Vector3(x, 0f, -6.5f);
            foreach (float dx in new[] { -3.5f, 0f, 3.5f })
            {
                kit.Block(depot, "Rack upright", rack + new Vector3(dx, 0f, 0f), new Vector3(0.2f, 2.4f, 1.4f), SitePalette.SafetyOrange);
            }

            // The rods are 8.5 m long on uprights 7 m apart, so they overhang at both ends. This
            // layer spans 1.25 to 1.75 m and keeps the kit's default solidity; the upper one is
            // passed Solidity.None.
            kit.Piece(depot, "Rods", PrimitiveShape.Box, rack + new Vector3(0f, 1.5f, 0f), new Vector3(8.5f, 0.5f, 1.2f), SitePalette.Rust);
            kit.Piece(depot, "Rods", PrimitiveShape.Box, rack + new Vector3(0f, 2.3f, 0f), new Vector3(8.5f, 0.4f, 1.2f), Color.FromHex(0x6E4A32), Solidity.None);
        }
    }

    /// <summary>Pallets of concrete blocks beside the rods shed.</summary>
    private static void BuildBlocksYard(SiteKit kit, Transform root)
    {
        var yard = SiteKit.Group("Blocks yard", root);
        var centre = SiteLayout.BlocksYard;
        // The pad's z is fixed, spanning -41 to -11, whereas the pallets below are offset from the
        // yard's centre on both axes.
        kit.Surface(yard, "Blocks pad", new Vector3(centre.X, 0f, -26f), 18f, 30f, SiteSurface.Gravel, lift: 0.04f);
        foreach (var spot in new[] { new Vector3(-6f, 0f, -9f), new Vector3(-3f, 0f, -9f), new Vector3(4f, 0f, -9f), new Vector3(7f, 0f, -6f), new Vector3(7f, 0f, -3f) })
        {
            Pallet(kit, yard, centre + spot, layers: 2);
        }
    }

    /// <summary>
    /// Also used by the concrete plant. The layers are one box 0.4 m high per layer, set on the
    /// 0.15 m pallet: two layers top out at 0.95 m, one at 0.55 m.
    /// </summary>
    private static void Pallet(SiteKit kit, Transform parent, Vector3 foot, int layers)
    {
        kit.Block(parent, "Pallet", foot, new Vector3(1.3f, 0.15f, 1.3f), SitePalette.Timber);
        kit.Block(parent, "Blocks", foot + new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.4f * layers, 1.2f), SitePalette.DarkConcrete);
    }

    /// <summary>The brick yard: the broken walls of an old works, heaps of rubble and brick.</summary>
    private static void BuildBrickYard(SiteKit kit, Transform root)
    {
        var yard = SiteKit.Group("Brick yard", root);
        var centre = SiteLayout.BrickYard;
        // One stretch of wall per height, so adding a value lengthens the row. Stretches are 3.6 m
        // long every 4 m, leaving gaps of 0.4 m, and the brick colour alternates.
        float[] heights = [3.2f, 2.1f, 2.8f, 0.9f, 1.6f, 2.5f];
        for (int i = 0; i < heights.Length; i++)
        {
            kit.Block(yard, "Old wall", centre + new Vector3(-16f, 0f, -10f + (i * 4f)), new Vector3(0.7f, heights[i], 3.6f), i % 2 == 0 ? SitePalette.Brick : SitePalette.DarkBrick);
        }

        kit.Block(yard, "Old wall", centre + new Vector3(-9f, 0f, 13f), new Vector3(14f, 1.8f, 0.7f), SitePalette.Brick);
        foreach (var (spot, size) in new[]
        {
            (new Vector3(-10f, 0f, -6f), 5f), (new Vector3(-6f, 0f, 6f), 4f), (new Vector3(-12f, 0f, 4f), 3f), (new Vector3(4f, 0f, 12f), 3.5f),
        })
        {
            // The cone is raised by half its height so that its base rests on the ground: size 5
            // gives a heap 1.4 m high, centred at 0.7 m.
            kit.Piece(yard, "Rubble heap", PrimitiveShape.Cone, centre + spot + new Vector3(0f, size * 0.14f, 0f), new Vector3(size, size * 0.28f, size * 0.9f), SitePalette.Rubble, Solidity.None);
        }

        foreach (var spot in new[] { new Vector3(-13f, 0f, -1f), new Vector3(-8f, 0f, 10f), new Vector3(-3f, 0f, -10f) })
        {
            // The yaw comes from the x offset, giving each stack its own angle that is the same on
            // every build: -13 gives -91 degrees, -3 gives -21.
            kit.Block(yard, "Bricks", centre + spot, new Vector3(1.1f, 0.7f, 0.8f), SitePalette.Brick, yaw: spot.X * 7f);
        }
    }
}
