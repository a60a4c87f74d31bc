using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    private sealed record Land(GameObject Ground, GameObject Water, GameObject RiverBed);

    /// <summary>The ground on both banks, the river's bed, its stone banks, the water, and a parapet that keeps machines out of it.</summary>
    private static Land BuildLand(SiteKit kit, Transform root)
    {
        var land = SiteKit.Group("Land", root);
        float width = 2f * SiteLayout.SiteHalfWidth;
        float southDepth = SiteLayout.RiverSouthZ - SiteLayout.SiteSouthZ;
        var grass = SiteKit.Textured(SiteTextures.Grass(), 48f);
        var ground = Ground(land, "Ground", new Vector3(0f, 0f, (SiteLayout.RiverSouthZ + SiteLayout.SiteSouthZ) * 0.5f), width, southDepth, grass);

        // The working area of the site is trodden earth; the open bank by the river stays green.
        var earth = SiteKit.Textured(SiteTextures.Earth(), 30f);
        float workNorth = SiteLayout.WallZ - 1f;
        const float workSouth = -72f;
        kit.Surface(land, "Site earth", new Vector3(0f, 0f, (workNorth + workSouth) * 0.5f), 2f * 132f, workNorth - workSouth, earth);

        float farDepth = SiteLayout.FarBankNorthZ - SiteLayout.RiverNorthZ;
        Ground(land, "Far bank", new Vector3(0f, 0f, SiteLayout.RiverNorthZ + (farDepth * 0.5f)), width, farDepth, grass);

        float riverWidth = SiteLayout.RiverNorthZ - SiteLayout.RiverSouthZ;
        float riverMiddle = (SiteLayout.RiverSouthZ + SiteLayout.RiverNorthZ) * 0.5f;
        var bed = kit.Piece(land, "River bed", PrimitiveShape.Box, new Vector3(0f, SiteLayout.RiverBedLevel - 0.5f, riverMiddle),
            new Vector3(width, 1f, riverWidth), SitePalette.RiverBed, layer: SiteLayout.GroundLayer);
        float bankHeight = -SiteLayout.RiverBedLevel;
        foreach (var (name, z) in new[] { ("South river bank", SiteLayout.RiverSouthZ + 0.3f), ("North river bank", SiteLayout.RiverNorthZ - 0.3f) })
        {
            kit.Piece(land, name, PrimitiveShape.Box, new Vector3(0f, -bankHeight * 0.5f, z), new Vector3(width, bankHeight, 0.6f), SitePalette.Stone, layer: SiteLayout.GroundLayer);
        }

        var water = new GameObject("Water");
        water.Transform.SetParent(land, worldPositionStays: false);
        water.Transform.LocalPosition = new Vector3(0f, SiteLayout.WaterLevel, riverMiddle);
        water.Transform.LocalScale = new Vector3(width, 1f, riverWidth);
        water.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, SiteKit.Textured(SiteTextures.Water(), 12f, SitePalette.Water));

        kit.Block(land, "River parapet", new Vector3(0f, 0f, SiteLayout.RiverSouthZ - 0.6f), new Vector3(width, 0.8f, 0.6f), SitePalette.Stone);
        return new Land(ground, water, bed);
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
        collider.Size = new Vector3(1f, 2f, 1f);
        collider.Center = new Vector3(0f, -1f, 0f);
        return ground;
    }
}
