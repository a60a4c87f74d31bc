/*
 * Checks what ScreenReader reports of a crane at work: its levers, readout, hook ring and lit
 * load. Each test starts a level in a rig and plays a plan, a local iterator that passes on the
 * hands of ready-made moves. Three of the plans wait for the crane's levers before using them, and
 * the readings are taken between frames into captured variables. Assertions come after Play, when
 * the plan has ended or given up.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>What the reader sees of a crane on the gameplay screen: the panel, its readout, the ring and the lit sling.</summary>
public class CraneScreenTests
{
    [Fact]
    public void A_hook_brought_high_over_the_segment_lights_its_sling_on_screen_turns_its_ring_green_and_is_lowered_onto_it()
    {
        using var rig = new LevelPlayRig(9);
        // One entry for each step of the take, in order, so the first and last entries show the
        // hook before and after it.
        var seen = new List<(CraneReadout? Readout, RingOnScreen? Ring, HighlightOnScreen? Lit)>();
        bool leversUp = false;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10))
            {
                yield return hands;
            }

            leversUp = true;
            // Hoisted well over the sling first, so the hook comes over it too high to take it and must be lowered.
            foreach (var hands in Moves.Hold(Hands.Holding(CraneKeys.Tower.Raise), 2))
            {
                yield return hands;
            }

            foreach (var hands in Moves.CraneTake(screen, CraneKeys.Tower, "the hook to take the wall segment"))
            {
                seen.Add((screen.CraneReadout, screen.HookRing, screen.LoadHighlight));
                yield return hands;
            }

            // The loop looks only before handing on a step, so the state after the last step needs
            // this extra look.
            seen.Add((screen.CraneReadout, screen.HookRing, screen.LoadHighlight));
        }

        rig.Play(Plan);

        Assert.True(leversUp);
        Assert.All(seen, look => Assert.NotNull(look.Readout));
        Assert.False(seen[0].Readout!.Loaded);
        // The last look must show the load on the hook, which proves the take ended by taking and
        // not by a readout that never changed.
        Assert.True(seen[^1].Readout!.Loaded);
        // The ring is in the hook's view all the way; it is green exactly while a sling is lit, and a lit sling is in view.
        var screenBox = new Vector2(Screen.Width, Screen.Height);
        Assert.All(seen, look => Assert.True(look.Ring is { } ring && ring.Pixel.X < screenBox.X && ring.Pixel.Y < screenBox.Y));
        // All three must hold in the same look: a sling lit, the ring ready and the readout over
        // its target.
        Assert.Contains(seen, look => look.Lit is not null && look.Ring!.Value.Ready && look.Readout!.OverTarget);
        Assert.Null(seen[0].Lit);
        Assert.False(seen[0].Ring!.Value.Ready);
    }

    [Fact]
    public void Without_a_crane_panel_up_there_is_no_readout_no_ring_and_no_levers()
    {
        using var rig = new LevelPlayRig(1);
        var looks = new List<(bool Levers, CraneReadout? Readout, RingOnScreen? Ring)>();

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.Wait(2))
            {
                looks.Add((screen.CraneLeversUp, screen.CraneReadout, screen.HookRing));
                yield return hands;
            }
        }

        rig.Play(Plan);

        // Assert.All passes on an empty list, so this makes sure that some looks were taken.
        Assert.NotEmpty(looks);
        Assert.All(looks, look => Assert.Equal((false, null, null), (look.Levers, look.Readout, look.Ring)));
    }

    [Fact]
    public void With_the_telescope_fully_out_and_the_piece_still_farther_the_mobile_cranes_readout_asks_for_the_boom_down()
    {
        using var rig = new LevelPlayRig(11);
        CraneReadout? outThere = null;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            // The order matters: the truck has to be parked in the bay before the levers are
            // awaited, and the boom is raised before the telescope runs out. The short wait at the
            // end lets frames pass before the readout is taken.
            foreach (var hands in Moves.Sequence(
                Moves.WaitUntil("the pedals", () => screen.DrivingPanelUp, 10),
                Moves.WaitForStillView(screen),
                Moves.DriveAtGoalMark(screen, "the truck to park in the bay", () => screen.Shows("Hook the wall piece"), 60),
                Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
                // The boom steep, then the telescope all the way out: the hook is still short of the piece.
                Moves.Hold(Hands.Holding(CraneKeys.Mobile.Raise), 3),
                Moves.Hold(Hands.Holding(CraneKeys.Mobile.ReachOut), 26),
                Moves.Wait(0.3)))
            {
                yield return hands;
            }

            outThere = screen.CraneReadout;
        }

        rig.Play(Plan);

        // If any step gives up, the plan never gets to its last line and the readout stays null,
        // which fails here.
        var readout = Assert.IsType<CraneReadout>(outThere);
        Assert.EndsWith("Boom down", readout.Text, StringComparison.Ordinal);
        // Boom down counts as luff -1 and not as reach, since the telescope has no more to give.
        Assert.Equal((0, -1), (readout.Reach, readout.Luff));
    }

    [Fact]
    public void A_crane_worked_with_its_slew_keys_swapped_never_comes_over_the_load_and_gives_up_saying_what_the_readout_says()
    {
        using var rig = new LevelPlayRig(9);
        // Both values are read from the unchanged Tower keys, so this is a true swap: a slew left
        // hint, which gives J with the Tower keys, gives L here.
        var swapped = CraneKeys.Tower with { SlewLeft = CraneKeys.Tower.SlewRight, SlewRight = CraneKeys.Tower.SlewLeft };

        IEnumerable<Hands> Plan(ScreenReader screen) => Moves.Sequence(
            Moves.WaitUntil("the crane's levers", () => screen.CraneLeversUp, 10),
            Moves.CraneTake(screen, swapped, "the hook to take the wall segment", timeout: 20));

        var outcome = rig.Play(Plan);

        Assert.Equal(AutoplayOutcome.GaveUp, outcome.Outcome);
        // The quoted readout still begins with "Hook", so nothing was picked up in the 20 seconds.
        Assert.Contains(outcome.PlayerLines, line => line.Contains("the hook to take the wall segment (the readout says: Hook ", StringComparison.Ordinal));
    }
}
