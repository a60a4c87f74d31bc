/*
 * Checks the action catalog on its own and against a running game. The id, gamepad and
 * machine-list tests only read ControlActions, while the clash test asks the bindings of a host,
 * and the fixed-key test starts level 4 and searches its screens. Where several actions or buttons
 * can break a rule, the test gathers their names and expects an empty list, so a failure shows
 * which ones did.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Flow;

/// <summary>The catalog of actions: stable ids, defaults that never clash, and no control in play left holding a key of its own.</summary>
public class ControlActionsTests
{
    [Fact]
    public void Every_action_has_its_own_id_and_settings_key()
    {
        // The distinct count matches the total only when no id repeats. As the next check ties
        // each settings key to a fixed prefix plus the id, unique ids also give unique keys.
        Assert.Equal(ControlActions.All.Count, ControlActions.All.Select(action => action.Id).Distinct().Count());
        Assert.All(ControlActions.All, action => Assert.Equal("controls.bind." + action.Id, action.Setting.Key));
        Assert.All(ControlActions.All, action => Assert.Matches("^[a-z0-9.-]+$", action.Id));
    }

    [Fact]
    public void No_two_defaults_clash()
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        var bindings = host.Engine.Bindings;
        var clashes = new List<string>();
        foreach (var action in ControlActions.All)
        {
            var binding = action.Defaults;
            foreach (var key in binding.Keys)
            {
                // The action holds this key itself, so ClashOf must leave it out of the search, or
                // the list could not stay empty.
                if (bindings.ClashOf(action, key, ControlActions.All) is { } clash)
                {
                    clashes.Add($"{action.Id} and {clash.Holder.Id} on {key}");
                }
            }

            // Actions whose default is PadInput.None are asked about too, and sharing None must
            // not count as a clash.
            if (bindings.ClashOf(action, binding.Pad, ControlActions.All) is { } padClash)
            {
                clashes.Add($"{action.Id} and {padClash.Holder.Id} on {binding.Pad}");
            }
        }

        Assert.Empty(clashes);
    }

    [Theory]
    [InlineData(ControlActions.Excavator)]
    [InlineData(ControlActions.TowerCrane)]
    public void A_machine_that_does_not_drive_works_every_part_from_the_gamepad_by_default(string machine)
    {
        // Keeps the actions this machine uses, drops those that work all through play, and leaves
        // the ones with no gamepad default.
        var padless = ControlActions.All.Where(action => action.Uses.Contains(machine) && !ControlActions.WorksAllThroughPlay(action) && action.Defaults.Pad == PadInput.None).Select(action => action.Id);
        Assert.Empty(padless);
    }

    [Fact]
    public void Every_key_of_the_gameplay_screen_comes_from_an_action()
    {
        using var host = HeadlessHost.Create(GameScenes.Create(4));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(2);

        // The search below includes inactive objects, so panels that are closed at this moment are
        // checked as well.
        var ui = SceneGuide.Current!.Context!.Ui;
        var roots = new[] { ui.Canvas.GameObject, ui.BriefingCanvas.GameObject, ui.MenuCanvas.GameObject, ui.OverlayCanvas.GameObject, ui.ControlsList.GameObject };
        // Names are kept in a list, not a set, so the Remove below takes out a single "Options
        // back"; a second button of that name with a fixed key would still fail the test.
        var fixedKeys = roots.SelectMany(root => root.GetComponentsInChildren<Button>(includeInactive: true))
            .Where(button => button.Key != Key.None || button.AlternateKey != Key.None).Select(button => button.GameObject.Name)
            .Concat(roots.SelectMany(root => root.GetComponentsInChildren<HoldButton>(includeInactive: true)).Where(button => button.Key != Key.None).Select(button => button.GameObject.Name))
            .ToList();
        // The Options screen's own Back (Esc) is the screen's key, not a control of the game.
        fixedKeys.Remove("Options back");

        Assert.Empty(fixedKeys);
    }

    /// <summary>
    /// The bulldozer stands for machines that drive, so Gas is in its list; the excavator does not
    /// drive, so Gas must be missing from its list.
    /// </summary>
    [Fact]
    public void A_machines_list_holds_its_own_actions_the_driving_ones_where_it_drives_and_the_game_keys()
    {
        var bulldozer = ControlActions.OfMachine(ControlActions.Bulldozer);
        var excavator = ControlActions.OfMachine(ControlActions.Excavator);

        Assert.Contains(ControlActions.BladeUp, bulldozer);
        Assert.Contains(ControlActions.Gas, bulldozer);
        Assert.Contains(ControlActions.Pause, bulldozer);
        Assert.DoesNotContain(ControlActions.ExcavatorBoomUp, bulldozer);
        Assert.DoesNotContain(ControlActions.Gas, excavator);
        Assert.DoesNotContain(ControlActions.Replay, excavator);
    }
}
