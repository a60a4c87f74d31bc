using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>What the reader reads off the level's screen: the card up, the objective line and its count, the clock.</summary>
public class WidgetReadingTests
{
    public static TheoryData<string, int?, int?> Lines => new()
    {
        // line, done, of
        { "Dig the three spots  2/3", 2, 3 },
        { "Spot dug 3/3", 3, 3 },
        { "Push the wall parts into the zone  12/100", 12, 100 },
        { "Drive the rods truck to the rods depot", null, null },
        { "Lift / lower", null, null },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_count_is_the_last_done_of_pair_a_line_shows(string line, int? done, int? of)
    {
        var count = ScreenCount.In(line);

        Assert.Equal(done, count?.Done);
        Assert.Equal(of, count?.Of);
    }

    [Fact]
    public void Through_a_level_the_reader_sees_its_clock_run_down_its_count_rise_and_then_the_complete_card()
    {
        using var rig = new LevelPlayRig(4);
        var own = LevelPlans.For(4)!;
        var clocks = new List<(int? Shown, float Left)>();
        var counts = new List<ScreenCount>();
        var cards = new HashSet<CardOnScreen>();
        ScreenReader? reader = null;
        IEnumerable<Hands> Watched(ScreenReader screen)
        {
            reader = screen;
            var timer = GameObject.FindObjectsOfType<TimerScript>().Single(t => t.IsActiveAndEnabled);
            foreach (var hands in own(screen))
            {
                clocks.Add((screen.ClockSeconds, timer.totalTime));
                if (screen.ObjectiveCount is { } count && (counts.Count == 0 || counts[^1] != count))
                {
                    counts.Add(count);
                }

                cards.Add(screen.Card);
                yield return hands;
            }
        }

        var outcome = rig.Play(Watched);

        Assert.True(outcome.Completed);
        Assert.Equal([CardOnScreen.None], cards);
        Assert.Equal(CardOnScreen.Complete, reader!.Card);
        // The reader's clock is at most a glance behind the timer's, and never runs backwards.
        Assert.All(clocks, c => Assert.InRange(c.Shown!.Value, c.Left - 1f, c.Left + 1f + (float)ScreenReader.GlanceSeconds));
        Assert.Equal(clocks.Select(c => c.Shown), clocks.Select(c => c.Shown).OrderDescending());
        // The third spot dug moves the line on to the next step, so 3/3 never stands on it.
        Assert.Equal([new ScreenCount(0, 3), new ScreenCount(1, 3), new ScreenCount(2, 3)], counts.Take(3));
    }
}
