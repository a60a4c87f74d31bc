namespace Floodwall.Platform;

/// <summary>
/// The meshes and textures that the run's objects still hold: what a renderer, a particle
/// system, a camera or an image on any object of the loaded scenes (shown or hidden) would draw
/// with. The window keeps the graphics card's copies of these and frees the rest, so a scene's
/// pictures go when it unloads and a destroyed widget's when it goes.
/// </summary>
internal sealed class GpuAssetSet
{
    private readonly HashSet<Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Transform> _pending = new();

    public IReadOnlySet<Mesh> Meshes => _meshes;

    public IReadOnlySet<Texture> Textures => _textures;

    /// <summary>Fills the set afresh from every object of <paramref name="engine"/>'s loaded scenes.</summary>
    public void CollectFrom(Engine engine)
    {
        _meshes.Clear();
        _textures.Clear();
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                CollectBelow(root.Transform);
            }
        }
    }

    private void CollectBelow(Transform top)
    {
        _pending.Push(top);
        while (_pending.TryPop(out var transform))
        {
            var components = transform.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Add(components[i]);
            }

            for (int i = 0; i < transform.ChildCount; i++)
            {
                _pending.Push(transform.GetChild(i));
            }
        }
    }

    private void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Add(renderer.Mesh);
                Add(renderer.Material?.Texture);
                break;
            case ParticleSystem particles:
                // Particle materials are plain colours: only the mesh goes to the card.
                Add(particles.Mesh);
                break;
            case Camera camera:
                Add(camera.TargetTexture);
                break;
            case StaticBatches batches:
                foreach (var batch in batches.Batches)
                {
                    Add(batch.Mesh);
                    Add(batch.Material.Texture);
                }

                break;
            case Image image:
                Add(image.Sprite?.Texture);
                break;
            case RawImage raw:
                Add(raw.Texture);
                break;
        }
    }

    private void Add(Mesh? mesh)
    {
        if (mesh is not null)
        {
            _meshes.Add(mesh);
        }
    }

    private void Add(Texture? texture)
    {
        if (texture is not null)
        {
            _textures.Add(texture);
        }
    }
}
