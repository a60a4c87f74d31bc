using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using static Floodwall.Scenes.ArmMachinePieces;

namespace Floodwall.Scenes;

public static partial class Level6Layout
{
    /// <summary>A fill area's patch of the south lane: a little wider than the mixer, and longer.</summary>
    private const float FillWidth = 4f;

    private const float FillLength = 9f;

    /// <summary>How far right of the road's middle the mixer drives: the middle of the eastbound lane.</summary>
    private const float LaneOffset = SiteLayout.RoadWidth / 4f;

    /// <summary>The formwork beside each fill area, under the chute's spout as the mixer drives the lane.</summary>
    private const float FormWidth = 2.4f;

    /// <summary>
    /// The fill areas lie this much further east than the site's places, so the mixer has come out
    /// of its turn onto the south road, and under the pour gate, before the first.
    /// </summary>
    private const float FillShift = 8f;

    /// <summary>The pour gate stands this far before the first fill area, so the chute is pouring by the time it gets there.</summary>
    private const float GateLead = 11f;

    private static readonly Color WetConcrete = Color.FromHex(0x6F6D68);
    private static readonly Color FormTimber = Color.FromHex(0x9A6B38);

    private sealed record PourRun(GameObject Start, GameObject Discharge, GameObject Chute, GameObject[] Areas, GameObject[] Pads, GameObject[] Formwork);

    /// <summary>
    /// The mixer's two pours, stored off (concrete sliding down the chute, and falling off its
    /// spout onto whatever is below), the gate across the south road that starts both, and the
    /// three fill areas with the formwork beside each.
    /// </summary>
    private static PourRun BuildPourRun(Transform root, GameObject mixer, Transform[] places)
    {
        var chute = mixer.Transform.Find(MixerTruckBuilder.ChutePath)!;
        // Concrete sliding from the drum's mouth down the chute's trough.
        var discharge = (PourStream.Of(FreshConcrete, rate: 60f, lifetime: 1.05f, startSize: 0.13f, endSize: 0.15f) with { Speed = 3f, Spread = 4f, Gravity = 0.05f, MaxParticles = 75 })
            .BuildLocal(chute, "Chute concrete", new Vector3(0f, 0.12f, 0.1f), falling: false);
        // Concrete falling off the spout; it lands on what is below, so the formwork it falls into knows.
        var spout = (PourStream.Of(FreshConcrete, rate: 60f, lifetime: 0.8f, startSize: 0.2f, endSize: 0.26f) with { Spread = 8f, MaxParticles = 60, Collides = true })
            .BuildLocal(mixer.Transform.Find(MixerTruckBuilder.PipePath)!, "Spout pour", new Vector3(0f, -0.4f, 0f));

        var first = places[0];
        var gate = BuildPourGate(root, first.Position + (first.Forward * (FillShift - GateLead)), first.EulerAnglesWorld.Y);
        gate.AddComponent<Particals>()._particals = discharge;
        gate.AddComponent<EnableParticleFill>().particles = spout;

        var group = MissionMarkers.Group(root, "Fill areas", Vector3.Zero);
        var areas = new GameObject[places.Length];
        var pads = new GameObject[places.Length];
        var forms = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            var right = Vector3.Cross(Vector3.UnitY, place.Forward);
            var lane = place.Position + (place.Forward * FillShift) + (right * LaneOffset);
            float yaw = place.EulerAnglesWorld.Y;

            pads[i] = MissionMarkers.Pad(group, $"Fill area {i + 1} pad", lane, yaw, FillWidth, FillLength, height: 0.1f);
            MissionMarkers.MapDot(pads[i]);
            areas[i] = FillArea(group, $"Fill area {i + 1}", lane, yaw);
            forms[i] = Formwork(group, $"Formwork {i + 1}", lane + (right * MixerTruckBuilder.SpoutPosition.X), yaw);
        }

        return new PourRun(gate, discharge, spout, areas, pads, forms);
    }

    /// <summary>
    /// A fill area: a trigger over the lane whose own mesh, a patch of fresh concrete over the pad,
    /// shows once the mixer has driven in.
    /// </summary>
    private static GameObject FillArea(Transform parent, string name, Vector3 ground, float yaw)
    {
        var area = MissionMarkers.Group(parent, name, ground, yaw).GameObject;
        var patch = area.AddComponent<MeshRenderer>();
        patch.Mesh = FlatMesh($"{name} patch", FillWidth, FillLength, lift: 0.09f);
        patch.Material = new Material(FreshConcrete);
        patch.Enabled = false;
        var volume = area.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(FillWidth, MissionMarkers.TriggerHeight, FillLength);
        volume.Center = new Vector3(0f, MissionMarkers.TriggerHeight / 2f, 0f);
        area.AddComponent<ConcreteFill>();
        return area;
    }

    /// <summary>
    /// Timber formwork at the roadside with a solid bed inside it that the chute's pour lands on;
    /// the bed's wet concrete shows where it has.
    /// </summary>
    private static GameObject Formwork(Transform parent, string name, Vector3 ground, float yaw)
    {
        var form = MissionMarkers.Group(parent, name, ground, yaw);
        const float Board = 0.08f, BoardHeight = 0.25f;
        foreach (float x in new[] { -FormWidth / 2f, FormWidth / 2f })
        {
            Piece(form, "Side board", PrimitiveShape.Box, new Vector3(x, BoardHeight / 2f, 0f), new Vector3(Board, BoardHeight, FillLength), FormTimber);
        }

        foreach (float z in new[] { -FillLength / 2f, FillLength / 2f })
        {
            Piece(form, "End board", PrimitiveShape.Box, new Vector3(0f, BoardHeight / 2f, z), new Vector3(FormWidth, BoardHeight, Board), FormTimber);
        }

        var bed = Joint(form, "Bed", Vector3.Zero).GameObject;
        var surface = bed.AddComponent<MeshRenderer>();
        surface.Mesh = FlatMesh($"{name} bed", FormWidth - Board, FillLength - Board, lift: 0.16f);
        surface.Material = new Material(WetConcrete);
        surface.Enabled = false;
        var solid = bed.AddComponent<BoxCollider>();
        solid.Size = new Vector3(FormWidth - Board, 0.14f, FillLength - Board);
        solid.Center = new Vector3(0f, 0.07f, 0f);
        bed.AddComponent<ParticleDetectionFill>();
        return bed;
    }

    /// <summary>A gantry across the south road, with its banner, and a trigger under it from kerb to kerb.</summary>
    private static GameObject BuildPourGate(Transform root, Vector3 ground, float yaw)
    {
        var gate = MissionMarkers.Group(root, "Pour gate", ground, yaw);
        // Tall enough that the beam and its banner stay over the line from the camera, high behind
        // the mixer's drum, down to the mixer as it drives under: they never blank out the screen.
        const float Span = SiteLayout.RoadWidth + 1.4f, Height = 8f;
        foreach (float x in new[] { -Span / 2f, Span / 2f })
        {
            Piece(gate, "Gate post", PrimitiveShape.Box, new Vector3(x, Height / 2f, 0f), new Vector3(0.3f, Height, 0.3f), SitePalette.SiteYellow);
        }

        Piece(gate, "Gate beam", PrimitiveShape.Box, new Vector3(0f, Height, 0f), new Vector3(Span + 0.3f, 0.35f, 0.35f), SitePalette.SiteYellow);
        Piece(gate, "Banner", PrimitiveShape.Box, new Vector3(0f, Height - 0.6f, 0f), new Vector3(4.5f, 0.8f, 0.06f), SitePalette.SafetyOrange, emissive: true);
        var volume = gate.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Wide enough to take the chute's spout too, out over the roadside.
        volume.Size = new Vector3(SiteLayout.RoadWidth + (2f * MixerTruckBuilder.SpoutPosition.X), MissionMarkers.TriggerHeight, 4f);
        volume.Center = new Vector3(0f, MissionMarkers.TriggerHeight / 2f, 0f);
        return gate.GameObject;
    }

    /// <summary>A flat rectangle <paramref name="lift"/> above its object, facing up.</summary>
    private static Mesh FlatMesh(string name, float width, float depth, float lift)
    {
        float w = width / 2f, d = depth / 2f;
        var mesh = new Mesh(name);
        mesh.SetData(
            [new(-w, lift, -d), new(-w, lift, d), new(w, lift, d), new(w, lift, -d)],
            [0, 1, 2, 0, 2, 3],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
        return mesh;
    }
}
