using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level11Layout
{
    /// <summary>The water keeps this far north of the wall's foundation: it never reaches the wall's side.</summary>
    private const float BankSouthZ = SiteLayout.WallZ + 1.6f;

    /// <summary>The front's depth along the flow, and how high it breaks over the bank.</summary>
    private const float FrontDepth = 4f;

    private const float FrontHeight = 2.6f;

    /// <summary>Seconds before the front sets off, and its speed: it reaches the last gap about when a good crane driver closes it.</summary>
    private const float FloodDelay = 3f;

    private const float FloodSpeed = 6f;

    /// <summary>The most pieces one broken shed or fence falls into.</summary>
    private const int MostPiecesEach = 6;

    private static readonly Color FloodWater = Color.FromHex(0x4A6E78).WithAlpha(0.8f);
    private static readonly Color WaveWater = Color.FromHex(0x5F8C96).WithAlpha(0.85f);
    private static readonly Color Foam = Color.FromHex(0xE8F0F0);

    /// <summary>
    /// The flood: the wave front over the open bank (the object tagged "Flood", a held body with a
    /// box that breaks what it reaches), its crest running on over the river, the muddy water it
    /// leaves on the bank and the swollen river.
    /// </summary>
    private static FloodWave BuildFlood(Transform root)
    {
        float bankMiddle = (BankSouthZ + SiteLayout.RiverSouthZ) / 2f;
        float bankDepth = SiteLayout.RiverSouthZ - BankSouthZ;
        var flood = new GameObject("Flood") { Tag = MissionTags.Flood };
        flood.Transform.SetParent(root, worldPositionStays: false);
        flood.Transform.Position = new Vector3(-140f, 0f, bankMiddle);
        var front = flood.AddComponent<BoxCollider>();
        front.Size = new Vector3(FrontDepth, FrontHeight, bankDepth);
        front.Center = new Vector3(0f, FrontHeight / 2f, 0f);
        flood.AddComponent<Rigidbody>().IsKinematic = true;

        // The crest runs the whole width of the water, from the bank's edge to the far side of the river.
        float crestDepth = SiteLayout.RiverNorthZ - BankSouthZ;
        var crest = Joint(flood.Transform, "Crest", Vector3.Zero);
        float crestMiddle = ((BankSouthZ + SiteLayout.RiverNorthZ) / 2f) - bankMiddle;
        Piece(crest, "Wave", PrimitiveShape.Box, new Vector3(-0.6f, 0.55f, crestMiddle), new Vector3(3.2f, 1.2f, crestDepth), WaveWater, localEuler: new Vector3(0f, 0f, -18f));
        Piece(crest, "Foam crest", PrimitiveShape.Box, new Vector3(0.7f, 1.1f, crestMiddle), new Vector3(1.3f, 0.35f, crestDepth), Foam, localEuler: new Vector3(0f, 0f, -25f));
        Piece(crest, "Foam line", PrimitiveShape.Box, new Vector3(1.5f, 0.15f, crestMiddle), new Vector3(1f, 0.25f, crestDepth), Foam);
        Piece(crest, "Backwash", PrimitiveShape.Box, new Vector3(-2.6f, 0.3f, crestMiddle), new Vector3(2f, 0.5f, crestDepth), WaveWater, localEuler: new Vector3(0f, 0f, -6f));

        var water = Box(root, "Flood water", new Vector3(-140f, 0f, bankMiddle - 0.25f), new Vector3(0.01f, 0.1f, bankDepth + 0.5f), FloodWater);
        water.GetComponent<MeshRenderer>()!.Material = SiteKit.Textured(SiteTextures.Water(), 60f, FloodWater);
        var river = Joint(root, "Swollen river", new Vector3(0f, -0.85f, (SiteLayout.RiverSouthZ + SiteLayout.RiverNorthZ) / 2f));
        river.LocalScale = new Vector3(2f * SiteLayout.LandHalfWidth, 1f, SiteLayout.RiverNorthZ - SiteLayout.RiverSouthZ);
        river.GameObject.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, SiteKit.Textured(SiteTextures.Water(), 2f * SiteLayout.LandHalfWidth / 30f, FloodWater));

        var wave = flood.AddComponent<FloodWave>();
        wave.StartX = -140f;
        wave.EndX = 170f;
        wave.Delay = FloodDelay;
        wave.Speed = FloodSpeed;
        wave.RiverLevel = -0.85f;
        wave.Water = water;
        wave.River = river;
        wave.Crest = crest;
        return wave;
    }

    /// <summary>
    /// A breaking point at each shed and garden fence of the open bank: a trigger over it that the
    /// flood sets off, the object's solid piece as the mesh it hides (the rest of the object goes
    /// with it), and its broken version, stored hidden.
    /// </summary>
    private static FloodCollider[] BuildBreakables(Transform root, GameObject[] floodProne, FloodWave flood)
    {
        var breakables = new List<FloodCollider>();
        foreach (var prone in floodProne)
        {
            if (prone.Name is not ("Shed" or "Garden fence"))
            {
                continue;
            }

            var renderers = prone.GetComponentsInChildren<MeshRenderer>();
            var lead = renderers.First(renderer => renderer.GetComponent<Collider>() is not null);

            var breaking = new GameObject($"{prone.Name} breaking");
            breaking.Transform.SetParent(root, worldPositionStays: false);
            breaking.Transform.SetPositionAndRotation(lead.Transform.Position, lead.Transform.Rotation);
            var trigger = breaking.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = Vector3.Abs(lead.Transform.LocalScale) + new Vector3(0.6f);

            var look = breaking.AddComponent<IntactLook>();
            look.Lead = lead;
            look.Pieces = [.. renderers.Where(renderer => renderer != lead)];
            look.Solids = [.. prone.GetComponentsInChildren<Collider>()];

            var script = breaking.AddComponent<FloodCollider>();
            script._self = lead.GameObject;
            script.FracturedObj = Broken(root, prone, renderers, breakables.Count);
            script.Flood = flood.GameObject;
            breakables.Add(script);
        }

        return [.. breakables];
    }

    /// <summary>
    /// The object in a few loose pieces where it stood: each of its shapes cut along its length
    /// into lengths of about 2.5 m (a fence keeps only its end posts), each a small body of its own.
    /// </summary>
    private static GameObject Broken(Transform root, GameObject prone, List<MeshRenderer> renderers, int seed)
    {
        var broken = new GameObject($"{prone.Name} broken");
        broken.Transform.SetParent(root, worldPositionStays: false);
        var posts = renderers.Where(renderer => renderer.GameObject.Name == "Post").ToList();
        var kept = renderers.Where(renderer => renderer.GameObject.Name != "Post").ToList();
        if (posts.Count > 0)
        {
            kept.Add(posts[0]);
            kept.Add(posts[^1]);
        }

        int made = 0;
        foreach (var renderer in kept)
        {
            var shape = renderer.Transform;
            var size = Vector3.Abs(shape.LocalScale);
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            float length = axis == 0 ? size.X : axis == 1 ? size.Y : size.Z;
            int cuts = Math.Clamp((int)MathF.Ceiling(length / 2.6f), 1, 4);
            for (int i = 0; i < cuts && made < MostPiecesEach; i++, made++)
            {
                var along = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                var chunk = size - (along * (length * (1f - (1f / cuts))));
                float offset = ((i + 0.5f) / cuts) - 0.5f;
                // A little smaller than its share, so no two pieces start inside each other.
                Debris(broken.Transform, renderer, shape.TransformPoint(along * offset), shape.Rotation, chunk * 0.9f);
            }
        }

        var debris = broken.AddComponent<FloodDebris>();
        debris.Flow = new Vector3(FloodSpeed * 0.7f, 0f, 0f);
        debris.Seed = seed;
        broken.SetActive(false);
        return broken;
    }

    private static void Debris(Transform parent, MeshRenderer look, Vector3 at, Quaternion rotation, Vector3 size)
    {
        var piece = new GameObject("Debris");
        piece.Transform.SetParent(parent, worldPositionStays: false);
        piece.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.03f, 0f), rotation);
        var shape = Joint(piece.Transform, "Shape", Vector3.Zero);
        shape.LocalScale = size;
        var renderer = shape.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = look.Mesh;
        renderer.Material = look.Material;
        piece.AddComponent<BoxCollider>().Size = Vector3.Max(size, new Vector3(0.06f));
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = Math.Clamp(size.X * size.Y * size.Z * 350f, 8f, 300f);
        body.Drag = 0.4f;
        body.AngularDrag = 0.8f;
    }
}
