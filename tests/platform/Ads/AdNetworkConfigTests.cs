/*
 * Pins down the text form that configures the simulated ad network: parts split by semicolons,
 * each a name and a value. TryParse reports failure with a problem text, while Parse falls back to
 * the defaults and logs one line. The tests cover full, empty, partial and unreadable texts, the
 * way back through ToString, and the environment variable that FromEnvironment reads.
 * Configurations are compared whole with Equal, so equality has to take in the adapters too.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Ads;

// Sets the ad network's environment variable, which the ads of every run read.
[Collection(SharedProcess.Name)]
public class AdNetworkConfigTests
{
    [Fact]
    public void A_full_text_form_sets_every_part()
    {
        // The stray spaces, the capitals in Fill and NotReady and the closing semicolon are
        // deliberate: the parser has to accept them all. The problem text doubles as the
        // assertion's message.
        Assert.True(AdNetworkConfig.TryParse(
            " Fill = banner, rewarded ; latency=0.25;adapters=Sim.Adapter:ready, Other.Adapter:NotReady;error=2:Network error.;countdown=3 ;",
            out var config,
            out string problem), problem);

        Assert.True(config.Fills(AdKind.Banner));
        Assert.False(config.Fills(AdKind.Interstitial));
        Assert.True(config.Fills(AdKind.Rewarded));
        Assert.Equal(0.25, config.LatencySeconds);
        Assert.Equal([new("Sim.Adapter", true), new("Other.Adapter", false)], config.Adapters);
        Assert.Equal(2, config.ErrorCode);
        Assert.Equal("Network error.", config.ErrorMessage);
        Assert.Equal(3.0, config.RewardCountdownSeconds);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ;  ")]
    public void No_text_reads_as_the_defaults(string? text)
    {
        Assert.True(AdNetworkConfig.TryParse(text, out var config, out _));
        // A text holding only a separator and blanks counts as empty, not as an unreadable part.
        Assert.Equal(AdNetworkConfig.Default, config);
    }

    /// <summary>
    /// The last column is a marker: "none" expects an empty adapter list and an empty string
    /// expects the default one. The row error=0 gives a code without a message, and the default
    /// message has to stay.
    /// </summary>
    [Theory]
    [InlineData("fill=none", "", "")]
    [InlineData("fill=all", "banner interstitial rewarded", "")]
    [InlineData("fill=interstitial", "interstitial", "")]
    [InlineData("adapters=none", "banner interstitial rewarded", "none")]
    [InlineData("error=0", "banner interstitial rewarded", "")]
    public void Parts_left_out_keep_their_defaults(string text, string filled, string adapters)
    {
        var config = AdNetworkConfig.Parse(text);

        // Lists the filled kinds in the enum's value order, in lower case, so the expected strings
        // must name them in that order; no filled kind gives an empty string.
        Assert.Equal(filled, string.Join(" ", Enum.GetValues<AdKind>().Where(config.Fills).Select(k => k.ToString().ToLowerInvariant())));
        if (adapters == "none")
        {
            Assert.Empty(config.Adapters);
        }
        else
        {
            Assert.Equal(AdNetworkConfig.Default.Adapters, config.Adapters);
        }

        Assert.Equal(AdNetworkConfig.Default.LatencySeconds, config.LatencySeconds);
        Assert.Equal(AdNetworkConfig.Default.ErrorMessage, config.ErrorMessage);
    }

    /// <summary>
    /// One bad part spoils the whole text. In the last row fill and latency are readable, yet
    /// "bogus" makes the result the plain defaults rather than a mix. The row latency=0,5 rules out
    /// a decimal comma, and fill=0 rules out a number in place of a kind's name.
    /// </summary>
    [Theory]
    [InlineData("fill")]
    [InlineData("fill=some")]
    [InlineData("fill=banner,video")]
    [InlineData("fill=0")]
    [InlineData("latency=-1")]
    [InlineData("latency=fast")]
    [InlineData("latency=NaN")]
    [InlineData("latency=1e9")]
    [InlineData("latency=0,5")]
    [InlineData("countdown=Infinity")]
    [InlineData("adapters=")]
    [InlineData("adapters=Sim.Adapter")]
    [InlineData("adapters=Sim.Adapter:maybe")]
    [InlineData("adapters=:ready")]
    [InlineData("adapters=A:ready,A:notready")]
    [InlineData("error=three:No fill.")]
    [InlineData("error=3:")]
    [InlineData("colour=blue")]
    [InlineData("fill=all;latency=0.5;bogus")]
    public void Text_that_cannot_be_read_gives_the_defaults_and_one_log_line(string text)
    {
        Assert.False(AdNetworkConfig.TryParse(text, out var tried, out string problem));
        Assert.Equal(AdNetworkConfig.Default, tried);
        Assert.NotEqual("", problem);

        using var host = HeadlessHost.Create();
        // The host may have logged lines of its own already, so only those added after this count
        // are examined.
        int before = host.Log.Messages.Count;

        var config = AdNetworkConfig.Parse(text);

        Assert.Equal(AdNetworkConfig.Default, config);
        string line = Assert.Single(host.Log.Messages.Skip(before));
        // The line has to quote both the rejected text and the reason, so that a mistyped setting
        // can be found from the log alone.
        Assert.Contains(text, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The message "Internal error: bad state." contains a colon itself, so only the first colon
    /// after error= may separate code from message, in reading and in writing alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fill=none;latency=0;adapters=none;error=-1:Internal error: bad state.;countdown=0")]
    [InlineData("fill=banner,rewarded;latency=0.125;adapters=A:notready,B.C:ready;error=3:No fill.;countdown=12.5")]
    public void The_text_form_reads_back_to_the_same_configuration(string text)
    {
        var config = AdNetworkConfig.Parse(text);

        Assert.True(AdNetworkConfig.TryParse(config.ToString(), out var again, out string problem), problem);
        Assert.Equal(config, again);
    }

    [Fact]
    public void The_environment_variable_is_read_when_set()
    {
        // The variable belongs to the whole process, so its earlier value is kept and put back in
        // the finally block even when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable(AdNetworkConfig.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(AdNetworkConfig.EnvironmentVariable, "fill=none;latency=2");
            var config = AdNetworkConfig.FromEnvironment();
            Assert.False(config.Fills(AdKind.Banner));
            Assert.Equal(2.0, config.LatencySeconds);

            // Setting null removes the variable, and an absent one has to read as the defaults.
            Environment.SetEnvironmentVariable(AdNetworkConfig.EnvironmentVariable, null);
            Assert.Equal(AdNetworkConfig.Default, AdNetworkConfig.FromEnvironment());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AdNetworkConfig.EnvironmentVariable, saved);
        }
    }
}
