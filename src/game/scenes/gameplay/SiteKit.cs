using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>How a piece of the site meets the machines.</summary>
internal enum Solidity
{
    /// <summary>Only seen: paint, lines, leaves.</summary>
    None,

    /// <summary>A box collider the size of the piece.</summary>
    Box,

    /// <summary>A cylinder collider the size of the piece (posts, trunks, silos).</summary>
    Cylinder,
}

/// <summary>
/// The building blocks of the site: groups, pieces made of the engine's shapes, ramps and flat
/// strips with their own texture mapping. One kit per build shares a material per colour, so
/// the site's few hundred pieces use a handful of materials.
/// </summary>
internal sealed class SiteKit
{
    private readonly Dictionary<(Color Color, bool Glow), Material> _materials = [];
    private readonly Dictionary<(SiteSurface Surface, Color Colour), Material> _clad = [];
    private readonly Dictionary<(PrimitiveShape Shape, Vector3 Size, float Tile), Mesh> _mapped = [];

    public Material Paint(Color color, bool glow = false)
    {
        if (!_materials.TryGetValue((color, glow), out var material))
        {
            material = glow ? Material.Emissive(color) : new Material(color);
            _materials[(color, glow)] = material;
        }

        return material;
    }

    /// <summary>A material showing <paramref name="texture"/> once every 1/<paramref name="scale"/> of its surface's mapping.</summary>
    public static Material Textured(Texture texture, float scale, Color? tint = null) =>
        new(tint ?? Color.White) { Texture = texture, TextureScale = scale };

    /// <summary>The material of <paramref name="surface"/> in <paramref name="colour"/> (its own by default), for meshes mapped in metres.</summary>
    public Material Clad(SiteSurface surface, Color? colour = null)
    {
        var wanted = colour ?? surface.ReadsAs;
        if (!_clad.TryGetValue((surface, wanted), out var material))
        {
            material = new Material(surface.TintFor(wanted)) { Texture = surface.Picture() };
            _clad[(surface, wanted)] = material;
        }

        return material;
    }

    /// <summary>A shape of <paramref name="size"/> mapped in metres for a surface repeating every <paramref name="tile"/> metres; shared by pieces of one size.</summary>
    public Mesh Mapped(PrimitiveShape shape, Vector3 size, float tile)
    {
        if (!_mapped.TryGetValue((shape, size, tile), out var mesh))
        {
            mesh = WorldUv.Build(shape, size, tile);
            _mapped[(shape, size, tile)] = mesh;
        }

        return mesh;
    }

    public static Transform Group(string name, Transform? parent = null, Vector3? position = null, float yaw = 0f)
    {
        var group = new GameObject(name);
        if (parent is not null)
        {
            group.Transform.SetParent(parent, worldPositionStays: false);
        }

        group.Transform.LocalPosition = position ?? Vector3.Zero;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group.Transform;
    }

    /// <summary>A shape under <paramref name="parent"/>, <paramref name="size"/> big, its centre at <paramref name="position"/>.</summary>
    public GameObject Piece(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Vector3 position,
        Vector3 size,
        Color color,
        Solidity solid = Solidity.Box,
        Vector3 euler = default,
        bool glow = false,
        int layer = SiteLayout.SceneryLayer)
    {
        var piece = new GameObject(name) { Layer = layer };
        piece.Transform.SetParent(parent, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalEulerAngles = euler;
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>().Set(shape, Paint(color, glow));
        if (!glow && shape is PrimitiveShape.Box or PrimitiveShape.Cylinder or PrimitiveShape.Cone && SiteSurface.For(color) is { } surface)
        {
            // Brick, concrete, sand and the like show their grain at the same size on every piece.
            renderer.Mesh = Mapped(shape, size, surface.TileMetres);
            renderer.Material = Clad(surface, color);
        }

        switch (solid)
        {
            case Solidity.Box:
                piece.AddComponent<BoxCollider>();
                break;
            case Solidity.Cylinder:
                piece.AddComponent<CylinderCollider>();
                break;
        }

        return piece;
    }

    /// <summary>A box standing on the ground at its footprint's centre <paramref name="foot"/>.</summary>
    public GameObject Block(Transform parent, string name, Vector3 foot, Vector3 size, Color color, Solidity solid = Solidity.Box, float yaw = 0f) =>
        Piece(parent, name, PrimitiveShape.Box, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, solid, new Vector3(0f, yaw, 0f));

    /// <summary>A flat surface (no collider) lying just above the ground, for yards, pads and marks.</summary>
    public GameObject Surface(Transform parent, string name, Vector3 centre, float width, float depth, Material material, float lift = 0.02f)
    {
        var surface = new GameObject(name);
        surface.Transform.SetParent(parent, worldPositionStays: false);
        surface.Transform.LocalPosition = centre + new Vector3(0f, lift, 0f);
        surface.Transform.LocalScale = new Vector3(width, 1f, depth);
        surface.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, material);
        return surface;
    }

    /// <summary>A flat surface of <paramref name="surface"/> (no collider), its grain in metres whatever its size.</summary>
    public GameObject Surface(Transform parent, string name, Vector3 centre, float width, float depth, SiteSurface surface, Color? colour = null, float lift = 0.02f)
    {
        var piece = Surface(parent, name, centre, width, depth, Clad(surface, colour), lift);
        piece.GetComponent<MeshRenderer>()!.Mesh = Mapped(PrimitiveShape.Plane, new Vector3(width, 1f, depth), surface.TileMetres);
        return piece;
    }

    /// <summary>A collider alone, for a heap of pieces that would each be too small to collide well.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var solid = new GameObject(name) { Layer = SiteLayout.SceneryLayer };
        solid.Transform.SetParent(parent, worldPositionStays: false);
        solid.Transform.LocalPosition = centre;
        solid.AddComponent<BoxCollider>().Size = size;
        return solid;
    }

    /// <summary>A solid ramp rising from <paramref name="foot"/> toward its heading, drivable both ways.</summary>
    public GameObject Ramp(Transform parent, string name, Vector3 foot, float yaw, float width, float length, float height, Color color)
    {
        var mesh = Wedge.Build(name, width * 0.5f, length, height);
        var ramp = new GameObject(name) { Layer = SiteLayout.SceneryLayer };
        ramp.Transform.SetParent(parent, worldPositionStays: false);
        ramp.Transform.LocalPosition = foot;
        ramp.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = ramp.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paint(color);
        ramp.AddComponent<MeshCollider>().Mesh = mesh;
        return ramp;
    }

    /// <summary>
    /// A flat strip from <paramref name="from"/> to <paramref name="to"/>, lifted a little above the
    /// ground: across its width the texture runs once, along it once every <paramref name="repeat"/> metres.
    /// </summary>
    public static GameObject Strip(Transform parent, string name, Vector3 from, Vector3 to, float width, Material material, float repeat, float lift = 0.02f)
    {
        var along = to - from;
        along.Y = 0f;
        float length = along.Length();
        var mesh = new Mesh(name);
        float half = width * 0.5f;
        float l = length * 0.5f;
        float v = length / Math.Max(repeat, 0.01f);
        mesh.SetData(
            [new(-half, 0f, -l), new(-half, 0f, l), new(half, 0f, l), new(half, 0f, -l)],
            [0, 1, 2, 0, 2, 3],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0f, 0f), new(0f, v), new(1f, v), new(1f, 0f)]);

        var strip = new GameObject(name);
        strip.Transform.SetParent(parent, worldPositionStays: false);
        strip.Transform.LocalPosition = ((from + to) * 0.5f) + new Vector3(0f, lift, 0f);
        strip.Transform.LocalEulerAngles = new Vector3(0f, EulerAngles.Heading(along), 0f);
        var renderer = strip.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return strip;
    }
}
