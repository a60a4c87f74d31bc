using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>The marks of goals, loads and the machine in the usual and the colour-blind palette, and a level's marks switching between them at once.</summary>
public class MarkPaletteTests
{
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
        Assert.NotEqual(MarkStyle.MapShapeOf(one, colourBlind: true), MarkStyle.MapShapeOf(other, colourBlind: true));
        Assert.NotEqual(MarkStyle.ColorOf(one, colourBlind: true), MarkStyle.ColorOf(other, colourBlind: true));
    }

    [Fact]
    public void In_the_colour_blind_palette_goal_and_load_pads_carry_figures_of_their_own()
    {
        Assert.NotEqual(PadFigure.None, MarkStyle.PadFigureOf(MarkKind.Goal, colourBlind: true));
        Assert.NotEqual(PadFigure.None, MarkStyle.PadFigureOf(MarkKind.Load, colourBlind: true));
        Assert.NotEqual(MarkStyle.PadFigureOf(MarkKind.Goal, colourBlind: true), MarkStyle.PadFigureOf(MarkKind.Load, colourBlind: true));
    }

    [Fact]
    public void A_levels_marks_take_the_colour_blind_palette_at_once_and_give_it_back_and_the_map_still_shows_every_dot()
    {
        using var host = HeadlessHost.Create(GameScenes.Create(5));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        var screen = new ScreenReader();
        int dotsShown = screen.GoalDotsOnMap.Count;
        Assert.NotEqual(0, dotsShown);
        var marks = GameObject.FindObjectsOfType<PaletteMark>();
        Assert.Contains(marks, mark => mark.Kind == MarkKind.Goal && mark.PadSize is not null);
        Assert.Contains(marks, mark => mark.Kind == MarkKind.Load);

        MarkStyle.SetColourBlind(true);
        host.StepFrames(10);

        AssertInPalette(marks, colourBlind: true);
        Assert.Equal(dotsShown, new ScreenReader().GoalDotsOnMap.Count);

        MarkStyle.SetColourBlind(false);
        host.StepFrame();

        AssertInPalette(marks, colourBlind: false);
    }

    private static void AssertInPalette(IEnumerable<PaletteMark> marks, bool colourBlind)
    {
        foreach (var mark in marks)
        {
            foreach (var item in mark.GameObject.GetComponents<MinimapItem>())
            {
                Assert.Equal(MarkStyle.ColorOf(mark.Kind, colourBlind), item.Color);
                Assert.Equal(MarkStyle.MapShapeOf(mark.Kind, colourBlind), item.Shape);
            }

            if (mark.PadSize is not null)
            {
                var pad = mark.GameObject.GetComponent<MeshRenderer>()!;
                Assert.Equal(MarkStyle.ColorOf(mark.Kind, colourBlind).WithAlpha(MarkStyle.PadAlpha), pad.Material.Color);
                // A figure is a second square of the pad's colour over the first.
                Assert.Equal(MarkStyle.PadFigureOf(mark.Kind, colourBlind) == PadFigure.None ? 4 : 8, pad.Mesh!.Vertices.Count);
            }
        }
    }
}
