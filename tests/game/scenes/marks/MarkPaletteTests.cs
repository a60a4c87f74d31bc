/*
 * Checks the colour-blind palette in two ways. The first tests ask MarkStyle directly for shapes,
 * colours and pad figures and need no running game. The last one runs a level headless, records
 * how its marks look, switches the palette on and off through MarkStyle, and compares the live
 * icons and pads with MarkStyle's answers and then with the recorded look.
 */
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>The marks of goals, loads and the machine in the usual and the colour-blind palette, and a level's marks switching between them at once.</summary>
public class MarkPaletteTests
{
    /// <summary>
    /// Three kinds give three unordered pairs, so each kind is compared with both others; a new
    /// kind needs a row against each existing one.
    /// </summary>
    public static TheoryData<MarkKind, MarkKind> KindPairs => new()
    {
        { MarkKind.Goal, MarkKind.Load },
        { MarkKind.Goal, MarkKind.Machine },
        { MarkKind.Load, MarkKind.Machine },
    };

    [Theory]
    [MemberData(nameof(KindPairs))]
    public void In_the_colour_blind_palette_two_kinds_of_mark_differ_in_shape_as_well_as_colour(MarkKind one, MarkKind other)
    {
        Assert.NotEqual(MarkStyle.MapShapeOf(one), MarkStyle.MapShapeOf(other));
        Assert.NotEqual(MarkStyle.ColorOf(one), MarkStyle.ColorOf(other));
    }

    [Fact]
    public void In_the_colour_blind_palette_goal_and_load_pads_carry_figures_of_their_own()
    {
        Assert.NotEqual(PadFigure.None, MarkStyle.PadFigureOf(MarkKind.Goal));
        Assert.NotEqual(PadFigure.None, MarkStyle.PadFigureOf(MarkKind.Load));
        Assert.NotEqual(MarkStyle.PadFigureOf(MarkKind.Goal), MarkStyle.PadFigureOf(MarkKind.Load));
    }

    [Fact]
    public void A_levels_marks_take_the_colour_blind_palette_at_once_and_their_own_look_back_and_the_map_still_shows_every_dot()
    {
        using var host = HeadlessHost.Create(GameScenes.Create(5));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        int dotsShown = new ScreenReader().GoalDotsOnMap.Count;
        // Without this, the later comparison of dot counts could pass as 0 against 0.
        Assert.NotEqual(0, dotsShown);
        var marks = GameObject.FindObjectsOfType<PaletteMark>();
        // These two checks make sure the loop below meets a goal with a pad and a load, as it
        // would pass on an empty list.
        Assert.Contains(marks, mark => mark.Kind == MarkKind.Goal && mark.PadSize is not null);
        Assert.Contains(marks, mark => mark.Kind == MarkKind.Load);
        // ToArray takes the looks now; a lazy query would read them only at the final comparison,
        // after the palette had changed, and compare the marks with themselves.
        var ownLook = marks.Select(Look).ToArray();

        MarkStyle.SetColourBlind(true);
        host.StepFrames(10);

        foreach (var mark in marks)
        {
            // A mark may carry several map icons, and each has to change; one without icons is
            // simply passed over.
            foreach (var item in mark.GameObject.GetComponents<MinimapItem>())
            {
                Assert.Equal(MarkStyle.ColorOf(mark.Kind), item.Color);
                Assert.Equal(MarkStyle.MapShapeOf(mark.Kind), item.Shape);
            }

            if (mark.PadSize is not null)
            {
                var pad = mark.GameObject.GetComponent<MeshRenderer>()!;
                Assert.Equal(MarkStyle.ColorOf(mark.Kind).WithAlpha(MarkStyle.PadAlpha), pad.Material.Color);
                // The figure is a second square of the pad's colour over the first.
                Assert.Equal(8, pad.Mesh!.Vertices.Count);
            }
        }

        Assert.Equal(dotsShown, new ScreenReader().GoalDotsOnMap.Count);

        MarkStyle.SetColourBlind(false);
        host.StepFrame();

        // Look includes hash codes of the pad's material and mesh, so going back must restore the
        // same ones, not merely equal colours.
        Assert.Equal(ownLook, marks.Select(Look).ToArray());
    }

    /// <summary>How a mark looks: its icons' colours and shapes, its pad's material and mesh.</summary>
    private static string Look(PaletteMark mark) =>
        string.Join(", ", mark.GameObject.GetComponents<MinimapItem>().Select(item => $"{item.Color} {item.Shape}"))
        + (mark.GetComponent<MeshRenderer>() is { } pad ? $" pad {pad.Material.GetHashCode()} {pad.Mesh?.GetHashCode()}" : "");
}
