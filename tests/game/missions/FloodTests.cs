/*
 * Tests how a FloodCollider reacts when the flood reaches it: the intact mesh is switched off, the
 * broken version is shown, one line is logged, and about 2 s later the flood's front becomes a
 * trigger. The small tests build sheds and a flood by hand and step a MissionRig, whose frame
 * lasts one physics step, so a single StepFrame is enough to report a new contact. The last test
 * plays level 11 in a rig of its own. xUnit creates a new instance per case, so each case starts
 * with a fresh host.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Missions;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Missions;

public sealed class FloodTests : IDisposable
{
    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A shed in the flood's way: its trigger, its intact mesh, and its broken version stored hidden.</summary>
    private static FloodCollider Shed(Vector3 at, GameObject flood)
    {
        var point = new GameObject("Shed breaking");
        point.Transform.Position = at;
        var trigger = point.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 3f, 4f);
        trigger.IsTrigger = true;
        var script = point.AddComponent<FloodCollider>();
        script._self = new GameObject("Shed");
        script._self.Transform.Position = at;
        script._self.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material());
        script.FracturedObj = MissionRig.Hidden("Shed broken");
        script.Flood = flood;
        return script;
    }

    /// <summary>A flood front as the level has it: a held body, tagged, with a solid box, standing well away.</summary>
    private static (GameObject Flood, BoxCollider Front) Flood()
    {
        var flood = new GameObject("Flood") { Tag = MissionTags.Flood };
        flood.Transform.Position = new Vector3(-40f, 0f, 30f);
        var front = flood.AddComponent<BoxCollider>();
        front.Size = new Vector3(2f, 3f, 6f);
        // Kinematic keeps gravity and contacts from moving the flood, so it stands only where a
        // test puts it.
        flood.AddComponent<Rigidbody>().IsKinematic = true;
        return (flood, front);
    }

    private static bool Broken(FloodCollider shed) => !shed._self!.GetComponent<MeshRenderer>()!.Enabled && shed.FracturedObj!.ActiveSelf;

    [Fact]
    public void The_flood_breaks_what_it_reaches_at_once_and_stops_blocking_2_s_later()
    {
        var (flood, front) = Flood();
        var shed = Shed(new Vector3(0f, 0f, 30f), flood);
        _rig.Host.StepFrame();
        Assert.False(Broken(shed));

        // The front is 2 wide, so it now spans x = -2.5 to -0.5 and overlaps the shed's trigger,
        // which spans -2 to 2.
        flood.Transform.Position = new Vector3(-1.5f, 0f, 30f);
        _rig.Host.StepFrame();

        Assert.True(Broken(shed));
        // Only its mesh goes: the object itself stays.
        Assert.True(shed._self!.ActiveSelf);
        Assert.Equal("Routine Called", _rig.Log[^1]);
        Assert.False(front.IsTrigger);

        _rig.Wait(1.9);
        Assert.False(front.IsTrigger);
        // After the 1.9 s above, the rest must round to 0.1 at one decimal, which puts the change
        // about 2.0 s after the contact.
        Assert.Equal(0.1, _rig.SecondsUntil(() => front.IsTrigger), 1);
        Assert.Single(_rig.Log, line => line == "Routine Called");
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void A_flood_that_lets_things_pass_still_breaks_the_next_thing_it_reaches()
    {
        var (flood, front) = Flood();
        var first = Shed(new Vector3(0f, 0f, 30f), flood);
        var second = Shed(new Vector3(20f, 0f, 30f), flood);
        flood.Transform.Position = new Vector3(-1.5f, 0f, 30f);
        _rig.Host.StepFrame();
        // 2.5 s outlasts the 2 s delay, so the front is already a trigger before it moves on to
        // the second shed.
        _rig.Wait(2.5);
        Assert.True(front.IsTrigger);
        Assert.False(Broken(second));

        // Trigger to trigger: the pass-through flood still sets the next one off.
        flood.Transform.Position = new Vector3(18.5f, 0f, 30f);
        _rig.Host.StepFrame();

        Assert.True(Broken(first));
        Assert.True(Broken(second));
        Assert.Equal(2, _rig.Log.Count(line => line == "Routine Called"));
    }

    /// <summary>
    /// The lower-case "flood" row requires the tag match to be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData(MissionTags.Loader)]
    [InlineData(MissionTags.Connect)]
    [InlineData("flood")]
    public void Anything_but_the_flood_leaves_the_object_standing(string tag)
    {
        var (flood, front) = Flood();
        var shed = Shed(new Vector3(0f, 0f, 30f), flood);

        // The event goes straight to the script, so the passer-by's position plays no part; the 3
        // s wait then gives a delayed reaction time to show.
        MissionRig.Enter(shed, MissionRig.Part(tag, "Passer-by"));
        _rig.Wait(3.0);

        Assert.False(Broken(shed));
        // Broken is also false when only one of its two halves has happened, so the hidden version
        // is checked by itself.
        Assert.False(shed.FracturedObj!.ActiveSelf);
        Assert.DoesNotContain("Routine Called", _rig.Log);
        Assert.False(front.IsTrigger);
    }

    [Fact]
    public void In_the_last_level_the_flood_keeps_off_the_wall_side_and_breaks_every_shed_and_fence_while_the_clock_runs()
    {
        // The small rig's host is shut down before the level's host starts. xUnit disposes the rig
        // again after the test, so a second Dispose has to be harmless.
        _rig.Dispose();
        using var level = new LevelPlayRig(11);
        Level11Objects? objects = null;
        bool allBroken = false;
        IEnumerable<Hands> WatchTheFlood(ScreenReader guide)
        {
            objects = guide.Layout<Level11Objects>(11);
            // The condition also stores its result in allBroken, which is what ends the stepping
            // loop below. LevelSeconds counts from zero, so index 10 is level 11 and the wait is
            // limited to that level's own time.
            return Moves.WaitUntil("the flood to break everything on the open bank",
                () => allBroken = objects.Breakables.All(breakable => breakable.FracturedObj!.ActiveSelf), GamePlayScene.LevelSeconds[10]);
        }

        var player = AutoPlayer.ForLevel(11, WatchTheFlood);
        level.Host.Engine.InputDriver = player;
        while (!allBroken && !player.IsFinished)
        {
            level.Host.StepFrame();
        }

        Assert.True(allBroken, string.Join("\n", level.Host.Log.Messages.TakeLast(10)));
        // All is true for an empty array, so without this check a level with no breakables would
        // pass.
        Assert.NotEmpty(objects!.Breakables);
        Assert.Equal(objects.Breakables.Length, level.Host.Log.Messages.Count(line => line == "Routine Called"));
        // Broken for good: nothing of a shed or fence is left drawn or solid where it stood.
        level.Host.StepFrame();
        foreach (var breakable in objects.Breakables)
        {
            var look = breakable.GetComponent<IntactLook>()!;
            Assert.All(look.Pieces, piece => Assert.False(piece.Enabled));
            Assert.All(look.Solids, solid => Assert.False(solid.Enabled));
        }

        var front = objects.Flood.GetComponent<BoxCollider>()!;
        Assert.True(front.IsTrigger);
        // Half the depth is taken off the box's centre: a flood at z = 30 with centre 0 and depth
        // 6 would have its south edge at 27.
        float southEdge = objects.Flood.Transform.Position.Z + front.Center.Z - (front.Size.Z / 2f);
        float foundationNorthEdge = SiteLayout.WallZ + 1f;
        Assert.True(southEdge > foundationNorthEdge, $"the flood reaches z = {southEdge}, the wall's foundation ends at z = {foundationNorthEdge}");
    }
}
