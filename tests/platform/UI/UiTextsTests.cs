/*
 * Checks that the interface's set of texts holds a label only while the label is enabled and its
 * object and parents are active. The theory takes one of two labels down in a named way, reads the
 * set, then runs the action it got back to show the label again. The fact starts from the other
 * side, with a label created under a hidden parent.
 */
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

/// <summary>The interface keeps the texts that are up, so a reader of the screen need not walk the scene for them.</summary>
public class UiTextsTests
{
    public static TheoryData<string> Ways => new() { "its object hidden", "a parent hidden", "the text disabled", "destroyed" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_text_is_among_the_texts_while_it_is_enabled_on_an_active_object_and_comes_back_when_shown_again(string way)
    {
        using var rig = new UiRig();
        var panel = UiBuilder.Panel(rig.Canvas, "Panel");
        var line = UiBuilder.Label(panel, "Park the truck");
        var other = UiBuilder.Label(rig.Canvas, "Time");
        // Sorting by content keeps the check independent of the set's own order: "Park the truck"
        // comes before "Time".
        Assert.Equal([line, other], rig.Ui.Texts.OrderBy(t => t.Content, StringComparer.Ordinal));

        Action show = way switch
        {
            "its object hidden" => Toggle(line.GameObject.SetActive),
            "a parent hidden" => Toggle(panel.GameObject.SetActive),
            "the text disabled" => Toggle(on => line.Enabled = on),
            _ => Gone(line, rig),
        };

        // The three toggled ways step no frame before this, so the set has to follow the change at
        // once.
        Assert.Equal([other], rig.Ui.Texts);
        show();
        // A destroyed label has nothing to show again, so only the other one remains.
        Assert.Equal(way == "destroyed" ? [other] : [line, other], rig.Ui.Texts.OrderBy(t => t.Content, StringComparer.Ordinal));
    }

    [Fact]
    public void A_text_made_while_its_parent_is_hidden_joins_the_texts_when_the_parent_shows()
    {
        using var rig = new UiRig();
        var panel = UiBuilder.Panel(rig.Canvas, "Card");
        panel.GameObject.SetActive(false);
        var title = UiBuilder.Label(panel, "Level 4");

        Assert.DoesNotContain(title, rig.Ui.Texts);
        panel.GameObject.SetActive(true);
        Assert.Contains(title, rig.Ui.Texts);
    }

    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    private static Action Gone(Text text, UiRig rig)
    {
        GameObject.Destroy(text.GameObject);
        // The set is read only after a whole frame, so removal need not happen inside Destroy
        // itself.
        rig.Host.StepFrame();
        return () => { };
    }
}
