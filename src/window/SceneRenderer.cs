using System.Numerics;
using Floodwall.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Floodwall.Window;

/// <summary>
/// Draws the 3D scene: every camera with a target texture into its texture, then the screen
/// camera onto the screen. Opaque meshes first, then transparent ones back to front.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>How quickly distant things fade into the horizon colour.</summary>
    private const float HazeDensity = 0.0025f;

    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly GpuResources _resources;
    private readonly LitShader _shader;
    private readonly RenderPlan _plan = new();
    private readonly SceneTarget _target = new();
    private readonly Dictionary<Camera, double> _lastDrawn = [];
    private readonly List<Camera> _gone = [];
    private readonly RlTexture _white;
    private readonly Action<string> _log;
    private RlMaterial _material;

    public SceneRenderer(GpuResources resources, Action<string> log)
    {
        _resources = resources;
        _log = log;
        _shader = new LitShader();
        if (!_shader.IsValid)
        {
            log("The lighting shader did not compile on this graphics driver; shapes are drawn unlit.");
        }

        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid)
        {
            _material.Shader = _shader.Shader;
        }

        _white = new RlTexture
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The size the screen's 3D scene was last drawn at (under the window's for a render scale, over it for antialiasing).</summary>
    public (int Width, int Height) SceneSize => _target.DrawnSize;

    /// <summary>
    /// Draws into the cameras' textures those whose <see cref="Camera.RedrawInterval"/> has passed
    /// since their last picture (at <paramref name="now"/>, in real seconds); call before the
    /// screen's drawing begins.
    /// </summary>
    public void DrawTextureCameras(RenderWorld world, double now)
    {
        foreach (var camera in world.TextureCameras)
        {
            bool drawnBefore = _lastDrawn.TryGetValue(camera, out double last);
            if (drawnBefore && camera.RedrawInterval > 0f && now - last < camera.RedrawInterval && now >= last)
            {
                continue;
            }

            _lastDrawn[camera] = now;
            var target = _resources.GetRenderTarget(camera.TargetTexture!);
            Raylib.BeginTextureMode(target);
            DrawCamera(world, camera, camera.TargetTexture!.Width, camera.TargetTexture.Height);
            Raylib.EndTextureMode();
        }

        if (_lastDrawn.Count > 0)
        {
            // Forget cameras that have gone, so a new one draws at once and none is kept alive.
            _gone.Clear();
            foreach (var camera in _lastDrawn.Keys)
            {
                if (!world.Cameras.Contains(camera) || camera.TargetTexture is null)
                {
                    _gone.Add(camera);
                }
            }

            foreach (var camera in _gone)
            {
                _lastDrawn.Remove(camera);
            }
        }
    }

    /// <summary>
    /// Draws the screen camera's picture into the scene texture when the render scale or the
    /// antialiasing asks for one; call before the screen's drawing begins.
    /// </summary>
    public void PrepareScreen(RenderWorld world, int width, int height)
    {
        DrawShadowMap(world, width, height);
        if (!_target.Prepare(width, height, world.Quality))
        {
            return;
        }

        Raylib.BeginTextureMode(_target.Texture);
        DrawScreenCamera(world, _target.DrawnSize.Width, _target.DrawnSize.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the screen camera's picture (drawn up from the scene texture, if it went there), or a plain background when there is none.</summary>
    public void DrawScreen(RenderWorld world, int width, int height)
    {
        if (_target.InUse)
        {
            _target.DrawUp(width, height);
        }
        else
        {
            DrawScreenCamera(world, width, height);
        }
    }

    public void Dispose()
    {
        // The shader and textures have owners of their own; only the material's map array and the scene texture are its own.
        _target.Dispose();
        DisposeLight();
        _shader.Dispose();
        Raylib.MemFree(_material.Maps);
        _material = default;
    }

    private void DrawScreenCamera(RenderWorld world, int width, int height)
    {
        if (world.ScreenCamera is { } camera)
        {
            DrawCamera(world, camera, width, height);
        }
        else
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 24, 30, 255));
        }
    }

    private void DrawCamera(RenderWorld world, Camera camera, int width, int height)
    {
        // The draw distance is the player's, for the views of the world; a map's camera sees all it covers.
        float drawDistance = camera.Orthographic ? float.PositiveInfinity : world.Quality.DrawDistance;
        Platform.Color haze;
        if (camera.Clear == CameraClear.SkyGradient)
        {
            DrawSky(world, camera, width, height, drawDistance);
            haze = camera.SkyHorizonColor;
        }
        else
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            haze = camera.BackgroundColor;
        }

        float aspect = (float)width / Math.Max(height, 1);
        _plan.Build(world, camera, drawDistance, world.Quality.CullOutsideView ? aspect : null);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect, drawDistance);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps its row-vector matrices in the memory order GL reads column-vector ones.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // Our triangles run clockwise seen from the front; GL's default is the other way round.
        Rlgl.SetCullFace(CullFrontFaces);

        var sun = world.Sun;
        var sunDirection = sun is null ? -Vector3.UnitY : sun.Transform.Forward;
        var sunColor = SunLight(sun);
        _shader.SetScene(
            sunDirection,
            sunColor,
            world.AmbientSkyColor.ToVector3(),
            world.AmbientGroundColor.ToVector3(),
            camera.Transform.Position,
            haze.ToVector3(),
            camera.Orthographic ? 0f : HazeDensityFor(drawDistance));
        ApplyShadows(camera, world);

        foreach (var item in _plan.Opaque)
        {
            Draw(item);
        }

        if (_plan.Transparent.Count > 0)
        {
            // See-through surfaces test against the depth of what is behind them but do not hide each other.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in _plan.Transparent)
            {
                Draw(item);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBackFaces);
        Raylib.EndMode3D();
    }

    /// <summary>The usual haze, thickened where the draw distance is short so what ends there is mostly hazed over (about two thirds).</summary>
    private static float HazeDensityFor(float drawDistance) =>
        float.IsFinite(drawDistance) ? Math.Max(HazeDensity, 1f / drawDistance) : HazeDensity;

    private void Draw(in DrawItem item)
    {
        var material = item.Material;
        var texture = _white;
        if (material.Texture is { } picture)
        {
            var (loaded, _) = _resources.GetTexture(picture);
            if (loaded.Id != 0)
            {
                texture = loaded;
            }
        }

        var colour = material.Color;
        if (item.Renderer is MeshRenderer { Alpha: < 1f } faded)
        {
            colour = colour.WithAlpha(colour.A * Math.Clamp(faded.Alpha, 0f, 1f));
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _shader.SetSurface(material.Emission.ToVector3(), material.TextureScale);
        Raylib.DrawMesh(_resources.GetMesh(item.Mesh), _material, item.World.ToRaylib());
    }
}
