using Floodwall.Autoplay;

namespace Floodwall.Tests.Autoplay;

/// <summary>The goal's mark as the view ahead draws it, and the pedals as the driving panel shows them.</summary>
public class GoalMarkScreenTests
{
    [Fact]
    public void At_level_2s_start_the_gates_mark_is_drawn_ahead_and_the_pedals_are_up()
    {
        using var rig = new LevelPlayRig(2);
        System.Numerics.Vector2? mark = null;
        bool pedals = false;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.Sequence(Moves.WaitUntil("the pedals", () => screen.DrivingPanelUp, 10), Moves.WaitForStillView(screen)))
            {
                yield return hands;
            }

            (mark, pedals) = (screen.GoalMarkerOnScreen, screen.DrivingPanelUp);
        }

        rig.Play(Plan);

        Assert.True(pedals);
        var pixel = Assert.NotNull(mark);
        // Straight ahead down the lane: in the middle across, above the truck in the picture's lower half.
        Assert.InRange(pixel.X, 600f, 680f);
        Assert.InRange(pixel.Y, 200f, 500f);
    }

    [Fact]
    public void With_the_crane_the_pedals_are_not_up_and_the_hooks_goal_is_drawn_in_its_view()
    {
        using var rig = new LevelPlayRig(9);
        bool? pedals = null;
        System.Numerics.Vector2? mark = null;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10))
            {
                yield return hands;
            }

            (pedals, mark) = (screen.DrivingPanelUp, screen.GoalMarkerOnScreen);
        }

        rig.Play(Plan);

        Assert.False(pedals);
        Assert.NotNull(mark);
    }
}
