/*
 * Starts the gameplay scene headless at a chosen level and checks what the player meets: the
 * machines, panels and camera of the set-up, the first level's intro, the timer, pause and game
 * over. Open builds the host and returns it with the scene's LevelManager, through which the tests
 * reach machines, panels and cameras. The scene opens with the briefing up and time at a
 * standstill, so tests that need the clock or the intro to run first call btnCloseBriefing. Each
 * test disposes the host it opened.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

public class GamePlaySceneTests
{
    /// <summary>
    /// Each row gives the level, the slots whose machines are active, the panels with an alpha
    /// above zero, the slot under the player's control (null for none) and whether the follow
    /// camera is on. Level 1 is left out because it opens with its intro and has a test of its own.
    /// </summary>
    public static TheoryData<int, MachineSlot[], string[], MachineSlot?, bool> Levels => new()
    {
        { 2, [MachineSlot.LoaderTruck], ["C_Car"], MachineSlot.LoaderTruck, true },
        { 3, [MachineSlot.Bulldozer, MachineSlot.BrickTruck], ["C_Car", "C_Bulldozer"], MachineSlot.Bulldozer, true },
        { 4, [MachineSlot.DiggingExcavator, MachineSlot.SandTruck], ["C_Exca"], null, true },
        { 5, [MachineSlot.TowerCrane], ["C_Crane"], null, false },
        { 6, [MachineSlot.ConcreteExcavator, MachineSlot.MixerTruck], ["C_Exca"], null, false },
        { 7, [MachineSlot.RoadRoller], ["C_Car"], MachineSlot.RoadRoller, true },
        { 8, [MachineSlot.BlocksForklift], ["C_Car", "C_Forklifter"], MachineSlot.BlocksForklift, true },
        { 9, [MachineSlot.TowerCrane], ["C_Crane"], null, false },
        // Level 10 drives its own mixer, not one of the set-up's machines; its hand-over shows the driving panel.
        { 10, [], ["C_Car"], null, true },
        // Level 11 shows the driving panel itself: its truck is its own, not one of the set-up's machines.
        { 11, [], ["C_Car"], null, true },
    };

    /// <summary>
    /// Three frames let the scene settle with the briefing still open. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static (HeadlessHost Host, LevelManager Set) Open(int level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        return (host, GameObject.FindObjectOfType<LevelManager>()!);
    }

    private static Dictionary<string, float> PanelAlphas(LevelManager set) => new()
    {
        ["C_Exca"] = set.C_Exca!.Alpha,
        ["C_Forklifter"] = set.C_Forklifter!.Alpha,
        ["C_Bulldozer"] = set.C_Bulldozer!.Alpha,
        ["C_Crane"] = set.C_Crane!.Alpha,
        ["C_Car"] = set.C_Car!.Alpha,
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_opens_with_its_machines_panels_and_camera(int level, MachineSlot[] machines, string[] panels, MachineSlot? driven, bool followCamera)
    {
        var (host, set) = Open(level);
        using var _ = host;

        Assert.Contains($"level {level}", host.Log.Messages);
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
        // Levels count from 1 and the array from 0, so level 2 is Levels[1].
        Assert.True(set.Levels[level - 1].ActiveSelf);
        // Enum.GetValues returns the slots in ascending order, so the expected ones are sorted to
        // match and a row may list them in any order.
        Assert.Equal(machines.Order(), Enum.GetValues<MachineSlot>().Where(slot => set.Vehicle(slot).ActiveSelf));
        Assert.Equal(panels.Order(), PanelAlphas(set).Where(panel => panel.Value > 0f).Select(panel => panel.Key).Order());
        // A machine without a VehicleController gives null, fails the pattern and counts as not
        // driven.
        var drivenNow = Enum.GetValues<MachineSlot>()
            .Where(slot => set.Vehicle(slot).GetComponent<VehicleController>() is { ControlEnabled: true });
        // A null slot becomes an empty list, so such a row demands that no set-up machine is under
        // control.
        Assert.Equal(driven is { } machine ? [machine] : [], drivenNow);
        Assert.Equal(followCamera, set.F_Camera!.ActiveSelf);
        // The open briefing holds game time still.
        Assert.Equal(0f, Time.Scale);
    }

    /// <summary>The names the scene gives the machines it builds, slot by slot.</summary>
    private static readonly (MachineSlot Slot, string Name)[] SlotMachines =
    [
        (MachineSlot.MobileCrane, "Mobile crane"),
        (MachineSlot.LoaderTruck, "Truck A"),
        (MachineSlot.BrickTruck, "Truck B"),
        (MachineSlot.SandTruck, "Truck C"),
        (MachineSlot.RodsForklift, "Forklift A"),
        (MachineSlot.BlocksForklift, "Forklift B"),
        (MachineSlot.DiggingExcavator, "Excavator A"),
        (MachineSlot.ConcreteExcavator, "Excavator B"),
        (MachineSlot.Bulldozer, "Bulldozer"),
        (MachineSlot.MixerTruck, "Mixer"),
        (MachineSlot.RoadRoller, "Road roller"),
        (MachineSlot.TowerCrane, "Tower crane"),
    ];

    [Fact]
    public void Each_machine_slot_holds_the_machine_it_names_and_its_follow_point()
    {
        var (host, set) = Open(2);
        using var _ = host;

        // Compared as sequences, so SlotMachines must list its entries in the enum's order as well
        // as with the right names.
        Assert.Equal(SlotMachines, Enum.GetValues<MachineSlot>().Select(slot => (slot, set.Vehicle(slot).Name)));
        Assert.Equal(set.Vehicles.Length, SlotMachines.Length);
        // The camera target has to sit under its own machine in the hierarchy, or it would not
        // move along with it.
        Assert.All(Enum.GetValues<MachineSlot>(), slot => Assert.True(set.FollowPoint(slot).IsChildOf(set.Vehicle(slot).Transform), $"{slot}'s follow point"));
    }

    [Fact]
    public void The_first_level_flies_the_intro_then_hands_truck_A_over_once_the_briefing_is_closed()
    {
        var (host, set) = Open(1);
        using var _ = host;
        Assert.True(set.Cutscene!.ActiveSelf);
        Assert.False(set.Vehicle(MachineSlot.LoaderTruck).ActiveSelf);

        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        // The intro lasts about twelve seconds: at 6.5 the truck must still be hidden, and at 12.5
        // in total it must be handed over.
        host.StepGameSeconds(6.5);
        Assert.False(set.Vehicle(MachineSlot.LoaderTruck).ActiveSelf);
        host.StepGameSeconds(6);

        Assert.False(set.Cutscene.ActiveSelf);
        Assert.True(set.Vehicle(MachineSlot.LoaderTruck).ActiveSelf);
        Assert.True(set.Vehicle(MachineSlot.LoaderTruck).GetComponent<VehicleController>()!.ControlEnabled);
        Assert.Equal(1f, set.C_Car!.Alpha);
        Assert.DoesNotContain(host.Log.Messages, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_timer_card_shows_the_levels_time_before_the_clock_runs(int level)
    {
        var (host, _) = Open(level);
        using var __ = host;
        // Formatted with the invariant culture so the expected text does not vary with the machine
        // running the test.
        string full = GamePlayScene.LevelSeconds[level - 1].ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(full, HudTimer().Content);

        // Level 1's intro holds its clock back for twelve seconds; the card keeps the full time.
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        // Level 1 is sampled three seconds in, well inside its intro. Level 3 has no such delay,
        // so it gets a single 0.02 second frame, too short for the card to drop a second.
        host.StepGameSeconds(level == 1 ? 3 : 0.02);
        Assert.Equal(full, HudTimer().Content);
    }

    /// <summary>
    /// Several timers may write to the same card, so their texts are reduced to distinct ones;
    /// Single then demands that they share one.
    /// </summary>
    private static Text HudTimer() =>
        GameObject.FindObjectsOfType<TimerScript>().Select(timer => timer.timerText!).Distinct().Single();

    [Fact]
    public void Closing_the_briefing_starts_the_clock_and_pause_stops_it()
    {
        var (host, _) = Open(2);
        using var __ = host;
        // The scene can hold more than one TimerScript; only the one that is active and enabled
        // runs this level's clock.
        var timer = GameObject.FindObjectsOfType<TimerScript>().Single(t => t.IsActiveAndEnabled);
        float start = timer.totalTime;

        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepGameSeconds(2);
        // The clock counts down, so start minus now is the time elapsed; the tenth of a second
        // either way allows for frame steps.
        Assert.InRange(start - timer.totalTime, 1.9f, 2.1f);

        GameObject.FindObjectOfType<GameManager>()!.btn_pause();
        // The reading is taken after twenty frames, once the pause has taken hold, and must be
        // identical twenty frames later.
        host.StepFrames(20);
        float paused = timer.totalTime;
        host.StepFrames(20);
        Assert.Equal(paused, timer.totalTime);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void Pause_shows_its_panel_resume_brings_the_controls_back_and_a_run_out_clock_shows_game_over()
    {
        var (host, _) = Open(3);
        using var __ = host;
        var manager = GameObject.FindObjectOfType<GameManager>()!;
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepFrames(2);

        manager.btn_pause();
        host.StepFrames(2);
        Assert.True(manager.pnPause!.ActiveSelf);
        Assert.False(manager.pnGamePlay!.ActiveSelf);
        manager.btn_resume();
        host.StepFrames(2);
        Assert.False(manager.pnPause.ActiveSelf);
        Assert.True(manager.pnGamePlay.ActiveSelf);
        Assert.Equal(1f, Time.Scale);

        // Shortens the clock instead of playing the level out: half a second left and one second
        // stepped takes it past zero.
        GameObject.FindObjectsOfType<TimerScript>().Single(t => t.IsActiveAndEnabled).totalTime = 0.5f;
        host.StepGameSeconds(1);
        Assert.True(manager.pnGameOver!.ActiveSelf);
        Assert.False(manager.pnGamePlay.ActiveSelf);
        // Exactly one line shows that the end is handled once and not again on each frame after
        // the clock runs out.
        Assert.Single(host.Log.Messages, line => line == "Game Over Fun");
    }
}
