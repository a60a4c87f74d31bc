/*
 * Runs LevelObjectives in a headless engine and reads back what the player would see: the line's
 * text, the current step's index and the log of toasts. The constructor starts a host with frames
 * of 0.02 s and builds the label and toasts that all tests in the class use. Objectives() then
 * wires the steps up and runs one frame, which fixes the opening state. After that a test changes
 * a captured local, steps the host and asserts, so nothing changes on screen until a frame is
 * stepped.
 */
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay.Objectives;

/// <summary>The step model on its own: steps driven by plain flags and counts, one frame at a time.</summary>
public sealed class LevelObjectivesTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Text _line;
    private readonly StepToasts _toasts;

    public LevelObjectivesTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        _line = UiBuilder.Label(UiBuilder.Canvas(), "", 18f);
        var toastObject = new GameObject("Toasts");
        _toasts = toastObject.AddComponent<StepToasts>();
        _toasts.Group = toastObject.AddComponent<CanvasGroup>();
        _toasts.Label = UiBuilder.Label(UiBuilder.Canvas(), "", 18f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame stepped here shows the component its steps before the test changes a flag. A test
    /// that wants a step done from the start must therefore have its condition true before this
    /// call.
    /// </summary>
    private LevelObjectives Objectives(params ObjectiveStep[] steps)
    {
        var objectives = new GameObject("Objectives").AddComponent<LevelObjectives>();
        objectives.Steps = steps;
        objectives.Line = _line;
        objectives.Toasts = _toasts;
        _host.StepFrame();
        return objectives;
    }

    [Theory]
    // Which of three steps are done, and the step the player is then on (−1: all done).
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 2)]
    [InlineData(true, false, true, -1)]
    [InlineData(false, false, true, -1)]
    public void A_step_passed_over_by_a_later_one_no_longer_holds_the_player(bool first, bool second, bool third, int current)
    {
        // The conditions capture this array, so the values assigned after the opening frame are
        // what they read in the next one.
        bool[] done = [false, false, false];
        var objectives = Objectives(
            new("Drive to the first", () => done[0]),
            new("Drive to the second", () => done[1]),
            new("Drive to the third", () => done[2]));

        (done[0], done[1], done[2]) = (first, second, third);
        _host.StepFrame();

        // The current step is the one after the latest done step, not the first undone one: with
        // only the second done the index is 2, and with the third done it is -1 whatever the
        // others say.
        Assert.Equal(current, objectives.CurrentIndex);
        Assert.Equal(current < 0 ? LevelObjectives.AllDoneLine : objectives.Steps[current].Text, _line.Content);
    }

    [Fact]
    public void A_done_step_stays_done_and_says_so_once()
    {
        bool parked = false;
        var objectives = Objectives(new ObjectiveStep("Park the truck", () => parked) { DoneToast = "Truck parked" }, new("Wait", () => false));

        parked = true;
        _host.StepFrame();
        // The condition turns false again, yet the step must remain done, and the three further
        // frames must not bring the toast a second time.
        parked = false;
        _host.StepFrames(3);

        Assert.True(objectives.IsDone(0));
        Assert.Equal(1, objectives.CurrentIndex);
        Assert.Equal(["Truck parked"], _toasts.Shown);
    }

    [Fact]
    public void A_counted_step_shows_its_count_and_toasts_every_so_many_and_the_last()
    {
        int parts = 0;
        // With a toast every 10, the counts 4 and 9 give none, 12 passes 10, 25 passes 20, and 30
        // is both a ten and the total but gives a single toast.
        Objectives(new ObjectiveStep("Push the parts in", () => parts >= 30) { Count = () => parts, Total = 30, CountToast = "Parts in", ToastEvery = 10 });

        foreach (int count in new[] { 4, 9, 12, 25, 30 })
        {
            parts = count;
            _host.StepFrame();
            if (count == 12)
            {
                Assert.Equal("Push the parts in  12/30", _line.Content);
            }
        }

        // The toasts are shown in turn, so three of them need three times StepToasts.Seconds; the
        // extra half second lets the last one go, leaving nothing showing and the group at zero
        // alpha.
        _host.StepGameSeconds((3 * StepToasts.Seconds) + 0.5);
        // Each toast tells the count as it stands when a ten is passed.
        Assert.Equal(["Parts in 12/30", "Parts in 25/30", "Parts in 30/30"], _toasts.Shown);
        Assert.Null(_toasts.Showing);
        Assert.Equal(0f, _toasts.Group!.Alpha);
    }

    [Fact]
    public void Steps_that_share_a_count_toast_each_count_once()
    {
        int dug = 0;
        // Each condition has its own k, while all three steps read the same dug. A new count is
        // thus seen by three steps in one frame and must still be told once.
        var steps = Enumerable.Range(1, 3).Select(k => new ObjectiveStep("Dig a spot", () => dug >= k) { Count = () => dug, Total = 3, CountToast = "Spot dug" }).ToArray();
        var objectives = Objectives(steps);

        // The loop counts in the captured variable itself and leaves it at 4, above the total,
        // while the toasts play out. The expected list also shows that no toast comes for that
        // fourth count.
        for (dug = 1; dug <= 3; dug++)
        {
            _host.StepFrame();
        }

        _host.StepGameSeconds((3 * StepToasts.Seconds) + 0.5);
        Assert.Equal(["Spot dug 1/3", "Spot dug 2/3", "Spot dug 3/3"], _toasts.Shown);
        Assert.Equal(-1, objectives.CurrentIndex);
    }

    [Fact]
    public void What_stands_done_as_the_level_opens_is_not_news()
    {
        // This condition already holds in the frame that Objectives() steps, so the step counts as
        // done and is passed over without its DoneToast.
        var objectives = Objectives(new ObjectiveStep("Already there", () => true) { DoneToast = "There" }, new("Next", () => false));

        _host.StepFrames(2);

        Assert.Equal(1, objectives.CurrentIndex);
        Assert.Empty(_toasts.Shown);
    }

    [Fact]
    public void The_arrow_follows_the_current_step_goals_only()
    {
        bool hooked = false;
        var load = new GameObject("Load");
        var pad = new GameObject("Pad");
        var objectives = Objectives(
            new ObjectiveStep("Hook the load", () => hooked) { Goals = [new Goal(load, () => !hooked)] },
            new ObjectiveStep("Set it on the pad", () => false) { Goals = [new Goal(pad, () => true)] });
        var pointer = new GameObject("Pointer").AddComponent<GoalPointer>();
        // Without steps the pad would be the first goal still waiting once the load is hooked, and the load before.
        pointer.Goals = [new Goal(pad, () => true)];
        // The pointer's own list holds only the pad, so finding the load in the next frame shows
        // that the goals of the current step take its place.
        pointer.Objectives = objectives;

        _host.StepFrame();
        Assert.Same(load, pointer.Current);
        hooked = true;
        _host.StepFrame();
        Assert.Same(pad, pointer.Current);
    }
}
