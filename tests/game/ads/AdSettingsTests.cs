using Floodwall.Ads;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

public sealed class AdSettingsTests
{
    private static (AdSettings Settings, List<string> Log) Read(LaunchOptions options, Dictionary<string, string>? environment = null)
    {
        var log = new List<string>();
        var settings = AdSettings.Read(options, name => environment?.GetValueOrDefault(name), log.Add);
        return (settings, log);
    }

    [Fact]
    public void Without_any_setting_the_defaults_stand_and_nothing_is_said()
    {
        var (settings, log) = Read(new LaunchOptions());

        Assert.Equal(InternetCheck.DefaultProbeAddress, settings.ProbeAddress);
        Assert.Equal(AdUnits.Defaults, settings.Units);
        Assert.False(settings.TestMode);
        Assert.False(settings.RemoveAds);
        Assert.Null(settings.NetworkConfig);
        Assert.Empty(log);
    }

    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        var environment = new Dictionary<string, string>
        {
            [AdSettings.ProbeVariable] = "http://127.0.0.1:9/env",
            [AdSettings.UnitsVariable] = "banner=env/banner",
            [AdSettings.NetworkVariable] = "latency=2",
        };

        var (fromEnvironment, _) = Read(new LaunchOptions(), environment);
        var (fromCommandLine, log) = Read(new LaunchOptions { ProbeUrl = "http://127.0.0.1:8765/", AdUnits = "static=cli/static", AdNetwork = "fill=none", TestAds = true, NoAds = true }, environment);

        Assert.Equal("http://127.0.0.1:9/env", fromEnvironment.ProbeAddress);
        Assert.Equal("env/banner", fromEnvironment.Units.Banner);
        Assert.Equal("latency=2", fromEnvironment.NetworkConfig);
        Assert.Equal("http://127.0.0.1:8765/", fromCommandLine.ProbeAddress);
        Assert.Equal(AdUnits.Defaults.Banner, fromCommandLine.Units.Banner);
        Assert.Equal("cli/static", fromCommandLine.Units.Static);
        Assert.Equal("fill=none", fromCommandLine.NetworkConfig);
        Assert.True(fromCommandLine.TestMode && fromCommandLine.RemoveAds);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("https://example.org/", true)]
    [InlineData("http://127.0.0.1:8765/probe?x=1", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org", false)]
    [InlineData("/probe", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("https://example.org/\n--no-ads", false)]
    [InlineData("https://exa mple.org/", false)]
    [InlineData("https://exämple.org/", false)]
    public void Only_an_http_or_https_address_without_credentials_is_probed(string given, bool accepted)
    {
        var log = new List<string>();

        string probe = AdSettings.ReadProbeAddress(given, log.Add);

        Assert.Equal(accepted ? given.Trim() : InternetCheck.DefaultProbeAddress, probe);
        if (accepted)
        {
            Assert.Empty(log);
        }
        else
        {
            string line = Assert.Single(log);
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Ad_units_are_read_pair_by_pair_and_a_bad_pair_costs_one_line_while_its_unit_keeps_the_default()
    {
        var log = new List<string>();

        var units = AdSettings.ReadUnits(
            "banner=ca-app-pub-1/2; rewarded = ca-app-pub-1/5 ;native=bad id;popup=ca-app-pub-1/9;static;interstitial=$(reboot);app=ca-app-pub-1~0",
            log.Add);

        Assert.Equal("ca-app-pub-1/2", units.Banner);
        Assert.Equal("ca-app-pub-1/5", units.Rewarded);
        Assert.Equal("ca-app-pub-1~0", units.App);
        Assert.Equal(AdUnits.Defaults.NativeBanner, units.NativeBanner);
        Assert.Equal(AdUnits.Defaults.Static, units.Static);
        Assert.Equal(AdUnits.Defaults.Interstitial, units.Interstitial);
        Assert.Equal(4, log.Count);
        Assert.Contains(log, line => line.Contains("popup", StringComparison.Ordinal));
    }

    [Fact]
    public void Network_settings_that_are_too_long_or_hold_control_characters_are_not_handed_on()
    {
        var (tooLong, log) = Read(new LaunchOptions { AdNetwork = "latency=0;" + new string('x', 3000) });
        var (control, log2) = Read(new LaunchOptions { AdNetwork = "latency=0\u001b[2J" });

        Assert.Null(tooLong.NetworkConfig);
        Assert.Null(control.NetworkConfig);
        Assert.Single(log);
        Assert.Single(log2);
        Assert.True(log[0].Length < 300);
    }

    [Fact]
    public void Network_settings_the_network_cannot_read_cost_one_line_and_its_defaults_stand()
    {
        using var host = Floodwall.Platform.HeadlessHost.Create();
        int lines = host.Log.Messages.Count;

        AdSetup.Install(new AdSettings { ProbeAddress = LoopbackServer.RefusingUrl(), NetworkConfig = "latency=soon" });

        Assert.Equal(Floodwall.Platform.AdNetworkConfig.Default, Floodwall.Platform.MobileAds.Config);
        Assert.Single(host.Log.Messages.Skip(lines), line => line.Contains("latency=soon", StringComparison.Ordinal));
    }
}
