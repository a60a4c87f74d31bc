/*
 * Runs a tower crane in a headless host and checks its hoist together with the drop cue that reads
 * the ground below the hook. xUnit constructs the class anew for each test, so every case starts
 * with its own host, ground and crane. Tests push the hoist axis, step game time, then compare
 * hook height, rope length and marker clearance; nothing moves on until the host is stepped.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Machines;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>The tower crane's hoist and the drop cue under its hook.</summary>
public class CraneHoistTests : IDisposable
{
    private static readonly Vector3 Site = new(10f, 0f, -20f);

    private readonly HeadlessHost _host;
    private readonly AxisPush _push;
    private readonly Transform _hook;
    private readonly CraneHoist _hoist;
    private readonly DropMarker _marker;

    public CraneHoistTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred at -0.5, so its top lies at y = 0, level with the site.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);

        var crane = TowerCraneBuilder.Build("Tower crane", Site, 90f);
        var controls = crane.GetComponent<CraneControll>()!;
        var canvas = UiBuilder.Canvas("Crane panel");
        // The crane's controls get their sliders by hand here, since the test has no level panel
        // to supply them.
        controls.rotateSlider = UiBuilder.Slider(canvas, "Slew", 0.5f);
        controls.extendSlider = UiBuilder.Slider(canvas, "Trolley", 0.5f);
        _hook = crane.Transform.Find(TowerCraneBuilder.HookPath)!;
        _hoist = crane.GetComponent<CraneHoist>()!;
        _marker = _hook.GameObject.GetComponent<DropMarker>()!;
        _push = AxisPush.On(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Height over the site's base, which is also height over the ground because both are at y = 0.
    /// </summary>
    private float HookTop => _hook.Position.Y - Site.Y;

    private Transform Rope => _hook.Parent!.Find("Rope")!;

    [Fact]
    public void The_hook_hangs_at_its_built_height_and_the_cue_reads_its_clearance_over_the_ground()
    {
        _host.StepGameSeconds(0.2);

        Assert.Equal(TowerCraneBuilder.HookHeight, HookTop, 2);
        Assert.NotNull(_marker.Ground);
        Assert.Equal(TowerCraneBuilder.HookReachBottom, _marker.Clearance, 1);
        Assert.Equal(_hoist.RopeLength, Rope.LocalScale.Y, 3);
    }

    [Theory]
    // Held up, the hook rises at the hoist's speed; held part way, nothing moves.
    [InlineData(1f, 1f, TowerCraneBuilder.HoistSpeed)]
    [InlineData(0.6f, 1f, 0f)]
    [InlineData(-1f, 0.5f, -TowerCraneBuilder.HoistSpeed)]
    public void Holding_the_hoist_fully_one_way_raises_or_lowers_the_hook_and_its_rope_follows(float axis, float seconds, float metresPerSecond)
    {
        // Lets the crane settle before the starting height is read, so that only the pushed motion
        // is measured.
        _host.StepGameSeconds(0.2);
        float before = HookTop;

        _push[TowerCraneBuilder.HoistAxis] = axis;
        _host.StepGameSeconds(seconds);
        _push.Clear();

        // A push of -1 for 0.5 s should lower the hook by half of HoistSpeed, while 0.6 for 1 s
        // should leave it where it was. The comparison is to one decimal.
        Assert.Equal(before + (metresPerSecond * seconds), HookTop, 1);
        Assert.Equal(_hoist.RopeLength, Rope.LocalScale.Y, 3);
    }

    [Fact]
    public void Lowering_stops_just_over_the_ground_and_hoisting_up_stops_at_the_shortest_rope()
    {
        _push[TowerCraneBuilder.HoistAxis] = -1f;
        // Long enough to reach the lower stop, so the climb that follows starts from the longest
        // rope and has the whole travel to cover.
        _host.StepGameSeconds(6);
        Assert.InRange(_marker.Clearance, 0.05f, 0.4f);

        _push[TowerCraneBuilder.HoistAxis] = 1f;
        _host.StepGameSeconds(15);
        Assert.Equal(_hoist.shortestRope, _hoist.RopeLength, 2);
    }

    [Fact]
    public void The_drop_line_stands_under_the_hook_down_to_the_ground_and_the_ring_lies_there()
    {
        _host.StepGameSeconds(0.2);
        // Single throws unless exactly one renderer has this name, so a missing or doubled line
        // also fails the test.
        var cue = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name == "Drop line").Single().Transform;

        Assert.Equal(_hook.Position.X, cue.Position.X, 2);
        Assert.Equal(_hook.Position.Z, cue.Position.Z, 2);
        // The line's vertical scale is compared directly with a length in metres, so it must span
        // the hook's whole clearance.
        Assert.Equal(TowerCraneBuilder.HookReachBottom, cue.LossyScale.Y, 1);
        Assert.Equal(Site.Y, _marker.Ground!.Value.Y, 2);
    }
}
