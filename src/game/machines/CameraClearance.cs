using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Keeps a camera out of the things of the site. The line from what a camera looks at back to
/// where it would like to stand is cut short at the first solid thing of the sight layers, except
/// thin props (poles, sign posts, fence runs), which are passed and faded instead; then the camera
/// comes in along that line until its near plane touches no collider and no solid mesh.
/// </summary>
public static class CameraClearance
{
    /// <summary>Space kept between the camera and what pulled it in.</summary>
    public const float Clearance = 0.45f;

    /// <summary>A collider no wider than this across (and at least <see cref="ThinHeight"/> tall) is a thin prop.</summary>
    public const float ThinWidth = 0.4f;

    public const float ThinHeight = 1.2f;

    /// <summary>How far in a step the camera comes while its near plane is blocked.</summary>
    public const float PullStep = 0.3f;

    /// <summary>Nearer than this to what it looks at, the camera gives up pulling in and rises instead.</summary>
    public const float ClosestReach = 0.6f;

    /// <summary>The near plane, field of view and picture shape assumed for a camera object without a camera.</summary>
    public const float DefaultNear = 0.3f;

    public const float DefaultFieldOfView = 60f;

    public const float DefaultAspect = 16f / 9f;

    /// <summary>Frames between two surveys of where the renderers are.</summary>
    private const int RefreshFrames = 8;

    /// <summary>How far a machine may move between two surveys: a truck at full speed over <see cref="RefreshFrames"/> frames.</summary>
    private const float MovedSinceRefresh = 4f;

    /// <summary>The survey and scratch lists of the current run: each run's cameras fill their own.</summary>
    private static readonly RunLocal<Survey?> SurveyOfRun = new();

    private static Survey Current => SurveyOfRun.Value ??= new Survey();

    private static List<(MeshRenderer Renderer, Vector3 Middle, float Size)> Spheres => Current.Spheres;

    private static List<MeshRenderer> Nearby => Current.Nearby;

    private static List<Matrix4x4> NearbyToLocal => Current.NearbyToLocal;

    private static Vector3[] Probe => Current.Probe;

    /// <summary>True for a prop so thin that it is seen through (faded) rather than allowed to push the camera.</summary>
    public static bool IsThinProp(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        (float x, float y, float z) = collider switch
        {
            BoxCollider box => (box.Size.X * scale.X, box.Size.Y * scale.Y, box.Size.Z * scale.Z),
            CylinderCollider cylinder when cylinder.Direction == ColliderAxis.Y =>
                (cylinder.Radius * 2f * scale.X, cylinder.Height * scale.Y, cylinder.Radius * 2f * scale.Z),
            _ => (float.PositiveInfinity, 0f, float.PositiveInfinity),
        };
        return Math.Min(MathF.Abs(x), MathF.Abs(z)) <= ThinWidth && MathF.Abs(y) >= ThinHeight;
    }

    /// <summary>
    /// The free distance from <paramref name="origin"/> along <paramref name="direction"/> to the first
    /// solid thing on <paramref name="mask"/> less <see cref="Clearance"/>, at most <paramref name="maxDistance"/>.
    /// Thin props on the way are passed and added to <paramref name="passed"/>.
    /// </summary>
    public static float FreeReach(Vector3 origin, Vector3 direction, float maxDistance, int mask, List<Collider>? passed = null)
    {
        if (mask == 0 || direction.LengthSquared() < 1e-10f || !(maxDistance > 0f))
        {
            return Math.Max(0f, maxDistance);
        }

        var unit = Vector3.Normalize(direction);
        float travelled = 0f;
        for (int tries = 0; tries < 12 && travelled < maxDistance; tries++)
        {
            if (!Physics.Raycast(origin + (unit * travelled), unit, out var hit, maxDistance - travelled, mask))
            {
                return maxDistance;
            }

            bool thin = IsThinProp(hit.Collider);
            if (thin)
            {
                passed?.Add(hit.Collider);
                travelled += hit.Distance + ThinWidth + 0.05f;
                continue;
            }

            if (hit.Distance <= 0f && travelled == 0f)
            {
                // What the camera looks at stands inside a solid (a bucket in the heap): the line starts beyond it.
                travelled = PullStep;
                continue;
            }

            return Math.Max(0f, travelled + hit.Distance - Clearance);
        }

        return Math.Min(travelled, maxDistance);
    }

    /// <summary>
    /// What the near plane of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>
    /// enters (a collider of any layer, or a solid mesh), or null when it is clear.
    /// </summary>
    public static string? Intrusion(Vector3 position, Quaternion rotation, float near = DefaultNear, float fieldOfView = DefaultFieldOfView, float aspect = DefaultAspect)
    {
        GatherMeshesNear(position, 1f);
        return IntrusionAmongGathered(position, rotation, near, fieldOfView, aspect);
    }

    /// <summary>
    /// Where a camera that looks at <paramref name="focus"/> and would stand at <paramref name="desired"/>
    /// may stand: on the line between them, short of the sight layers' solids and with its near
    /// plane clear. <paramref name="rotation"/> is how it will be turned.
    /// </summary>
    public static Vector3 Place(Vector3 focus, Vector3 desired, Quaternion rotation, int sightMask, Camera? camera = null, List<Collider>? passed = null)
    {
        var offset = desired - focus;
        float length = offset.Length();
        if (length < 1e-3f)
        {
            return desired;
        }

        var unit = offset / length;
        float reach = FreeReach(focus, unit, length, sightMask, passed);
        float near = camera?.NearClipPlane ?? DefaultNear;
        float fov = camera?.FieldOfView ?? DefaultFieldOfView;
        GatherMeshesNear((focus + (unit * (reach * 0.5f))), (reach * 0.5f) + 1f);
        for (float d = reach; d >= ClosestReach; d -= PullStep)
        {
            var at = focus + (unit * d);
            if (IntrusionAmongGathered(at, rotation, near, fov, DefaultAspect) is null)
            {
                return at;
            }
        }

        // Nowhere on the line is free (the focus is boxed in): rise above it instead.
        var close = focus + (unit * Math.Min(reach, ClosestReach));
        for (int step = 1; step <= 8; step++)
        {
            var at = close + new Vector3(0f, step * 0.75f, 0f);
            if (Intrusion(at, rotation, near, fov, DefaultAspect) is null)
            {
                return at;
            }
        }

        return close;
    }

    private static void GatherMeshesNear(Vector3 centre, float radius)
    {
        Nearby.Clear();
        NearbyToLocal.Clear();
        if (RenderWorld.Current is not { } world)
        {
            return;
        }

        RefreshSpheres(world);
        foreach (var (renderer, middle, size) in Spheres)
        {
            float reach = size + radius + MovedSinceRefresh;
            if (Vector3.DistanceSquared(middle, centre) > reach * reach
                || renderer.Mesh is null || renderer.IsTransparent || !renderer.IsActiveAndEnabled
                || !Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var toLocal))
            {
                continue;
            }

            Nearby.Add(renderer);
            NearbyToLocal.Add(toLocal);
        }
    }

    /// <summary>
    /// Where every renderer is, as a sphere round its mesh, worked out afresh every few frames:
    /// walking every renderer's hierarchy for its matrix each time a camera looks round would cost
    /// more than the rest of a frame. What moved since is allowed for by <see cref="MovedSinceRefresh"/>.
    /// </summary>
    private static void RefreshSpheres(RenderWorld world)
    {
        var survey = Current;
        if (ReferenceEquals(survey.World, world) && Time.FrameCount - survey.Frame < RefreshFrames && Time.FrameCount >= survey.Frame)
        {
            return;
        }

        survey.World = world;
        survey.Frame = Time.FrameCount;
        Spheres.Clear();
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var (min, max) = mesh.Bounds;
            Spheres.Add((renderer, Vector3.Transform((min + max) * 0.5f, toWorld), ((max - min) * 0.5f).Length() * MaxAxisScale(toWorld)));
        }
    }

    private static float MaxAxisScale(in Matrix4x4 m) => MathF.Sqrt(Math.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        Math.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

    private static string? IntrusionAmongGathered(Vector3 position, Quaternion rotation, float near, float fieldOfView, float aspect)
    {
        float halfHeight = near * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float halfWidth = halfHeight * aspect;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ahead = Vector3.Transform(Vector3.UnitZ, rotation) * near;
        Probe[0] = position;
        Probe[1] = position + ahead;
        Probe[2] = position + ahead + (right * halfWidth) + (up * halfHeight);
        Probe[3] = position + ahead - (right * halfWidth) + (up * halfHeight);
        Probe[4] = position + ahead + (right * halfWidth) - (up * halfHeight);
        Probe[5] = position + ahead - (right * halfWidth) - (up * halfHeight);

        // A ray that starts inside a collider meets it at once.
        if (Physics.Raycast(position, Vector3.UnitY, out var inside, 1e-3f) && inside.Distance <= 0f)
        {
            return inside.Collider.GameObject.Name;
        }

        for (int i = 1; i < Probe.Length; i++)
        {
            var toCorner = Probe[i] - position;
            if (Physics.Raycast(position, toCorner, out var hit, toCorner.Length()))
            {
                return hit.Collider.GameObject.Name;
            }
        }

        for (int r = 0; r < Nearby.Count; r++)
        {
            var (min, max) = Nearby[r].Mesh!.Bounds;
            var toLocal = NearbyToLocal[r];
            foreach (var point in Probe)
            {
                var local = Vector3.Transform(point, toLocal);
                if (local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z)
                {
                    return Nearby[r].GameObject.Name;
                }
            }
        }

        return null;
    }

    private sealed class Survey
    {
        public List<(MeshRenderer Renderer, Vector3 Middle, float Size)> Spheres { get; } = [];

        public RenderWorld? World { get; set; }

        public long Frame { get; set; }

        public List<MeshRenderer> Nearby { get; } = [];

        public List<Matrix4x4> NearbyToLocal { get; } = [];

        public Vector3[] Probe { get; } = new Vector3[6];
    }
}
