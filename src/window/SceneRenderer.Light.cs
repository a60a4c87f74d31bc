using System.Numerics;
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>The light's part of the scene's drawing: the sun's shadow map, drawn before the screen's picture, and the sky behind it.</summary>
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>How cloudy the sky is, 0 clear to 1 overcast: a fair-weather day on site.</summary>
    private const float CloudCover = 0.45f;

    private readonly ShadowMap _shadowMap = new();
    private readonly SkyShader _sky = new();
    private readonly List<MeshRenderer> _casters = [];
    private SunShadowFit _shadowFit;
    private ShadowQuality _shadowsDrawn;
    private bool _reportedNoShadows;

    /// <summary>Casters drawn into the shadow map this frame (0 without shadows), for the frame's figures.</summary>
    public int ShadowCasterCount => _shadowsDrawn == ShadowQuality.Off ? 0 : _casters.Count;

    /// <summary>The map's size, reach and filter for a shadow quality.</summary>
    private static (int MapSize, float Distance, int Taps) ShadowSettings(ShadowQuality quality) => quality switch
    {
        ShadowQuality.High => (2048, 60f, 2),
        _ => (1024, 40f, 1),
    };

    /// <summary>Draws the sun's depth from the screen camera's view into the shadow map, when the quality asks for shadows.</summary>
    private void DrawShadowMap(RenderWorld world, int width, int height)
    {
        _shadowsDrawn = ShadowQuality.Off;
        var quality = world.Quality.Shadows;
        if (quality == ShadowQuality.Off || world.ScreenCamera is not { Orthographic: false } camera || world.Sun is not { } sun || !_shader.IsValid)
        {
            return;
        }

        var (mapSize, reach, taps) = ShadowSettings(quality);
        if (!_shadowMap.Prepare(mapSize))
        {
            if (!_reportedNoShadows)
            {
                _reportedNoShadows = true;
                _log("This graphics driver cannot draw a shadow map; the scene is lit without shadows.");
            }

            return;
        }

        float distance = Math.Min(reach, world.Quality.DrawDistance);
        var eye = camera.Transform;
        _shadowFit = SunShadowFit.Fit(eye.Position, eye.Forward, camera.FieldOfView, (float)width / Math.Max(height, 1), camera.NearClipPlane, distance, sun.Transform.Forward, mapSize);
        GatherCasters(world, camera, _shadowFit);

        Raylib.BeginTextureMode(_shadowMap.Target);
        Rlgl.ClearScreenBuffers();
        var view = _shadowFit.View;
        var projection = _shadowFit.Projection;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // Both sides cast: thin single-sided parts (a roof, a sign) shade what is under them.
        Rlgl.DisableBackfaceCulling();
        var material = _shadowMap.Material;
        foreach (var caster in _casters)
        {
            Raylib.DrawMesh(_resources.GetMesh(caster.Mesh!), material, caster.Transform.LocalToWorldMatrix.ToRaylib());
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        _shadowsDrawn = quality;
    }

    /// <summary>The opaque renderers the screen camera draws whose bounds reach into the map's box.</summary>
    private void GatherCasters(RenderWorld world, Camera camera, in SunShadowFit fit)
    {
        _casters.Clear();
        var inSunCentre = Vector3.Transform(fit.Centre, fit.View);
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { } mesh
                || renderer.Material is null
                || !renderer.IsActiveAndEnabled
                || renderer.IsTransparent
                || !camera.Draws(renderer.GameObject.Layer))
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            var (min, max) = mesh.Bounds;
            var offset = Vector3.Transform(Vector3.Transform((min + max) * 0.5f, matrix), fit.View) - inSunCentre;
            float reach = BoundsReach(min, max, matrix) + fit.Radius;
            // Inside the box across the sun's view, and not wholly beyond it (toward the sun it reaches far).
            if (MathF.Abs(offset.X) <= reach && MathF.Abs(offset.Y) <= reach && offset.Z >= -reach && offset.Z <= reach + SunShadowFit.CasterReach)
            {
                _casters.Add(renderer);
            }
        }
    }

    /// <summary>Sets the lit shader to shade the camera's picture by this frame's shadow map, or without it (the minimap, Low).</summary>
    private void ApplyShadows(Camera camera, RenderWorld world)
    {
        ref var slot = ref _material.Maps[LitShader.ShadowMapUnit];
        if (_shadowsDrawn == ShadowQuality.Off || camera != world.ScreenCamera)
        {
            slot.Texture = default;
            _shader.SetNoShadows();
            return;
        }

        var (mapSize, _, taps) = ShadowSettings(_shadowsDrawn);
        slot.Texture = _shadowMap.Target.Depth;
        float texel = _shadowFit.TexelSize;
        _shader.SetShadows(_shadowFit.ViewProjection, taps, 1f / mapSize, normalOffset: texel * 1.5f, depthBias: texel * 0.5f / _shadowFit.DepthRange);
    }

    /// <summary>Fills the picture with the sky: the sky shader for a perspective view, the plain gradient where it cannot run.</summary>
    private void DrawSky(RenderWorld world, Camera camera, int width, int height, float drawDistance)
    {
        Raylib.ClearBackground(camera.SkyHorizonColor.ToRaylib());
        if (!_sky.IsValid || camera.Orthographic)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, camera.SkyTopColor.ToRaylib(), camera.SkyHorizonColor.ToRaylib());
            return;
        }

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix((float)width / Math.Max(height, 1), drawDistance);
        if (!Matrix4x4.Invert(viewProjection, out var clipToWorld))
        {
            return;
        }

        var sun = world.Sun;
        _sky.Set(
            clipToWorld,
            width,
            height,
            sun is null ? -Vector3.UnitY : sun.Transform.Forward,
            SunLight(sun),
            LitShader.ToLinear(camera.SkyTopColor.ToVector3()),
            LitShader.ToLinear(camera.SkyHorizonColor.ToVector3()),
            CloudCover);
        Raylib.BeginShaderMode(_sky.Shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>The sun's light in linear terms (none without a sun).</summary>
    private static Vector3 SunLight(Light? sun) =>
        sun is null ? Vector3.Zero : LitShader.ToLinear(sun.Color.ToVector3()) * sun.Intensity;

    private void DisposeLight()
    {
        _shadowMap.Dispose();
        _sky.Dispose();
    }

    private static float BoundsReach(Vector3 min, Vector3 max, in Matrix4x4 matrix)
    {
        float scale = MathF.Sqrt(Math.Max(
            (matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12) + (matrix.M13 * matrix.M13),
            Math.Max(
                (matrix.M21 * matrix.M21) + (matrix.M22 * matrix.M22) + (matrix.M23 * matrix.M23),
                (matrix.M31 * matrix.M31) + (matrix.M32 * matrix.M32) + (matrix.M33 * matrix.M33))));
        return (max - min).Length() * 0.5f * scale;
    }
}
