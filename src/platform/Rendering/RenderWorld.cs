namespace Floodwall.Platform;

/// <summary>
/// What one run can draw: the enabled renderers, particle systems, cameras and lights (they join
/// when enabled on an active object and leave when disabled), and the ambient light.
/// </summary>
public sealed class RenderWorld
{
    private readonly HashSet<MeshRenderer> _renderers = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<StaticBatches> _batchSets = [];

    /// <summary>The current run's render world, or null when no host is running.</summary>
    public static RenderWorld? Current => Engine.Current?.Rendering;

    public IReadOnlyCollection<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled particle systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Enabled sets of merged scenery meshes.</summary>
    public IReadOnlyList<StaticBatches> StaticBatches => _batchSets;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public Color AmbientSkyColor { get; set; } = Color.FromHex(0x6A7788);

    public Color AmbientGroundColor { get; set; } = Color.FromHex(0x4A4236);

    /// <summary>How finely the pictures are drawn (the graphics options).</summary>
    public RenderQuality Quality { get; } = new();

    /// <summary>The first enabled light, or null (then only ambient light shines).</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The enabled camera with the highest depth that draws the screen; the later-enabled wins a tie.</summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.TargetTexture is null && (best is null || camera.Depth >= best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>Enabled cameras that draw into textures, lowest depth first.</summary>
    public IEnumerable<Camera> TextureCameras =>
        _cameras.Where(camera => camera.TargetTexture is not null).OrderBy(camera => camera.Depth);

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(ParticleSystem system)
    {
        if (!_particleSystems.Contains(system))
        {
            _particleSystems.Add(system);
        }
    }

    internal void Remove(ParticleSystem system) => _particleSystems.Remove(system);

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(StaticBatches batches)
    {
        if (!_batchSets.Contains(batches))
        {
            _batchSets.Add(batches);
        }
    }

    internal void Remove(StaticBatches batches) => _batchSets.Remove(batches);
}
