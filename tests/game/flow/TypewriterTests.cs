/*
 * Checks the two typewriters: AutoType2 types the text its own label holds and later hides the
 * panel, while AutoType types a given text into a given label and leaves the panel alone. The
 * story label is a child of the shared panel, and timings are checked just before and just after a
 * step is due.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class TypewriterTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly GameObject _panel;

    public TypewriterTests()
    {
        _host.Start();
        _panel = new GameObject("Story panel");
    }

    public void Dispose() => _host.Dispose();

    private Text StoryLabel(string content)
    {
        var label = FlowRig.Label("Story", content);
        label.Transform.SetParent(_panel.Transform);
        return label;
    }

    [Fact]
    public void The_story_typewriter_types_its_own_text_then_hides_its_panel_five_seconds_after()
    {
        var label = StoryLabel("Go");
        label.GameObject.AddComponent<AutoType2>();

        _host.StepFrame();
        Assert.Equal("G", label.Content);
        // The first letter comes with the first frame and the second 0.2 seconds later: still "G"
        // after about 0.17, "Go" after about 0.27.
        _host.StepGameSeconds(Frame + 0.2 - 0.05);
        Assert.Equal("G", label.Content);
        _host.StepGameSeconds(0.1);
        Assert.Equal("Go", label.Content);

        _host.StepGameSeconds(5.1);
        Assert.True(_panel.ActiveSelf);
        _host.StepGameSeconds(0.2);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal("Go", label.Content);
    }

    [Fact]
    public void Frozen_time_holds_the_typing_within_the_character_and_it_goes_on_when_time_runs()
    {
        var label = StoryLabel("Hello");
        label.GameObject.AddComponent<AutoType2>();
        _host.StepFrame();
        // Past the second letter at 0.2 seconds but short of the third at 0.4, so the freeze falls
        // between letters.
        _host.StepGameSeconds(0.25);
        string typed = label.Content;
        Assert.Equal("He", typed);

        Time.Scale = 0f;
        _host.StepFrames(300);
        Assert.Equal(typed, label.Content);

        Time.Scale = 1f;
        _host.StepGameSeconds(1.2);
        Assert.Equal("Hello", label.Content);
    }

    [Fact]
    public void The_instruction_typewriter_types_what_it_is_given_and_leaves_it_up()
    {
        var label = StoryLabel("Old instruction");
        var typewriter = new GameObject("Typewriter").AddComponent<AutoType>();
        _host.StepFrame();

        typewriter.typeText(label, "Hi");
        // The first letter is there as soon as the call returns, before another frame runs.
        Assert.Equal("H", label.Content);
        _host.StepGameSeconds(Frame + 0.25);
        Assert.Equal("Hi", label.Content);

        // Longer than the five seconds after which the story typewriter hides its panel.
        _host.StepGameSeconds(6);
        Assert.Equal("Hi", label.Content);
        Assert.True(_panel.ActiveSelf);
    }
}
