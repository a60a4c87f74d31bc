/*
 * Builds an exhibition of the mesh builders, with moving parts among them. Build sets up the
 * camera, sun and ground, then calls a helper for each group of exhibits. The helpers shape a
 * MeshBuilder, shift it where needed through Moved or Lifted, and hand it to Add, which turns it
 * into a named renderer with its own plain material; the glass pane alone is set up by hand.
 * Motion comes from what the helpers leave on the objects: KitSwing on the boom, Spinner on the
 * tyre and a speed on the track.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The modelling kit on show: each shape on a plinth, a painted and occlusion-baked corner, a
/// boom whose ram follows it up and down, a track that runs, a tyre that rolls and a pane of cab
/// glass. Open it with <c>--scene kit</c>.
/// </summary>
public static class KitScene
{
    public const string Name = "kit";

    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -8.5f);

    public static readonly Vector3 CameraTarget = new(0.5f, 0.8f, 2f);

    private static readonly Color Paint = Color.FromHex(0xF2B632);

    private static readonly Color Steel = Color.FromHex(0x5A6068);

    public static void Build(Scene scene)
    {
        // The parameter is there to fit the builder signature that SceneCatalog takes; the objects
        // are made without naming a scene.
        _ = scene;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.FieldOfView = 60f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);

        Add("Ground", Plane(), Color.FromHex(0xB9A57E), Vector3.Zero);
        AddShapes();
        AddBakedCorner(new Vector3(-6f, 0f, 4f));
        AddBoomWithRam(new Vector3(-1.5f, 0f, 4f));
        AddTrack(new Vector3(3f, 0f, 4f));
        AddTyre(new Vector3(8.5f, 0f, 1.5f));
        AddGlass(new Vector3(6.5f, 0f, 4f));
    }

    private static void AddShapes()
    {
        // The outline starts and ends at x = 0, so the turned shape closes on its axis at the
        // bottom and the top.
        Vector2[] vase = [new(0f, 0f), new(0.45f, 0f), new(0.55f, 0.35f), new(0.3f, 0.9f), new(0.38f, 1.2f), new(0f, 1.2f)];
        Vector2[] rail = [new(-0.06f, -0.06f), new(0.06f, -0.06f), new(0.06f, 0.06f), new(-0.06f, 0.06f)];
        // The path cuts each upper corner with a short slope, from (-0.6, 1) to (-0.4, 1.2),
        // instead of one square turn.
        Vector3[] handrail = [new(-0.6f, 0f, 0f), new(-0.6f, 1f, 0f), new(-0.4f, 1.2f, 0f), new(0.4f, 1.2f, 0f), new(0.6f, 1f, 0f), new(0.6f, 0f, 0f)];
        var step = BevelledBox.Build(new Vector3(0.5f, 0.3f, 0.4f), 0.05f, 2);
        step.PaintAll(Steel);
        var steps = new MeshBuilder();
        // The step is painted before it is appended and raised by half its height of 0.3, so it
        // stands on the ground. It spans x from 0.2 to 0.7; its mirror image spans -0.7 to -0.2,
        // which leaves a gap of 0.4 between the two.
        steps.Append(step, Matrix4x4.CreateTranslation(0.45f, 0.15f, 0f));
        steps = Mirroring.WithMirror(steps, Vector3.UnitX);
        (string Name, MeshBuilder Mesh, Color Color)[] shapes =
        [
            ("Bevelled box", Lifted(BevelledBox.Build(new Vector3(1.2f, 1f, 1.2f), 0.12f, 3)), Paint),
            ("Chamfered cylinder", Lifted(CappedCylinder.Build(0.55f, 1.2f, 24, 0.08f)), Color.FromHex(0xD9534F)),
            ("Tube", Lifted(Tube.Build(0.6f, 0.4f, 1.2f, 24)), Color.FromHex(0x4F8FD9)),
            ("Lathe", Lathe.Build(vase, 24), Color.FromHex(0x6DBA5A)),
            ("Handrail", Extrusion.Build(rail, handrail), Color.FromHex(0xE8E8E8)),
            ("Mirrored steps", steps, Color.White),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            var (name, mesh, color) = shapes[i];
            // Six shapes 2.5 apart run from x = -6.25 to 6.25, centred on x = 0. Another entry in
            // the list needs a new start value to keep the row centred.
            Add(name, mesh, color, new Vector3(-6.25f + (i * 2.5f), 0f, 0f));
        }
    }

    /// <summary>A block in the corner of two walls on a slab: the occlusion bake darkens the corner and the block's foot.</summary>
    private static void AddBakedCorner(Vector3 at)
    {
        // The slab's top is at 0.1 + 0.1 = 0.2. The walls, 1.5 high and centred at 0.95, start
        // exactly there, and their outer faces are flush with the slab's edge at 1.5.
        var corner = new MeshBuilder();
        corner.Append(BevelledBox.Build(new Vector3(3f, 0.2f, 3f), 0.05f, 1), Matrix4x4.CreateTranslation(0f, 0.1f, 0f));
        corner.Append(BevelledBox.Build(new Vector3(3f, 1.5f, 0.2f), 0.05f, 1), Matrix4x4.CreateTranslation(0f, 0.95f, 1.4f));
        corner.Append(BevelledBox.Build(new Vector3(0.2f, 1.5f, 3f), 0.05f, 1), Matrix4x4.CreateTranslation(-1.4f, 0.95f, 0f));
        // Paints slab and walls while the block is still a separate mesh, so the block keeps its
        // own colour when it is appended.
        corner.PaintAll(Color.FromHex(0xC8C2B4));
        var block = BevelledBox.Build(new Vector3(0.8f, 0.8f, 0.8f), 0.08f, 2);
        block.PaintAll(Paint);
        // Leaves 0.3 between the block and each wall, well within the bake's reach of 1.2.
        corner.Append(block, Matrix4x4.CreateTranslation(-0.6f, 0.6f, 0.6f));
        // Runs once all the parts are in one mesh, since a part appended later could not darken
        // the others.
        OcclusionBake.Bake(corner, rays: 32, reach: 1.2f);
        Add("Baked corner", corner, Color.White, at);
    }

    /// <summary>
    /// The mount stands still and the boom turns on it. The ram's base pin hangs from the mount and
    /// its rod pin from the boom, so the distance between the pins changes as the boom swings:
    /// about 0.94 at 5 degrees and 1.44 at -40 degrees, the two ends of KitSwing's default range.
    /// </summary>
    private static void AddBoomWithRam(Vector3 at)
    {
        var baseBlock = BevelledBox.Build(new Vector3(0.8f, 0.6f, 0.8f), 0.08f, 2);
        Add("Boom foot", Moved(baseBlock, new Vector3(0f, 0.3f, 0f)), Steel, at);
        // Turned to reach sideways, so the camera sees the ram from the side.
        var mount = new GameObject("Boom mount").Transform;
        mount.Position = at;
        mount.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var boom = new GameObject("Boom").Transform;
        boom.SetParent(mount, worldPositionStays: false);
        boom.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // The offset of 1.2 is put into the mesh, not the transform, so the 2.6 long arm reaches
        // from -0.1 to 2.5 along Z and the boom's origin stays the pivot near its rear end.
        var arm = Add("Boom arm", Moved(BevelledBox.Build(new Vector3(0.3f, 0.35f, 2.6f), 0.06f, 2), new Vector3(0f, 0f, 1.2f)), Paint, Vector3.Zero);
        // The arm was placed at zero, and with worldPositionStays off that zero now counts from
        // the boom, so the arm lands on the pivot.
        arm.Transform.SetParent(boom, worldPositionStays: false);
        var rodPin = new GameObject("Boom ram pin").Transform;
        rodPin.SetParent(boom, worldPositionStays: false);
        rodPin.LocalPosition = new Vector3(0f, -0.25f, 1.3f);
        var basePin = new GameObject("Boom ram base").Transform;
        basePin.SetParent(mount, worldPositionStays: false);
        basePin.LocalPosition = new Vector3(0f, 0.15f, 0.35f);
        HydraulicCylinder.Create("Boom ram", mount, basePin, rodPin, 0.8f, 0.09f, new Material(Color.FromHex(0x3A3F45)), new Material(Color.FromHex(0xDADFE4)));
        // Sits on the boom and not on the mount, because KitSwing overwrites the local rotation of
        // its own object and would wipe out the mount's quarter turn.
        boom.GameObject.AddComponent<KitSwing>();
    }

    private static void AddTrack(Vector3 at)
    {
        var loop = new TrackLoop(new Vector2(-1.1f, 0.42f), new Vector2(1.1f, 0.42f), 0.34f);
        var track = Track.Create("Demo track", null, loop, 0.45f, 0.17f, 3, new Material(Color.FromHex(0x3B3B3B)), new Material(Steel));
        // The track is made with no parent, so this is its place in the world. The quarter turn
        // below is the same one the boom's mount gets.
        track.Transform.Position = at;
        track.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        track.Speed = 0.8f;
    }

    private static void AddTyre(Vector3 at)
    {
        // Raised by its radius of 0.6 so the tread touches the ground. The tyre brings its own two
        // colours, so the material is white and does not tint them.
        var tyre = Add("Tyre", Tyre.Build(0.6f, 0.45f, Color.FromHex(0x2A2A2A), Paint), Color.White, at + new Vector3(0f, 0.6f, 0f));
        // At 60 degrees a second about X the tyre takes six seconds for a full turn.
        tyre.GameObject.AddComponent<Spinner>().DegreesPerSecond = new Vector3(60f, 0f, 0f);
    }

    private static void AddGlass(Vector3 at)
    {
        var frame = new MeshBuilder();
        Vector2[] bar = [new(-0.04f, -0.04f), new(0.04f, -0.04f), new(0.04f, 0.04f), new(-0.04f, 0.04f)];
        // The path goes up, across and down, so the frame has no bottom bar. Its uprights are 1.3
        // apart and 0.08 thick, which leaves an opening of 1.22, the width of the pane.
        frame.Append(Extrusion.Build(bar, [new(-0.65f, 0f, 0f), new(-0.65f, 1.6f, 0f), new(0.65f, 1.6f, 0f), new(0.65f, 0f, 0f)]));
        Add("Window frame", frame, Color.FromHex(0x30343A), at + new Vector3(0f, 0.2f, 0f));
        var pane = CabGlass.Pane(new Vector3(1.22f, 1.55f, 0.02f), Color.FromHex(0x9CCFE8));
        // Built by hand because Add would give the pane a plain colour material instead of the cab
        // glass one.
        var glass = new GameObject("Cab glass").AddComponent<MeshRenderer>();
        glass.Mesh = pane.ToMesh("Cab glass");
        glass.Material = CabGlass.CreateMaterial();
        glass.Transform.Position = at + new Vector3(0f, 0.2f + 0.8f, 0f);
    }

    /// <summary>
    /// Places the object in world space and returns its renderer, so a caller can hang it under a
    /// parent or add a component.
    /// </summary>
    private static MeshRenderer Add(string name, MeshBuilder mesh, Color color, Vector3 at)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.ToMesh(name);
        renderer.Material = new Material(color);
        renderer.Transform.Position = at;
        return renderer;
    }

    private static MeshBuilder Plane()
    {
        var ground = new MeshBuilder();
        // Stretches the ground in the mesh itself, since Add takes a MeshBuilder and sets no
        // scale.
        ground.Append(Mesh.Primitive(PrimitiveShape.Plane), Matrix4x4.CreateScale(60f, 1f, 60f));
        return ground;
    }

    /// <summary>
    /// Half of 1.2, so a shape of that height centred on its origin comes to rest on the ground.
    /// </summary>
    private static MeshBuilder Lifted(MeshBuilder shape) => Moved(shape, new Vector3(0f, 0.6f, 0f));

    /// <summary>
    /// Copies the shape into a new builder and leaves the one passed in as it was.
    /// </summary>
    private static MeshBuilder Moved(MeshBuilder shape, Vector3 by)
    {
        var moved = new MeshBuilder();
        moved.Append(shape, Matrix4x4.CreateTranslation(by));
        return moved;
    }
}
