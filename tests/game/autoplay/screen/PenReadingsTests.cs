using Floodwall.Autoplay;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>What the reader takes from the screen of level 3: the mission box's counter and step, and the wall parts in the picture.</summary>
public class PenReadingsTests
{
    [Theory]
    [InlineData("Push the loose wall parts into the zone  37/100", 37, 100)]
    [InlineData("Push the loose wall parts into the zone  100/100", 100, 100)]
    [InlineData("Push the loose wall parts into the zone", -1, 0)]
    [InlineData("Drive the bulldozer onto its drop point", -1, 0)]
    [InlineData("Spot dug  2/3", -1, 0)]
    [InlineData(null, -1, 0)]
    public void The_counter_is_read_off_the_push_step_s_line_only(string? line, int partsIn, int wanted)
    {
        var count = ScreenReader.ReadPenCount(line);

        Assert.Equal(partsIn < 0 ? null : new PenCount(partsIn, wanted), count);
    }

    [Fact]
    public void Over_the_level_the_counter_climbs_to_the_hundred_the_parts_before_the_blade_come_and_go_and_the_steps_follow()
    {
        var counts = new List<PenCount>();
        var inFront = new List<int>();
        var inView = new List<IReadOnlyList<PenSpot>>();
        bool parkedWhileCounting = false, sawParkLine = false, bladeOverZone = false, workView = false;
        var plan = Level3Plan.Plan!;
        IEnumerable<Hands> Watched(ScreenReader screen)
        {
            foreach (var hands in plan(screen))
            {
                if (screen.PenCount is { } count)
                {
                    counts.Add(count);
                    parkedWhileCounting |= screen.PenStepIs(ScreenReader.PenParkLine);
                }

                sawParkLine |= screen.PenStepIs(ScreenReader.PenParkLine);
                bladeOverZone |= screen.BladeOverZone;
                workView |= screen.BladeViewShown;
                inFront.Add(screen.PartsBeforeBlade);
                inView.Add(screen.WallPartsInView);
                yield return hands;
            }
        }

        using var rig = new LevelPlayRig(Level3Layout.Level);
        var outcome = rig.Play(Watched);

        Assert.Equal(AutoplayOutcome.Won, outcome.Outcome);
        Assert.Equal(new PenCount(0, Level3Layout.WallPartsNeeded), counts[0]);
        // The hundredth part ends the step, and the line goes on without a count, so the last count read falls short of it.
        Assert.InRange(counts.Max(count => count.In), Level3Layout.WallPartsNeeded - 10, Level3Layout.WallPartsNeeded - 1);
        Assert.True(sawParkLine);
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.True(pair.Second.In >= pair.First.In, $"{pair.First} then {pair.Second}"));
        Assert.False(parkedWhileCounting);
        Assert.True(bladeOverZone);
        Assert.True(workView);
        int loaded = inFront.FindIndex(parts => parts > 10);
        Assert.True(loaded >= 0);
        Assert.Contains(0, inFront.Skip(loaded));
        Assert.All(inView.SelectMany(spots => spots), spot =>
            Assert.True(spot.Pixel.X is >= 0f and <= 1280f && spot.Pixel.Y is >= 0f and <= 720f && spot.Depth > 0f, $"{spot}"));
        Assert.Contains(inView, spots => spots.Count > 0);
    }
}
