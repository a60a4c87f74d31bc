/*
 * Moves a bare tool around a small world and checks what lights up under it, then checks the text
 * of the crane's readout. The constructor builds the ground and a tool carrying a DropMarker and a
 * ReachHighlight; a test adds its goal or load, moves the tool and steps frames before reading Lit
 * and Ready. The hint tests call ReachHighlight and HookReadout directly with computed points.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>What lights up when a tool can take something, and the crane readout's hints.</summary>
public class ReachCueTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameObject _tool;
    private readonly DropMarker _marker;
    private readonly ReachHighlight _highlight;

    public ReachCueTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // The box is 1 m high and centred at −0.5, so its top lies at height 0 and the tool's Y is
        // its height above ground. The tool starts 10 m out along X, away from the pad the tests
        // place at the origin.
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        _tool = new GameObject("Bucket");
        _tool.Transform.Position = new Vector3(10, 3, 0);
        _marker = _tool.AddComponent<DropMarker>();
        _highlight = _tool.AddComponent<ReachHighlight>();
        _highlight.Marker = _marker;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pad is 3 m square around the origin, so it reaches 1.5 m each way. It becomes the next
    /// goal by being the only one the pointer holds.
    /// </summary>
    private static GameObject PadWithPointer()
    {
        var root = new GameObject("Level");
        var pad = MissionMarkers.Pad(root.Transform, "Dig spot", Vector3.Zero, 0f, 3f, 3f);
        var pointer = root.AddComponent<GoalPointer>();
        pointer.Goals = [Goal.Pad(pad)];
        return pad;
    }

    [Fact]
    public void The_next_goal_pad_lights_up_while_the_tool_is_over_it_and_goes_back_after()
    {
        var pad = PadWithPointer();
        var material = pad.GetComponent<MeshRenderer>()!.Material;
        // The colour is read before the tool comes near, so the last assertion compares with the
        // unlit pad.
        var colour = material.Color;
        _host.StepGameSeconds(0.1);
        Assert.Null(_highlight.Lit);
        Assert.False(_marker.Ready);

        // At (1, 1) the tool is inside the pad's 1.5 m reach; the later move to X 2 takes it just
        // outside.
        _tool.Transform.Position = new Vector3(1, 3, 1);
        _host.StepFrames(2);
        Assert.Same(pad, _highlight.Lit);
        Assert.True(_marker.Ready);
        Assert.Equal(ReachHighlight.HighlightColor.G, material.Color.G, 3);

        _tool.Transform.Position = new Vector3(2, 3, 0);
        _host.StepFrames(2);
        Assert.Null(_highlight.Lit);
        Assert.Equal(colour, material.Color);
    }

    [Theory]
    // A pour volume 2 m to 6.5 m over a truck's bed: lit once the bucket is lifted into it or held above, not under its floor.
    [InlineData(2f, 6.5f, 1.2f, false)]
    [InlineData(2f, 6.5f, 2.5f, true)]
    [InlineData(2f, 6.5f, 8f, true)]
    // A pad reaching down into the ground: lit however low the tool comes over it.
    [InlineData(-1.5f, 0.3f, 0.05f, true)]
    [InlineData(-1.5f, 0.3f, -0.4f, true)]
    [InlineData(0f, 1.5f, 0.05f, true)]
    public void A_volume_raised_off_the_ground_counts_the_tool_only_from_its_floor_up(float floor, float top, float toolHeight, bool over)
    {
        var volume = new GameObject("Goal volume").AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Transform.Position = new Vector3(5f, 0f, 5f);
        // Size and centre are worked out from floor and top: 2 to 6.5 gives a height of 4.5
        // centred at 4.25. Across the ground the box covers X 3.5 to 6.5 and Z 2 to 8.
        volume.Size = new Vector3(3f, top - floor, 6f);
        volume.Center = new Vector3(0f, (floor + top) / 2f, 0f);

        Assert.Equal(over, ReachHighlight.IsOver(volume, new Vector3(5.5f, toolHeight, 6f)));
        // X 8 lies beyond the box's edge at 6.5, so the answer must be no at any of the heights.
        Assert.False(ReachHighlight.IsOver(volume, new Vector3(8f, toolHeight, 6f)));
    }

    [Fact]
    public void A_hook_lights_the_sling_link_of_the_load_under_it_but_not_the_pad_while_it_carries_nothing()
    {
        var pad = PadWithPointer();
        var hook = _tool.AddComponent<Connectable>();
        hook.connectedTag = "Connect";
        hook.catchRadius = 1.8f;
        var load = new GameObject("Container") { Tag = "Connect" };
        load.Transform.Position = new Vector3(-10, 0.5f, 0);
        load.AddComponent<BoxCollider>();
        load.AddComponent<Rigidbody>();
        load.AddComponent<CharacterJoint>();
        var sling = new GameObject("Sling");
        sling.Transform.SetParent(load.Transform, worldPositionStays: false);
        var link = new GameObject(Connectable.CatchPointName);
        link.Transform.SetParent(sling.Transform, worldPositionStays: false);
        link.Transform.LocalPosition = new Vector3(0, 1, 0);
        link.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material(Color.FromHex(0xF2C200)));
        _host.StepGameSeconds(0.6);

        // The empty hook hangs right over the goal pad, a place where a plain tool would light it.
        _tool.Transform.Position = new Vector3(0, 3, 0);
        _host.StepFrames(2);
        Assert.Null(_highlight.Lit);

        // The link is at (−10, 1.5, 0), so the hook is 1 m to its side and 6.5 m above it. That is
        // within the 1.8 m catch radius across the ground but not in a straight line, so height
        // must not count against it.
        _tool.Transform.Position = new Vector3(-9, 8, 0);
        _host.StepFrames(2);
        Assert.Same(link, _highlight.Lit);
        Assert.True(_marker.Ready);
        Assert.NotSame(pad, _highlight.Lit);
    }

    [Theory]
    // The hook 10 m out straight ahead of the pivot; where the target is; the words.
    [InlineData(-4f, 9.2f, "Slew left")]
    [InlineData(4f, 9.2f, "Slew right")]
    [InlineData(0f, 20f, "Trolley out")]
    [InlineData(0f, 5f, "Trolley in")]
    [InlineData(-6f, 18f, "Slew left · Trolley out")]
    [InlineData(0.2f, 10.3f, "")]
    public void The_hint_says_which_way_to_slew_and_to_reach(float x, float z, string words)
    {
        // The crane stands off the origin and is turned by 90 degrees, so a hint worked out from
        // world axes instead of the jib's own would come out wrong.
        var crane = new GameObject("Crane");
        crane.Transform.Position = new Vector3(5, 0, 5);
        crane.Transform.Rotation = EulerAngles.ToRotation(0f, 90f, 0f);
        var jib = new GameObject("Jib").Transform;
        jib.SetParent(crane.Transform, worldPositionStays: false);
        jib.LocalPosition = new Vector3(0, 30, 0);
        var hook = crane.Transform.TransformPoint(new Vector3(0, 6, 10));
        // The target (4, 9.2) is about 10.03 m from the pivot, nearly the hook's 10 m, so only
        // slewing is asked for. At (−6, 18) it is about 19 m out and both words appear, while
        // (0.2, 10.3) is close enough for no hint.
        var target = crane.Transform.TransformPoint(new Vector3(x, 2, z));

        Assert.Equal(words, HookReadout.Hint(jib, hook, target, "Trolley out", "Trolley in"));
    }

    [Fact]
    public void The_readout_gives_the_height_over_the_ground_and_the_way_to_the_target()
    {
        // The frames give the marker time to find the ground below; the tool's Y of 3 then reads
        // as 3.0 m.
        _host.StepFrames(2);

        Assert.Equal("Hook 3.0 m above ground\nTarget 10 m · Slew left", HookReadout.Describe(_marker, false, new Vector3(10, 0, 10), "Slew left"));
        Assert.Equal("Hook 3.0 m above ground\nOver the load: Hoist down", HookReadout.Describe(_marker, true, null));
    }

    [Theory]
    // The hint; the telescope fully out, fully in; what the readout says.
    [InlineData("Slew left · Boom out", true, false, "Slew left · Boom down")]
    [InlineData("Boom out", false, false, "Boom out")]
    [InlineData("Slew right · Boom in", false, true, "Slew right · Boom up")]
    [InlineData("Boom in", true, false, "Boom in")]
    [InlineData("Slew left", true, true, "Slew left")]
    [InlineData("", true, false, "")]
    public void At_the_telescopes_end_the_hint_asks_for_the_boom_instead(string hint, bool fullyOut, bool fullyIn, string words)
    {
        // Only a reach that is blocked in its own direction is swapped: out when fully out becomes
        // down, in when fully in becomes up. Any slew part stays, and a hint with no reach in it
        // comes back unchanged even with both flags set.
        Assert.Equal(words, HookReadout.PastTelescopeEnd(hint, fullyOut, fullyIn, "Boom out", "Boom in"));
    }
}
