/*
 * Checks rules that cut across the mission trigger scripts: a script reacts to its own tag alone,
 * the door button flips two animator flags, and class-wide counters go back to zero between
 * attempts and between runs. Objects are built through MissionRig, colliders are pushed in with
 * MissionRig.Enter, and results are read from the log, the game manager and object state.
 * Level04_Handler.Count is static and outlives the objects that raise it, so the counter tests
 * leave values behind on purpose before they reset or restart.
 */
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class MissionRulesTests : IDisposable
{
    /// <summary>
    /// The theory sends each tag in this list except the script's own, so a tag missing here is
    /// never tried against any script.
    /// </summary>
    private static readonly string[] AllTags =
    [
        GameObject.Untagged, "Player", "Hand", "PickAble",
        MissionTags.Loader, MissionTags.BD, MissionTags.ForkLifter, MissionTags.Hand_Excava, MissionTags.DigPlane,
        MissionTags.WallParts, MissionTags.Blocks, MissionTags.Rods, MissionTags.Connect, MissionTags.Wall,
        MissionTags.RawConcrete, MissionTags.MixTank, MissionTags.Mixture, MissionTags.Pipe, MissionTags.Flood,
    ];

    // A test may end the run and start another.
    private MissionRig _rig = new();

    /// <summary>
    /// Disposes whichever rig the field holds at the end, so a test that swaps rigs has to dispose
    /// the earlier one itself.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    private MissionRig Rig => _rig;

    /// <summary>
    /// The tag in a row is the one left out of the sweep. A wrong pairing would send the script the
    /// very tag it acts on.
    /// </summary>
    public static TheoryData<Type, string> Scripts => new()
    {
        { typeof(SandDump), MissionTags.Loader },
        { typeof(BricksDumpPoint), MissionTags.Loader },
        { typeof(Bustransformation), MissionTags.Loader },
        { typeof(Droppointrods), MissionTags.Loader },
        { typeof(Detect_Loader), MissionTags.Loader },
        { typeof(BD_Dec), MissionTags.BD },
        { typeof(ForkLifter_Detection), MissionTags.ForkLifter },
        { typeof(DigDetection), MissionTags.Hand_Excava },
        { typeof(HandDetection), MissionTags.Hand_Excava },
        { typeof(countDig), MissionTags.DigPlane },
        { typeof(BrickDetection_BD), MissionTags.WallParts },
        { typeof(HandPosition), MissionTags.Blocks },
        { typeof(HandPosition1), MissionTags.Blocks },
        { typeof(HandPos_2), MissionTags.Blocks },
        { typeof(ForkLifterPoint), MissionTags.Blocks },
        { typeof(RodsDetection), MissionTags.Rods },
        { typeof(Level02_GameFinish), MissionTags.Wall },
        { typeof(ConcreteFill), MissionTags.Mixture },
        { typeof(Particals), MissionTags.Mixture },
    };

    /// <summary>
    /// Every other tag is turned away before the first step. The script's references are left
    /// unset, so any step it took would show as a null-reference error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_ignores_every_tag_but_its_own(Type script, string ownTag)
    {
        var point = new GameObject(script.Name);
        point.AddComponent<MeshRenderer>();
        MinimapItem.AddTo(point, Color.White);
        var behaviour = (Behaviour)point.AddComponent(script);
        var truck = Rig.Machine(ownTag, depth: 2);
        var start = truck.Root.Transform.Position;
        // Taken after the set-up, so lines logged while building the objects do not count against
        // the script.
        int lines = Rig.Log.Count;

        foreach (string tag in AllTags.Where(tag => tag != ownTag))
        {
            // One collider is retagged for each pass, so effects would pile up on the same truck
            // and a single round of checks after the loop covers all the tags.
            truck.Parts[0].GameObject.Tag = tag;
            MissionRig.Enter(behaviour, truck.Parts[0]);
        }

        // Outlasts the delayed steps timed elsewhere, such as the 6 s truck hand-over, so a late
        // reaction would also be caught.
        Rig.Wait(12.0);

        Assert.Equal(lines, Rig.Log.Count);
        Assert.True(MissionRig.MarkerShown(behaviour));
        Assert.True(MissionRig.OnMinimap(behaviour));
        Assert.True(truck.Parts[0].GameObject.ActiveSelf);
        Assert.Equal(start, truck.Root.Transform.Position);
        Assert.Equal(RigidbodyConstraints.None, truck.Body.Constraints);
        Assert.True(truck.Driven);
        Assert.Same(point.Transform, behaviour.Transform.Root);
        Assert.Equal(0, Level04_Handler.Count);
        Assert.False(Rig.Manager.isCompleted);
    }

    [Fact]
    public void The_door_button_opens_a_closed_door_and_closes_an_open_one_without_waking_its_animator()
    {
        var button = new GameObject("Door button").AddComponent<DoorOpener>();
        button.BackDoor = MissionRig.Door("Back door");

        // The flags must swap together: Open and Close are (true, false) after the first click and
        // (false, true) after the second, while the animator stays disabled throughout.
        button.ClickFunc();
        Assert.Equal((true, false), (button.BackDoor.GetBool("Open"), button.BackDoor.GetBool("Close")));

        button.ClickFunc();
        Assert.Equal((false, true), (button.BackDoor.GetBool("Open"), button.BackDoor.GetBool("Close")));
        Assert.False(button.BackDoor.Enabled);
    }

    [Fact]
    public void The_class_wide_counters_start_each_attempt_from_zero()
    {
        var placing = new GameObject("Placing point").AddComponent<PlacingBlocks>();
        placing.b1 = MissionRig.Shown("Carried block");
        placing.b2 = MissionRig.Hidden("Placed block");
        placing.self = MissionRig.Shown("Placing point marker");
        var forks = MissionRig.Part(MissionTags.Blocks, "Forks");
        Level04_Handler.Count = 3;
        MissionRig.Enter(placing, forks);

        // One placing is already counted here. Without the reset, the next one would be the second
        // and would complete the level.
        MissionCounters.ResetClassWide();

        Assert.Equal(0, Level04_Handler.Count);
        // Counting again from 0: the first placing after the reset is not the completing one.
        MissionRig.Enter(placing, forks);
        Assert.Equal("0", Rig.Log[^1]);
        Assert.False(Rig.Manager.isCompleted);
        MissionRig.Enter(placing, forks);
        Assert.True(Rig.Manager.isCompleted);
    }

    [Fact]
    public void The_class_wide_counters_are_zero_when_a_run_starts()
    {
        Level04_Handler.Count = 5;
        var placing = new GameObject("Placing point").AddComponent<PlacingBlocks>();
        placing.b1 = MissionRig.Shown("Carried block");
        placing.b2 = MissionRig.Hidden("Placed block");
        placing.self = MissionRig.Shown("Placing point marker");
        MissionRig.Enter(placing, MissionRig.Part(MissionTags.Blocks));
        // Ends the first run with counts left over. The new rig goes into the field so that
        // Dispose reaches it when the test ends.
        Rig.Dispose();
        _rig = new MissionRig();

        var placingAgain = new GameObject("Placing point").AddComponent<PlacingBlocks>();
        placingAgain.b1 = MissionRig.Shown("Carried block");
        placingAgain.b2 = MissionRig.Hidden("Placed block");
        placingAgain.self = MissionRig.Shown("Placing point marker");
        // An Untagged part places nothing but still makes the script log its count, which exposes
        // the starting value without changing it.
        MissionRig.Enter(placingAgain, MissionRig.Part("Untagged"));

        Assert.Equal(0, Level04_Handler.Count);
        Assert.Equal("0", Rig.Log[^1]);
    }
}
