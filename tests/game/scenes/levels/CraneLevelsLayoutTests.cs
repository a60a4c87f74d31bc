/*
 * Opens levels 5 and 9 in a headless host and checks where the loads, the hook and the arrow
 * stand, and which pad takes which container. Open starts the level, closes the briefing and hands
 * back the host with the level's context. The layouts are read through the static
 * SceneGuide.Current, so Loads and the tests can ask for them only once Open has run.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>The tower-crane levels opened headless with the briefing closed, as the player finds them.</summary>
public class CraneLevelsLayoutTests
{
    /// <summary>
    /// A few frames pass before the briefing is closed, so that the scene's MissionUI is there to
    /// be found, and a few more after it. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, LevelContext Context) Open(int level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepFrames(3);
        return (host, SceneGuide.Current!.Context!);
    }

    /// <summary>
    /// Anything but level 5 is read with level 9's layout, so a further crane level needs its own
    /// case here as well as an entry in Levels.
    /// </summary>
    private static GameObject[] Loads(int level) => level == 5
        ? SceneGuide.Current!.Layout<Level5Objects>(5).Containers
        : [SceneGuide.Current!.Layout<Level9Objects>(9).Load];

    public static TheoryData<int> Levels => [5, 9];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_load_waits_with_its_sling_link_in_the_hooks_path_and_its_body_below_it(int level)
    {
        var (host, context) = Open(level);
        using var _ = host;
        // Gives the loads a second to come to rest; the check below that each body is asleep
        // depends on it.
        host.StepGameSeconds(1);
        // The builder's hook heights are measured from the crane's base, so the base height is
        // added to each of them.
        float ground = context.Vehicle(MachineSlot.TowerCrane).Transform.Position.Y;

        foreach (var load in Loads(level))
        {
            var link = load.Transform.Find($"Sling/{CraneLoadRigging.LinkName}")!;
            float half = CraneLoadRigging.LinkSize / 2f;
            // Well into the hook's box from below, and not over its top.
            Assert.True(link.Position.Y + half > ground + TowerCraneBuilder.HookReachBottom + 0.3f, $"{load.Name}'s link tops out at {link.Position.Y + half:0.00}");
            Assert.True(link.Position.Y - half < ground + TowerCraneBuilder.HookHeight - 0.3f, $"{load.Name}'s link starts at {link.Position.Y - half:0.00}");
            // Half the collider's height above the load's position, which takes the collider to be
            // upright, unscaled and centred there.
            float bodyTop = load.Transform.Position.Y + (load.GetComponent<BoxCollider>()!.Size.Y / 2f);
            Assert.True(bodyTop < ground + TowerCraneBuilder.HookReachBottom - 0.5f, $"{load.Name}'s top at {bodyTop:0.00} is in the hook's way");
            Assert.True(load.GetComponent<Rigidbody>()!.IsSleeping, $"{load.Name} has not settled on its stand");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_arrow_floats_over_the_hook_and_points_at_the_first_load_while_the_crane_is_worked_from_its_view(int level)
    {
        var (host, context) = Open(level);
        using var _ = host;
        var hook = context.Vehicle(MachineSlot.TowerCrane).Transform.Find(TowerCraneBuilder.HookPath)!;
        var arrow = context.Site.CheckpointArrow;

        // With the F camera off and the crane view turning about the hook, the player is looking
        // from the crane.
        Assert.False(context.F_Camera.ActiveSelf);
        Assert.Same(hook, context.Site.CraneView.pivot);
        Assert.True(arrow.ActiveSelf);
        Assert.True(Vector3.Distance(hook.Position, arrow.Transform.Position) < 4f, $"the arrow is at {arrow.Transform.Position}, the hook at {hook.Position}");
        Assert.Same(Loads(level)[0], context.Root(level).GetComponentInChildren<GoalPointer>()!.Current);
    }

    [Fact]
    public void A_container_swung_into_the_other_containers_pad_is_not_taken_there_but_is_at_its_own()
    {
        var (host, _) = Open(5);
        using var _host = host;
        var level = SceneGuide.Current!.Layout<Level5Objects>(5);
        var second = level.Containers[1];
        // Sets the second container's body 2.5 m above the pad's position, without working the
        // crane, then steps three frames so that the pad can react.
        void PutInto(GameObject pad)
        {
            second.GetComponent<Rigidbody>()!.Position = pad.Transform.Position + new Vector3(0f, 2.5f, 0f);
            host.StepFrames(3);
        }

        // The wrong pad has to come first, since a delivery to the right one switches the
        // container off. Here both containers and the pad stay as they were.
        PutInto(level.Deliveries[0]);
        Assert.True(level.Deliveries[0].ActiveSelf);
        Assert.True(level.Containers[0].ActiveSelf);
        Assert.False(level.Unloaded[0].ActiveSelf);
        Assert.True(second.ActiveSelf);

        // At its own pad the delivery goes through: the pad and the swung container disappear and
        // the unloaded one takes their place.
        PutInto(level.Deliveries[1]);
        Assert.False(level.Deliveries[1].ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.True(level.Unloaded[1].ActiveSelf);
    }
}
