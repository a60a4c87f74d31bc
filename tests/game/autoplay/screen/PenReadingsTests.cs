/*
 * Checks what ScreenReader takes from level 3: the push step's counter, the wall parts and blade
 * in view, and the pen ground under a pixel. One test parses lines of text directly. The other two
 * play the level in a rig with a plan that samples the reader, one wrapped around the level's full
 * winning plan and one that only changes the view and looks. Samples gather in captured lists and
 * are judged after Play returns.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>What the reader takes from the screen of level 3: the mission box's counter and step, and the wall parts in the picture.</summary>
public class PenReadingsTests
{
    /// <summary>
    /// A partsIn of -1 stands for no count at all. "Spot dug  2/3" has the shape of a counter but
    /// belongs to another step, so it must give null.
    /// </summary>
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
            // Passes the level's own plan through unchanged and samples the screen before each
            // step is handed on, so watching does not alter the play.
            foreach (var hands in plan(screen))
            {
                if (screen.PenCount is { } count)
                {
                    counts.Add(count);
                    // Stays true once set, so a single look with both a count and the park line
                    // fails the test.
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
        // Pairs each count with the next, so 0, 3, 3 is checked as (0, 3) and (3, 3); standing
        // still is allowed, falling is not.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.True(pair.Second.In >= pair.First.In, $"{pair.First} then {pair.Second}"));
        Assert.False(parkedWhileCounting);
        Assert.True(bladeOverZone);
        Assert.True(workView);
        int loaded = inFront.FindIndex(parts => parts > 10);
        // FindIndex gives -1 when no look had more than ten parts, and Skip(-1) would skip
        // nothing, so this must hold before the next check means anything.
        Assert.True(loaded >= 0);
        Assert.Contains(0, inFront.Skip(loaded));
        Assert.All(inView.SelectMany(spots => spots), spot =>
            Assert.True(spot.Pixel.X is >= 0f and <= 1280f && spot.Pixel.Y is >= 0f and <= 720f && spot.Depth > 0f, $"{spot}"));
        Assert.Contains(inView, spots => spots.Count > 0);
    }

    [Fact]
    public void The_pen_ground_read_under_a_pixel_is_where_the_painted_point_or_the_wall_part_drawn_there_stands()
    {
        var painted = new List<(PenGround Point, PenGround? Read)>();
        var parts = new List<(PenGround Lies, PenGround? Read, PenGround? ReadAtGround)>();
        IEnumerable<Hands> Looked(ScreenReader screen)
        {
            // Presses C until the blade view is shown, at most four times, with a pause after each
            // press for the view to change.
            for (int press = 0; press < 4 && !screen.BladeViewShown; press++)
            {
                foreach (var hands in Moves.Sequence(Moves.HoldKeys(0.1, Key.C), Moves.Wait(0.3)))
                {
                    yield return hands;
                }
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            foreach (var (across, along) in new[] { (0f, 0f), (-6.4f, -10f), (6.4f, -4f), (-8f, -15f), (10f, -1f) })
            {
                // Points outside the view are left out, which is why the check below asks for
                // three of the five and not all.
                if (screen.PenPointInView(across, along) is { } spot)
                {
                    painted.Add((new PenGround(across, along), screen.PenGroundAt(spot.Pixel)));
                }
            }

            var level = screen.Layout<Level3Objects>(Level3Layout.Level);
            var zone = level.Zone.Transform;
            foreach (var part in level.PartsLeft.Take(30))
            {
                var offset = part.Transform.Position - zone.Position;
                // Measured along the zone's own right and forward directions from its centre, the
                // same across and along that the reader uses, so it holds however the zone is
                // turned.
                var lies = new PenGround(Vector3.Dot(offset, zone.Right), Vector3.Dot(offset, zone.Forward));
                if (screen.PenPointInView(lies.Across, lies.Along) is not null && Camera.Main is { } camera)
                {
                    var drawn = camera.WorldToScreenPoint(part.Transform.Position, Screen.Width, Screen.Height);
                    var pixel = new Vector2(drawn.X, drawn.Y);
                    // The same pixel is read twice, on a plane half a part's height up, where the
                    // middle of a part lying flat is, and on the ground.
                    parts.Add((lies, screen.PenGroundAt(pixel, Level3Layout.WallPartSize.Y / 2f), screen.PenGroundAt(pixel)));
                }
            }
        }

        using var rig = new LevelPlayRig(Level3Layout.Level);
        rig.Play(Looked);

        Assert.True(painted.Count >= 3, $"{painted.Count} painted points in view");
        Assert.All(painted, seen => AssertNear(seen.Point, seen.Read, 0.05f));
        Assert.NotEmpty(parts);
        Assert.All(parts, seen => AssertNear(seen.Lies, seen.Read, 0.05f));
        // Read as if on the ground, the middle of a part seen from high behind stands well beyond it: the height counts.
        Assert.Contains(parts, seen => seen.ReadAtGround is { } ground && ground.Along - seen.Lies.Along > 0.1f);
    }

    private static void AssertNear(PenGround expected, PenGround? read, float metres)
    {
        // Must come first, as a missing reading has no Value to compare.
        Assert.NotNull(read);
        Assert.True(MathF.Abs(read.Value.Across - expected.Across) < metres && MathF.Abs(read.Value.Along - expected.Along) < metres, $"{expected} read as {read}");
    }
}
