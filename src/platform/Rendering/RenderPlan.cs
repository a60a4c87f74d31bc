using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// One mesh to draw: what draws it (a mesh renderer, or a particle system once per particle), its
/// world matrix and distance from the camera.
/// </summary>
public readonly record struct DrawItem(Behaviour Renderer, Mesh Mesh, Material Material, Matrix4x4 World, float Distance);

/// <summary>
/// The draws of one camera's picture, of the renderers and particles on the layers it draws, in
/// order: opaque meshes first, then transparent ones from the farthest to the nearest so the near
/// ones blend over the far ones. The lists are reused from frame to frame.
/// </summary>
public sealed class RenderPlan
{
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];

    public IReadOnlyList<DrawItem> Opaque => _opaque;

    public IReadOnlyList<DrawItem> Transparent => _transparent;

    /// <summary>Renderers the last <see cref="Build"/> left out as wholly outside the camera's view.</summary>
    public int CulledRenderers { get; private set; }

    /// <summary>
    /// Gathers the camera's draws. A mesh wholly farther than <paramref name="drawDistance"/> is
    /// left out; given the picture's <paramref name="aspect"/>, so is a mesh whose world box lies
    /// wholly outside the camera's view (without it, everything in reach is planned).
    /// </summary>
    public void Build(RenderWorld world, Camera camera, float drawDistance = float.PositiveInfinity, float? aspect = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        _opaque.Clear();
        _transparent.Clear();
        CulledRenderers = 0;
        var eye = camera.Transform.Position;
        Frustum? view = aspect is { } pictureAspect ? Frustum.Of(camera, pictureAspect, drawDistance) : null;
        bool merged = world.Quality.MergeStaticMeshes;
        if (merged)
        {
            PlanBatches(world, camera, eye, drawDistance, view);
        }

        foreach (var renderer in world.Renderers)
        {
            if ((merged && renderer.Batch is { StandsIn: true })
                || renderer.Mesh is not { } mesh
                || renderer.Material is not { } material
                || !renderer.IsActiveAndEnabled
                || !camera.Draws(renderer.GameObject.Layer))
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            var (min, max) = mesh.Bounds;
            var centre = Vector3.Transform((min + max) * 0.5f, matrix);
            float distance = Vector3.Distance(eye, centre);
            if (distance - Reach(min, max, matrix) > drawDistance)
            {
                continue;
            }

            if (view is { } frustum)
            {
                var (worldMin, worldMax) = Frustum.WorldBox(min, max, matrix);
                if (!frustum.Touches(worldMin, worldMax))
                {
                    CulledRenderers++;
                    continue;
                }
            }

            var item = new DrawItem(renderer, mesh, material, matrix, distance);
            (renderer.IsTransparent ? _transparent : _opaque).Add(item);
        }

        foreach (var system in world.ParticleSystems)
        {
            if (system.IsActiveAndEnabled && camera.Draws(system.GameObject.Layer))
            {
                system.AddDrawItems(eye, _opaque, _transparent);
            }
        }

        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>The merged scenery meshes whose sources are all as merged, culled as one.</summary>
    private void PlanBatches(RenderWorld world, Camera camera, Vector3 eye, float drawDistance, Frustum? view)
    {
        foreach (var set in world.StaticBatches)
        {
            foreach (var batch in set.Batches)
            {
                batch.Check();
                if (!batch.StandsIn || !camera.Draws(batch.Layer))
                {
                    continue;
                }

                float distance = Vector3.Distance(eye, batch.Centre);
                if (distance - batch.Reach > drawDistance
                    || (view is { } frustum && !frustum.Touches(batch.WorldBounds.Min, batch.WorldBounds.Max)))
                {
                    continue;
                }

                _opaque.Add(new DrawItem(set, batch.Mesh, batch.Material, Matrix4x4.Identity, distance));
            }
        }
    }

    /// <summary>How far the mesh reaches from its centre at most, in world units.</summary>
    private static float Reach(Vector3 min, Vector3 max, in Matrix4x4 matrix)
    {
        float scale = MathF.Sqrt(Math.Max(
            (matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12) + (matrix.M13 * matrix.M13),
            Math.Max(
                (matrix.M21 * matrix.M21) + (matrix.M22 * matrix.M22) + (matrix.M23 * matrix.M23),
                (matrix.M31 * matrix.M31) + (matrix.M32 * matrix.M32) + (matrix.M33 * matrix.M33))));
        return (max - min).Length() * 0.5f * scale;
    }
}
