using Floodwall.Autoplay;

namespace Floodwall.Tests.Autoplay;

/// <summary>The crane readout's words read as a person reads them.</summary>
public class CraneReadoutTextTests
{
    public static TheoryData<string, bool, float?, float?, int, int, bool> Readouts => new()
    {
        // text, loaded, height, target, slew, reach, over the target
        { "Hook 5.4 m above ground\nTarget 33 m · Slew left · Trolley out", false, 5.4f, 33f, -1, 1, false },
        { "Load 2.6 m above ground\nTarget 6 m · Slew right · Trolley in", true, 2.6f, 6f, 1, -1, false },
        { "Hook 4.2 m above ground\nTarget 2 m · Boom out", false, 4.2f, 2f, 0, 1, false },
        { "Load 0.2 m above ground\nTarget 1 m · Slew left", true, 0.2f, 1f, -1, 0, false },
        // Close enough on both counts: the target without a hint.
        { "Hook 3.0 m above ground\nTarget 0 m", false, 3f, 0f, 0, 0, false },
        // The telescope at its end: the boom's word, which is no reach.
        { "Load 2.7 m above ground\nTarget 2 m · Boom down", true, 2.7f, 2f, 0, 0, false },
        { "Hook 1.1 m above ground\nOver the load: Hoist down", false, 1.1f, null, 0, 0, true },
        { "Load 4.0 m above ground\nOver the place: lower or let go", true, 4f, null, 0, 0, true },
        // Over nothing the hook has no height; with no goal no second line.
        { "Height: —", false, null, null, 0, 0, false },
        { "", false, null, null, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Readouts))]
    public void The_readout_reads_as_its_words_say(string text, bool loaded, float? height, float? target, int slew, int reach, bool over)
    {
        var read = CraneReadoutText.Parse(text);

        Assert.Equal((loaded, height, target, slew, reach, over), (read.Loaded, read.Height, read.TargetMetres, read.Slew, read.Reach, read.OverTarget));
    }

    [Theory]
    [InlineData("Target 5 m · Slew left · Trolley out", "J")]
    [InlineData("Target 5 m · Slew right · Trolley in", "L")]
    [InlineData("Target 5 m · Trolley out", "I")]
    [InlineData("Target 5 m · Trolley in", "K")]
    [InlineData("Target 0 m", null)]
    public void The_tower_cranes_lever_is_the_hints_slew_first_then_its_reach(string hint, string? key)
    {
        var read = CraneReadoutText.Parse("Hook 5.0 m above ground\n" + hint);

        Assert.Equal(key, CraneKeys.Tower.ForHint(read)?.ToString());
    }

    [Theory]
    [InlineData("Target 5 m · Slew left · Boom down", "J")]
    [InlineData("Target 5 m · Boom out", "O")]
    [InlineData("Target 5 m · Boom down", "K")]
    [InlineData("Target 5 m · Boom up", "I")]
    public void The_mobile_cranes_boom_goes_down_where_the_telescope_can_reach_no_farther(string hint, string key)
    {
        var read = CraneReadoutText.Parse("Hook 5.0 m above ground\n" + hint);

        Assert.Equal(key, CraneKeys.Mobile.ForHint(read)?.ToString());
    }
}
