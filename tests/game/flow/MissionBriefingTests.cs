/*
 * Checks how the briefing panel and the delayed mission object govern a level's clock, on a
 * headless host where game time moves only as the tests step it. xUnit builds a new instance for
 * each test, so the host starts in the constructor and ends in Dispose, and no clock or scene
 * carries over. A test sets up the level first, through Briefing or by hand, and steps a frame so
 * that the components start. It then compares panel, text and Time.GameTime before and after
 * further steps.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class MissionBriefingTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public MissionBriefingTests() => _host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>The level opens with its game manager and the briefing panel as stored (hidden).</summary>
    private MissionUI Briefing(int level)
    {
        // The stored level picks the text, counted from one: level 3 shows the third mission and
        // level 1 the first. It is set before a frame runs, so the components start with it.
        Preferences.Instance.Level = level;
        FlowRig.GameManager(levelCount: 3);
        var briefing = new GameObject("Briefing").AddComponent<MissionUI>();
        briefing.panelMission = FlowRig.Inactive("Briefing panel");
        briefing.txtMission = FlowRig.Label("Mission text");
        briefing.missions = ["Drive the rods to the depot.", "Set the wall piece.", "Clear the rubble."];
        return briefing;
    }

    [Fact]
    public void The_level_waits_frozen_behind_its_briefing_until_it_is_closed_and_opening_it_freezes_again()
    {
        var briefing = Briefing(3);
        _host.StepFrame();
        // Noted after the first frame, so the 120 frames that follow must add nothing to it.
        double opened = Time.GameTime;
        _host.StepFrames(120);

        Assert.True(briefing.panelMission!.ActiveSelf);
        Assert.Equal("Clear the rubble.", briefing.txtMission!.Content);
        Assert.Equal(opened, Time.GameTime);

        briefing.btnCloseBriefing();
        Assert.False(briefing.panelMission.ActiveSelf);
        _host.StepGameSeconds(1);

        briefing.btnOpenBriefing();
        Assert.True(briefing.panelMission.ActiveSelf);
        double reopened = Time.GameTime;
        _host.StepFrames(60);
        Assert.Equal(reopened, Time.GameTime);
    }

    [Fact]
    public void In_level_1_the_briefing_closes_by_itself_after_sixteen_seconds_of_running_time()
    {
        var briefing = Briefing(1);
        // Level 1's delayed mission object starts time on the first frame, with the briefing up.
        new GameObject("Mission off").AddComponent<MissionOff>().Mission = new GameObject("Rods drop point");
        _host.StepFrame();
        Assert.Equal(1f, Time.Scale);
        double start = Time.GameTime;

        // Stops at 15.9 seconds, just short of the sixteenth; the 0.2 stepped later reaches 16.1
        // and so brackets the closing.
        _host.StepGameSeconds(15.9 - (Time.GameTime - start));
        // Blanked so that the last check passes only if the text is written again between 15.9 and
        // 16.1 seconds.
        briefing.txtMission!.Content = "";
        Assert.True(briefing.panelMission!.ActiveSelf);

        _host.StepGameSeconds(0.2);
        Assert.False(briefing.panelMission.ActiveSelf);
        Assert.Equal("Drive the rods to the depot.", briefing.txtMission.Content);
    }

    [Fact]
    public void Reopening_the_level_1_briefing_holds_its_closing_back_while_time_stands_still()
    {
        var briefing = Briefing(1);
        new GameObject("Mission off").AddComponent<MissionOff>().Mission = new GameObject("Rods drop point");
        _host.StepFrame();
        _host.StepGameSeconds(10);

        briefing.btnOpenBriefing();
        // Ten seconds of frames: far past the sixteenth second of the level had time run.
        _host.StepFrames(600);

        Assert.True(briefing.panelMission!.ActiveSelf);
        // The ten seconds played before reopening are all that count, with 0.1 allowed for whole
        // frames; the 600 frames add nothing.
        Assert.InRange(Time.GameTime, 10.0, 10.1);
    }

    [Fact]
    public void The_delayed_mission_object_starts_time_and_shows_after_twelve_seconds()
    {
        FlowRig.GameManager(levelCount: 3);
        var mission = new GameObject("Rods drop point");
        new GameObject("Mission off").AddComponent<MissionOff>().Mission = mission;
        _host.StepFrame();

        Assert.Equal(1f, Time.Scale);
        Assert.False(mission.ActiveSelf);
        // 11.9 and then 12.1 seconds bracket the twelve-second delay.
        _host.StepGameSeconds(11.9);
        Assert.False(mission.ActiveSelf);
        _host.StepGameSeconds(0.2);
        Assert.True(mission.ActiveSelf);
    }
}
