using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A crawler track: links round a sprocket, an idler and rollers along the bottom run, in the
/// object's own side plane (links at x = 0). Each frame the links move on by
/// <see cref="Speed"/> times the frame's time, and the wheels turn with them; a machine sets
/// the speed from how fast that side drives (forwards is towards the idler).
/// </summary>
public sealed class Track : Behaviour
{
    private readonly List<Transform> _links = [];
    private readonly List<(Transform Wheel, float Radius)> _wheels = [];

    /// <summary>How fast the links run round the loop, in metres a second; the machine's ground speed on this side.</summary>
    public float Speed;

    public TrackLoop? Loop { get; private set; }

    /// <summary>The distance between neighbouring links along the loop.</summary>
    public float Pitch { get; private set; }

    /// <summary>How far the links have run round the loop in all.</summary>
    public float Travelled { get; private set; }

    public IReadOnlyList<Transform> Links => _links;

    public IReadOnlyList<(Transform Wheel, float Radius)> Wheels => _wheels;

    /// <summary>
    /// A track named <paramref name="name"/> under <paramref name="parent"/>: about
    /// <paramref name="linkLength"/> long links of <paramref name="width"/> round
    /// <paramref name="loop"/>, with <paramref name="rollers"/> rollers between the wheels.
    /// </summary>
    public static Track Create(string name, Transform? parent, TrackLoop loop, float width, float linkLength, int rollers, Material linkMaterial, Material wheelMaterial)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var track = new GameObject(name).AddComponent<Track>();
        track.Transform.SetParent(parent, worldPositionStays: false);
        track.Loop = loop;
        int count = Math.Max(8, (int)MathF.Round(loop.Perimeter / linkLength));
        track.Pitch = loop.Perimeter / count;
        float thickness = Math.Min(loop.Radius * 0.3f, track.Pitch * 0.35f);
        var linkMesh = BuildLink(width, thickness, track.Pitch).ToMesh(name + " link");
        for (int i = 0; i < count; i++)
        {
            var link = new GameObject($"{name} link {i}").AddComponent<MeshRenderer>();
            link.Mesh = linkMesh;
            link.Material = linkMaterial;
            link.Transform.SetParent(track.Transform, worldPositionStays: false);
            track._links.Add(link.Transform);
        }

        float wheelRadius = loop.Radius - (thickness / 2f);
        var sprocket = BuildWheel(wheelRadius, width * 0.8f, teeth: Math.Max(6, (int)(MathF.Tau * loop.Radius / track.Pitch))).ToMesh(name + " sprocket");
        var idler = BuildWheel(wheelRadius, width * 0.8f, teeth: 0).ToMesh(name + " idler");
        track.AddWheel($"{name} sprocket", sprocket, wheelMaterial, loop.Sprocket, wheelRadius);
        track.AddWheel($"{name} idler", idler, wheelMaterial, loop.Idler, wheelRadius);
        float rollerRadius = loop.Radius * 0.4f;
        var roller = BuildWheel(rollerRadius, width * 0.7f, teeth: 0).ToMesh(name + " roller");
        var along = Vector2.Normalize(loop.Idler - loop.Sprocket);
        var up = new Vector2(-along.Y, along.X);
        for (int i = 1; i <= rollers; i++)
        {
            // Rollers bear on the inner face of the bottom run.
            var centre = loop.BottomAt((float)i / (rollers + 1)) + (up * (rollerRadius + (thickness / 2f)));
            track.AddWheel($"{name} roller {i}", roller, wheelMaterial, centre, rollerRadius);
        }

        track.Advance(0f);
        return track;
    }

    /// <summary>One link: a plate with a grouser bar across its outer face (+y), laid along +z.</summary>
    public static MeshBuilder BuildLink(float width, float thickness, float pitch)
    {
        var link = BevelledBox.Build(new Vector3(width, thickness, pitch * 0.9f), thickness * 0.3f, 1);
        link.Append(BevelledBox.Build(new Vector3(width * 0.96f, thickness * 0.8f, pitch * 0.22f), thickness * 0.2f, 1), Matrix4x4.CreateTranslation(0f, thickness * 0.8f, 0f));
        return link;
    }

    /// <summary>A wheel turning round X: a chamfered disc, with teeth round it for a sprocket.</summary>
    public static MeshBuilder BuildWheel(float radius, float width, int teeth, int segments = 20)
    {
        var wheel = new MeshBuilder();
        var acrossX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        wheel.Append(CappedCylinder.Build(radius, width, segments, radius * 0.1f), acrossX);
        for (int i = 0; i < teeth; i++)
        {
            float angle = i * MathF.Tau / teeth;
            var tooth = BevelledBox.Build(new Vector3(width * 0.5f, radius * 0.25f, radius * 0.18f), radius * 0.05f, 1);
            wheel.Append(tooth, Matrix4x4.CreateTranslation(0f, radius, 0f) * Matrix4x4.CreateRotationX(angle));
        }

        return wheel;
    }

    /// <summary>Runs the links on by <paramref name="distance"/> (back for a negative one) and turns the wheels to match.</summary>
    public void Advance(float distance)
    {
        if (Loop is null)
        {
            return;
        }

        Travelled += distance;
        for (int i = 0; i < _links.Count; i++)
        {
            var (point, tangent) = Loop.At(Travelled + (i * Pitch));
            _links[i].LocalPosition = new Vector3(0f, point.Y, point.X);
            _links[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(-tangent.Y, tangent.X));
        }

        foreach (var (wheel, radius) in _wheels)
        {
            float turns = Travelled / radius;
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, turns - (MathF.Tau * MathF.Floor(turns / MathF.Tau)));
        }
    }

    protected override void Update() => Advance(Speed * Time.DeltaTime);

    private void AddWheel(string name, Mesh mesh, Material material, Vector2 centre, float radius)
    {
        var wheel = new GameObject(name).AddComponent<MeshRenderer>();
        wheel.Mesh = mesh;
        wheel.Material = material;
        wheel.Transform.SetParent(Transform, worldPositionStays: false);
        wheel.Transform.LocalPosition = new Vector3(0f, centre.Y, centre.X);
        _wheels.Add((wheel.Transform, radius));
    }
}
