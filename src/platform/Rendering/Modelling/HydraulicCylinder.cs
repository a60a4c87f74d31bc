using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A hydraulic ram between two pins: the barrel hangs on <see cref="BasePin"/> and points at
/// <see cref="RodPin"/>, and the rod slides out of it to reach that pin, every frame after the
/// parts have moved. Its own transform sits on the base pin looking down the ram (+Z); the
/// barrel and rod are children laid along +Z from their own origins.
/// </summary>
public sealed class HydraulicCylinder : Behaviour
{
    public Transform? BasePin;

    public Transform? RodPin;

    /// <summary>The part that slides; its origin is where the rod's length starts.</summary>
    public Transform? Rod;

    /// <summary>How long the rod is from its origin to its pin's centre.</summary>
    public float RodLength = 1f;

    /// <summary>The distance between the pins when last placed.</summary>
    public float Length { get; private set; }

    /// <summary>
    /// A ram named <paramref name="name"/> under <paramref name="parent"/>, with a barrel of
    /// <paramref name="barrelLength"/> and a rod as long, already placed between the pins.
    /// </summary>
    public static HydraulicCylinder Create(string name, Transform? parent, Transform basePin, Transform rodPin, float barrelLength, float barrelRadius, Material barrelMaterial, Material rodMaterial)
    {
        ArgumentNullException.ThrowIfNull(basePin);
        ArgumentNullException.ThrowIfNull(rodPin);
        var ram = new GameObject(name).AddComponent<HydraulicCylinder>();
        ram.Transform.SetParent(parent, worldPositionStays: false);
        var barrel = new GameObject(name + " barrel").AddComponent<MeshRenderer>();
        barrel.Transform.SetParent(ram.Transform, worldPositionStays: false);
        barrel.Mesh = BuildBarrel(barrelLength, barrelRadius).ToMesh(name + " barrel");
        barrel.Material = barrelMaterial;
        var rod = new GameObject(name + " rod").AddComponent<MeshRenderer>();
        rod.Transform.SetParent(ram.Transform, worldPositionStays: false);
        rod.Mesh = BuildRod(barrelLength, barrelRadius * 0.55f).ToMesh(name + " rod");
        rod.Material = rodMaterial;
        ram.BasePin = basePin;
        ram.RodPin = rodPin;
        ram.Rod = rod.Transform;
        ram.RodLength = barrelLength;
        ram.Follow();
        return ram;
    }

    /// <summary>A barrel along +Z from 0 to <paramref name="length"/>: a chamfered tube body with an eye across X at its pin end.</summary>
    public static MeshBuilder BuildBarrel(float length, float radius, int segments = 16)
    {
        var builder = new MeshBuilder();
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        builder.Append(CappedCylinder.Build(radius, length - radius, segments, radius * 0.2f), alongZ * Matrix4x4.CreateTranslation(0f, 0f, (length + radius) / 2f));
        builder.Append(PinEye(radius, segments), Matrix4x4.Identity);
        return builder;
    }

    /// <summary>A rod along +Z from 0 to <paramref name="length"/> with an eye across X at its far end.</summary>
    public static MeshBuilder BuildRod(float length, float radius, int segments = 12)
    {
        var builder = new MeshBuilder();
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        builder.Append(CappedCylinder.Build(radius, length - radius, segments), alongZ * Matrix4x4.CreateTranslation(0f, 0f, (length - radius) / 2f));
        builder.Append(PinEye(radius * 1.4f, segments), Matrix4x4.CreateTranslation(0f, 0f, length));
        return builder;
    }

    /// <summary>The rotation that points +Z from <paramref name="basePin"/> at <paramref name="rodPin"/>, and how far the rod's origin sits down the ram.</summary>
    public static (Quaternion Rotation, float RodOffset, float Length) Solve(Vector3 basePin, Vector3 rodPin, Vector3 up, float rodLength)
    {
        var along = rodPin - basePin;
        float length = along.Length();
        if (length < 1e-6f)
        {
            return (Quaternion.Identity, -rodLength, 0f);
        }

        var direction = along / length;
        // A ram along the up direction needs another up to roll by.
        if (MathF.Abs(Vector3.Dot(direction, Vector3.Normalize(up))) > 0.999f)
        {
            up = MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        }

        return (EulerAngles.LookRotation(direction, up), length - rodLength, length);
    }

    /// <summary>Places the ram between its pins now (it does so itself every frame, after the parts have moved).</summary>
    public void Follow()
    {
        if (BasePin is null || RodPin is null)
        {
            return;
        }

        var (rotation, rodOffset, length) = Solve(BasePin.Position, RodPin.Position, BasePin.Up, RodLength);
        Transform.SetPositionAndRotation(BasePin.Position, rotation);
        Length = length;
        if (Rod is not null)
        {
            Rod.LocalPosition = new Vector3(0f, 0f, rodOffset);
        }
    }

    protected override void LateUpdate() => Follow();

    /// <summary>A short cross tube at the pin: the lug the pin passes through.</summary>
    private static MeshBuilder PinEye(float radius, int segments)
    {
        var across = new MeshBuilder();
        across.Append(Tube.Build(radius, radius * 0.45f, radius * 1.4f, segments), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        return across;
    }
}
