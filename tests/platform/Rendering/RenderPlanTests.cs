/*
 * Builds small scenes in a headless host and checks which renderers a RenderPlan lists for a
 * camera and in what order, which camera gets the screen, and how cameras map world points to
 * pixels and back. Each test creates its host before its objects, which then turn up in that
 * host's rendering world without being handed to it. A plan reflects the scene at the moment of
 * Build, so tests build again after a change. Renderers are told apart by their object names,
 * which must therefore differ within a test.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering;

public class RenderPlanTests
{
    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        var shown = AddRenderer("shown", new Vector3(0, 0, 5), Color.Red);
        var hidden = AddRenderer("hidden", new Vector3(0, 0, 5), Color.Red);
        var disabled = AddRenderer("disabled", new Vector3(0, 0, 5), Color.Red);
        var parent = new GameObject("parent");
        var child = AddRenderer("child", new Vector3(0, 0, 5), Color.Red);
        child.Transform.SetParent(parent.Transform);
        var meshless = AddRenderer("meshless", new Vector3(0, 0, 5), Color.Red);
        // Active and enabled, yet without a mesh there is nothing to draw, so this name is missing
        // from both expected lists below.
        meshless.Mesh = null;

        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        // The child's own flag stays on; it drops out because its parent is inactive, and returns
        // when the parent does.
        parent.SetActive(false);

        Assert.Equal(["shown"], Draws(host, camera));

        parent.SetActive(true);
        disabled.Enabled = true;
        // Sorted by name, because this test makes no claim about the order of opaque draws.
        Assert.Equal(["child", "disabled", "shown"], Draws(host, camera).Order());

        GameObject.Destroy(shown.GameObject);
        // Destruction is given a frame to take effect before the renderer is expected to be gone.
        host.StepFrame();
        Assert.DoesNotContain("shown", Draws(host, camera));
    }

    [Fact]
    public void A_camera_draws_only_the_layers_in_its_culling_mask()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        AddRenderer("ground", new Vector3(0, 0, 5), Color.Gray);
        var marker = AddRenderer("map marker", new Vector3(0, 0, 5), Color.Red);
        // The top layer is the sign bit of the mask.
        marker.GameObject.Layer = 31;

        Assert.Equal(["ground", "map marker"], Draws(host, camera).Order());

        // 1 << 31 is a negative int, so a layer test written as "mask & bit > 0" would lose layer
        // 31. This mask keeps bits 0 to 30.
        camera.CullingMask = ~(1 << 31);
        Assert.Equal(["ground"], Draws(host, camera));

        camera.CullingMask = 1 << 31;
        Assert.Equal(["map marker"], Draws(host, camera));
    }

    [Fact]
    public void Transparent_meshes_come_after_opaque_ones_from_far_to_near()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        // Added in the order near, far, mid, so the expected far-to-near list can't come from
        // insertion order. The wall at 20 lies between the waters in depth and must still land in
        // the other list.
        AddRenderer("near glass", new Vector3(0, 0, 2), Color.White.WithAlpha(0.5f));
        AddRenderer("wall", new Vector3(0, 0, 20), Color.Gray);
        AddRenderer("far water", new Vector3(0, 0, 30), Color.Blue.WithAlpha(0.4f));
        AddRenderer("mid water", new Vector3(3, 0, 10), Color.Blue.WithAlpha(0.4f));

        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera);

        Assert.Equal(["wall"], plan.Opaque.Select(d => d.Renderer.Name));
        Assert.Equal(["far water", "mid water", "near glass"], plan.Transparent.Select(d => d.Renderer.Name));
    }

    [Fact]
    public void A_faded_renderer_is_drawn_with_the_see_through_ones_and_its_shared_material_stays_opaque()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        var pole = AddRenderer("pole", new Vector3(0, 0, 4), Color.Gray);
        var twin = AddRenderer("twin pole", new Vector3(0, 0, 8), Color.Gray);
        twin.Material = pole.Material;
        // Alpha belongs to the renderer, so fading the pole must neither move its twin to the
        // transparent list nor alter the material they share.
        pole.Alpha = 0.25f;

        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera);

        Assert.Equal(["pole"], plan.Transparent.Select(d => d.Renderer.Name));
        Assert.Equal(["twin pole"], plan.Opaque.Select(d => d.Renderer.Name));
        Assert.False(pole.Material.IsTransparent);

        pole.Alpha = 1f;
        // The same plan object is built a second time, so Build has to clear the entries of the
        // previous run.
        plan.Build(host.Engine.Rendering, camera);
        Assert.Empty(plan.Transparent);
    }

    [Fact]
    public void The_draw_distance_leaves_out_meshes_wholly_beyond_it_and_keeps_large_ones_that_reach_into_it()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        AddRenderer("near", new Vector3(0, 0, 50), Color.Gray);
        AddRenderer("far", new Vector3(0, 0, 210), Color.Gray);
        AddRenderer("far glass", new Vector3(0, 0, 220), Color.White.WithAlpha(0.5f));
        // A 40 m wall whose centre is past the limit still reaches across it.
        var wall = AddRenderer("long wall", new Vector3(0, 0, 215), Color.Gray);
        // The unit box stretched to 40 along Z spans 195 to 235 and so crosses the 200 limit. The
        // box at 210 starts at 209.5, wholly beyond it.
        wall.Transform.LocalScale = new Vector3(1, 1, 40);

        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera, drawDistance: 200f);

        Assert.Equal(["long wall", "near"], plan.Opaque.Select(d => d.Renderer.Name).Order());
        Assert.Empty(plan.Transparent);
        // Draws passes no draw distance, and then the four renderers are listed again.
        Assert.Equal(4, Draws(host, camera).Length);
    }

    [Fact]
    public void The_enabled_screen_camera_with_the_highest_depth_draws_the_screen()
    {
        using var host = HeadlessHost.Create();
        var world = host.Engine.Rendering;
        var low = AddCamera(Vector3.Zero, depth: 0);
        var high = AddCamera(Vector3.Zero, depth: 5);
        var map = AddCamera(Vector3.Zero, depth: 10);
        // A camera with a target texture is no candidate for the screen, even though its depth of
        // 10 is the highest here.
        map.TargetTexture = new RenderTexture(256, 256);

        Assert.Same(high, world.ScreenCamera);
        Assert.Same(high, Camera.Main);
        Assert.Equal([map], world.TextureCameras);

        high.Enabled = false;
        Assert.Same(low, world.ScreenCamera);

        low.GameObject.SetActive(false);
        // With the high camera disabled and the low one inactive, only the texture camera is left,
        // and it must not step in.
        Assert.Null(world.ScreenCamera);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0, 0)]   // straight ahead: the middle
    [InlineData(2f, 0f, 10f, 1, 0)]   // +X: right of the middle
    [InlineData(-2f, 0f, 10f, -1, 0)] // −X: left of it
    [InlineData(0f, 2f, 10f, 0, -1)]  // +Y: above the middle (screen y grows downwards)
    public void World_points_land_where_the_camera_sees_them(float x, float y, float z, int sideOfMiddleX, int sideOfMiddleY)
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);

        var point = camera.WorldToScreenPoint(new Vector3(x, y, z), 1280, 720);

        // Z comes back as the distance ahead in world units, not as a normalised depth.
        Assert.Equal(z, point.Z, 3);
        Assert.Equal(sideOfMiddleX, Side(point.X - 640f));
        Assert.Equal(sideOfMiddleY, Side(point.Y - 360f));
    }

    /// <summary>
    /// Offsets under half a pixel count as the middle, so rounding in the projection can't turn a
    /// centred point into a left or right one.
    /// </summary>
    private static int Side(float offset) => MathF.Abs(offset) < 0.5f ? 0 : Math.Sign(offset);

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_seen_there()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(new Vector3(3, 4, -10));
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        var target = new Vector3(-2f, 0.5f, 3f);

        var screen = camera.WorldToScreenPoint(target, 1280, 720);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), 1280, 720);

        // Projects the target onto the ray to find the ray's nearest point. This holds only for a
        // unit-length direction, so a ray that isn't normalised would show up as a miss as well.
        var closest = origin + (direction * Vector3.Dot(target - origin, direction));
        Assert.True(Vector3.Distance(closest, target) < 0.01f, $"missed by {Vector3.Distance(closest, target)}");
    }

    [Fact]
    public void The_field_of_view_is_vertical_and_the_near_and_far_planes_bound_the_depth()
    {
        using var host = HeadlessHost.Create();
        var camera = AddCamera(Vector3.Zero);
        // Half of 90° has a tangent of 1, so a point 10 up and 10 ahead sits exactly on the top
        // edge, y = 0. Were the angle horizontal, the wide picture would put that point above the
        // edge.
        camera.FieldOfView = 90f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 100f;
        var projection = camera.ProjectionMatrix(16f / 9f);

        // At 90° the top edge of the picture is one unit up per unit ahead.
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10), 1280, 720);
        Assert.Equal(0f, top.Y, 1);
        // Normalised depth runs from -1 at the near plane to 1 at the far plane, not from 0 to 1.
        Assert.Equal(-1f, Depth(projection, 1f), 3);
        Assert.Equal(1f, Depth(projection, 100f), 3);
    }

    /// <summary>
    /// Takes a point straight ahead through the projection alone, with +Z as forward, and divides
    /// by W to get the normalised depth.
    /// </summary>
    private static float Depth(Matrix4x4 projection, float ahead)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, ahead, 1), projection);
        return clip.Z / clip.W;
    }

    /// <summary>
    /// Builds a fresh plan and lists opaque names before transparent ones, keeping the plan's order
    /// within each group.
    /// </summary>
    private static string[] Draws(HeadlessHost host, Camera camera)
    {
        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera);
        return [.. plan.Opaque.Concat(plan.Transparent).Select(d => d.Renderer.Name)];
    }

    private static Camera AddCamera(Vector3 position, float depth = 0)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Each call makes its own material, so changing one renderer's material leaves the others
    /// alone unless a test shares it on purpose. A colour with alpha below 1 puts the box among the
    /// transparent draws.
    /// </summary>
    private static MeshRenderer AddRenderer(string name, Vector3 position, Color color)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material(color));
        renderer.Transform.Position = position;
        return renderer;
    }
}
