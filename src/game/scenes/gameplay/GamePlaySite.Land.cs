/*
 * Lays out the terrain the site stands on, with ground level at y = 0 and depths taken from the
 * edges in SiteLayout. BuildLand parents everything to one group: the south bank comes first, then
 * the earth overlay, far bank, river and hills. Ground makes each bank as a scaled plane with its
 * own collider, and BuildLand then swaps in a mesh mapped to that bank's size. The south bank,
 * water and river bed are handed back as a Land record.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>
    /// Ground is the south bank only; the far bank is built but not handed back.
    /// </summary>
    private sealed record Land(GameObject Ground, GameObject Water, GameObject RiverBed);

    /// <summary>The ground on both banks, the river's bed, its stone banks, the water, and a parapet that keeps machines out of it.</summary>
    private static Land BuildLand(SiteKit kit, Transform root)
    {
        var land = SiteKit.Group("Land", root);
        float width = 2f * SiteLayout.LandHalfWidth;
        float southDepth = SiteLayout.RiverSouthZ - SiteLayout.LandSouthZ;
        var grass = kit.Clad(SiteSurface.Grass);
        var ground = Ground(land, "Ground", new Vector3(0f, 0f, (SiteLayout.RiverSouthZ + SiteLayout.LandSouthZ) * 0.5f), width, southDepth, grass);
        // Ground has just set the plain plane mesh, so this must follow it. The mapped mesh is
        // made from the bank's size and the grass tile size in metres; resize the bank and both
        // must change together.
        ground.GetComponent<MeshRenderer>()!.Mesh = kit.Mapped(PrimitiveShape.Plane, new Vector3(width, 1f, southDepth), SiteSurface.Grass.TileMetres);

        // The working area of the site is trodden earth; the open bank by the river stays green.
        float workNorth = SiteLayout.WallZ - 1f;
        const float workSouth = -72f;
        kit.Surface(land, "Site earth", new Vector3(0f, 0f, (workNorth + workSouth) * 0.5f), 2f * 132f, workNorth - workSouth, SiteSurface.Earth);

        float farDepth = SiteLayout.FarBankNorthZ - SiteLayout.RiverNorthZ;
        Ground(land, "Far bank", new Vector3(0f, 0f, SiteLayout.RiverNorthZ + (farDepth * 0.5f)), width, farDepth, grass)
            .GetComponent<MeshRenderer>()!.Mesh = kit.Mapped(PrimitiveShape.Plane, new Vector3(width, 1f, farDepth), SiteSurface.Grass.TileMetres);

        float riverWidth = SiteLayout.RiverNorthZ - SiteLayout.RiverSouthZ;
        float riverMiddle = (SiteLayout.RiverSouthZ + SiteLayout.RiverNorthZ) * 0.5f;
        // The box is 1 thick and centred 0.5 below RiverBedLevel, so its top face lies exactly at
        // that level.
        var bed = kit.Piece(land, "River bed", PrimitiveShape.Box, new Vector3(0f, SiteLayout.RiverBedLevel - 0.5f, riverMiddle),
            new Vector3(width, 1f, riverWidth), SitePalette.RiverBed, layer: SiteLayout.GroundLayer);
        // Holds only while the bed lies below zero: a bed at -3 gives banks 3 high, centred at
        // -1.5, reaching from the bed up to ground level.
        float bankHeight = -SiteLayout.RiverBedLevel;
        // Each bank is 0.6 thick and set 0.3 into the river, so its outer face meets the edge of
        // the ground.
        foreach (var (name, z) in new[] { ("South river bank", SiteLayout.RiverSouthZ + 0.3f), ("North river bank", SiteLayout.RiverNorthZ - 0.3f) })
        {
            kit.Piece(land, name, PrimitiveShape.Box, new Vector3(0f, -bankHeight * 0.5f, z), new Vector3(width, bankHeight, 0.6f), SitePalette.Stone, layer: SiteLayout.GroundLayer);
        }

        Hills(kit, land);
        var water = new GameObject("Water");
        water.Transform.SetParent(land, worldPositionStays: false);
        water.Transform.LocalPosition = new Vector3(0f, SiteLayout.WaterLevel, riverMiddle);
        water.Transform.LocalScale = new Vector3(width, 1f, riverWidth);
        water.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, SiteKit.Textured(SiteTextures.Water(), width / 40f, SitePalette.Water));

        kit.Block(land, "River parapet", new Vector3(0f, 0f, SiteLayout.RiverSouthZ - 0.6f), new Vector3(width, 0.8f, 0.6f), SitePalette.Stone);
        return new Land(ground, water, bed);
    }

    /// <summary>Low green hills far off on every side, fading into the haze.</summary>
    private static void Hills(SiteKit kit, Transform land)
    {
        (Vector3 At, Vector3 Size)[] hills =
        [
            (new(-420f, -20f, 520f), new(420f, 110f, 220f)), (new(60f, -24f, 600f), new(520f, 130f, 260f)), (new(480f, -20f, 500f), new(380f, 100f, 240f)),
            (new(-520f, -20f, -80f), new(240f, 90f, 420f)), (new(540f, -20f, 40f), new(260f, 100f, 460f)),
            (new(-330f, -20f, -520f), new(420f, 100f, 240f)), (new(120f, -24f, -560f), new(480f, 120f, 260f)), (new(500f, -20f, -460f), new(300f, 90f, 240f)),
        ];
        Color[] greens = [Color.FromHex(0x5E8A4A), Color.FromHex(0x6B9152), Color.FromHex(0x557F46)];
        // The centres lie 20 to 24 below ground level, so only the upper part of each sphere
        // shows. The three greens repeat in turn, the fourth hill taking the first again.
        for (int i = 0; i < hills.Length; i++)
        {
            kit.Piece(land, "Hill", PrimitiveShape.Sphere, hills[i].At, hills[i].Size, greens[i % greens.Length], Solidity.None, layer: 0);
        }
    }

    /// <summary>A flat piece of ground with a thick collider under its surface.</summary>
    private static GameObject Ground(Transform parent, string name, Vector3 centre, float width, float depth, Material material)
    {
        var ground = new GameObject(name) { Layer = SiteLayout.GroundLayer };
        ground.Transform.SetParent(parent, worldPositionStays: false);
        ground.Transform.LocalPosition = centre;
        ground.Transform.LocalScale = new Vector3(width, 1f, depth);
        ground.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, material);
        var collider = ground.AddComponent<BoxCollider>();
        // The size is local, so the transform's scale stretches it to width by depth. Height scale
        // is 1, so it spans y = -2 to 0, its top flush with the plane.
        collider.Size = new Vector3(1f, 2f, 1f);
        collider.Center = new Vector3(0f, -1f, 0f);
        return ground;
    }
}
