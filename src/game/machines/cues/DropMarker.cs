using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Machines;

/// <summary>
/// The depth cue under a hook or a bucket: a thin line straight down to whatever is below and a
/// ring where it would land, seen from any camera, so a top-down view still tells how high the
/// tool is and over what. With a load on <see cref="Hook"/> the line and the ring go under the load.
/// The ring turns green while <see cref="Ready"/> says the tool can take something now.
/// </summary>
public sealed class DropMarker : Behaviour
{
    public static readonly Color LineColor = Color.FromHex(0xFFE27A);
    public static readonly Color RingColor = Color.FromHex(0xFFB020);
    public static readonly Color ReadyColor = SitePalette.ReadyGreen;

    private const int RingSegments = 16;
    private const float LineThickness = 0.08f;
    private const float RingThickness = 0.25f;

    /// <summary>Raised off the surface so the ring is not buried in it.</summary>
    private const float RingLift = 0.06f;

    /// <summary>Where the line starts, in this object's space (the hook's bottom, the bucket's teeth).</summary>
    public Vector3 Tip;

    /// <summary>Colliders under this are passed by the ray: the tool itself.</summary>
    public Transform? Tool;

    /// <summary>The hook whose load, while one hangs, the line and ring go under.</summary>
    public Connectable? Hook;

    public float RingRadius = 1.2f;

    /// <summary>Set each frame by whoever knows the tool can take something now.</summary>
    public bool Ready;

    /// <summary>The point below, or null when nothing is below.</summary>
    public Vector3? Ground { get; private set; }

    /// <summary>From the lowest point of what hangs (the tool or its load) down to <see cref="Ground"/>, metres; 0 over nothing.</summary>
    public float Clearance { get; private set; }

    /// <summary>The lowest point of what hangs: the load's bottom while one hangs, else the tip.</summary>
    public Vector3 Lowest { get; private set; }

    private Transform? _cue;
    private Transform? _line;
    private readonly List<MeshRenderer> _ring = [];
    private bool _shownReady;

    protected override void Awake() => Build();

    protected override void OnEnable()
    {
        if (_cue is not null)
        {
            _cue.GameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (_cue is { IsDestroyed: false })
        {
            _cue.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        Hook ??= GetComponent<Connectable>();
        var load = HangingLoad();
        Lowest = load is null ? Transform.TransformPoint(Tip) : BottomOf(load);
        var tool = Tool ?? Transform;
        Ground = DropProbe.Below(Lowest, collider =>
            DropProbe.IsPartOf(collider, tool) || (load is not null && DropProbe.IsPartOf(collider, load.Transform)));
        Clearance = Ground is { } below ? MathF.Max(0f, Lowest.Y - below.Y) : 0f;
        Place(load);
    }

    /// <summary>The load on <see cref="Hook"/>, while its joint holds it there.</summary>
    public GameObject? HangingLoad() =>
        Hook?.currentConnected is { IsDestroyed: false, ActiveInHierarchy: true } load
        && load.GetComponent<CharacterJoint>() is { Enabled: true, ConnectedBody: not null }
            ? load
            : null;

    private static Vector3 BottomOf(GameObject load)
    {
        if (load.GetComponent<BoxCollider>() is { } box)
        {
            return load.Transform.TransformPoint(box.Center - new Vector3(0f, box.Size.Y / 2f, 0f));
        }

        return load.Transform.Position;
    }

    private void Place(GameObject? load)
    {
        var cue = _cue!;
        bool show = Ground is not null;
        _line!.GameObject.SetActive(show);
        foreach (var piece in _ring)
        {
            piece.GameObject.SetActive(show);
        }

        if (Ground is not { } ground)
        {
            return;
        }

        cue.Position = ground;
        cue.Rotation = Quaternion.Identity;
        float length = MathF.Max(0.01f, Lowest.Y - ground.Y);
        _line.Position = ground + new Vector3(0f, length / 2f, 0f);
        _line.LocalScale = new Vector3(LineThickness, length, LineThickness);

        float radius = load is null ? RingRadius : MathF.Max(RingRadius, FootprintRadius(load));
        for (int i = 0; i < _ring.Count; i++)
        {
            float angle = i * (MathF.Tau / RingSegments);
            var piece = _ring[i].Transform;
            piece.LocalPosition = new Vector3(MathF.Sin(angle) * radius, RingLift, MathF.Cos(angle) * radius);
            piece.LocalRotation = EulerAngles.ToRotation(0f, angle * (180f / MathF.PI), 0f);
            piece.LocalScale = new Vector3(2f * radius * MathF.Tan(MathF.PI / RingSegments) + 0.02f, 0.04f, RingThickness);
        }

        if (Ready != _shownReady)
        {
            _shownReady = Ready;
            var colour = Ready ? ReadyColor : RingColor;
            foreach (var piece in _ring)
            {
                piece.Material.Color = colour;
                piece.Material.Emission = colour;
            }
        }
    }

    private static float FootprintRadius(GameObject load) =>
        load.GetComponent<BoxCollider>() is { } box ? MathF.Min(box.Size.X, box.Size.Z) / 2f : 0f;

    /// <summary>
    /// The cue lives at the scene's top, not under the tool: the tool turns and tilts, and the line
    /// must stand straight. It comes and goes with this component.
    /// </summary>
    private void Build()
    {
        var cue = new GameObject($"{GameObject.Name} drop cue");
        _cue = cue.Transform;
        _line = Piece(_cue, "Drop line", LineColor).Transform;
        for (int i = 0; i < RingSegments; i++)
        {
            _ring.Add(Piece(_cue, "Drop ring", RingColor));
        }

        cue.SetActive(IsActiveAndEnabled);
    }

    private static MeshRenderer Piece(Transform parent, string name, Color colour)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        return piece.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, Material.Emissive(colour));
    }

    protected override void OnDestroy()
    {
        if (_cue is { IsDestroyed: false })
        {
            GameObject.Destroy(_cue.GameObject);
        }
    }
}
