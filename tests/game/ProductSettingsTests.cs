using Floodwall.Platform;

namespace Floodwall.Tests;

public sealed class ProductSettingsTests
{
    private static (ProductSettings Settings, List<string> Log) Parse(string text)
    {
        var log = new List<string>();
        return (ProductSettings.Parse(text, log.Add), log);
    }

    [Fact]
    public void Nothing_given_keeps_the_defaults_and_the_store_page_names_the_package()
    {
        var log = new List<string>();
        var settings = ProductSettings.Read(null, _ => null, log.Add);

        Assert.Same(ProductSettings.Defaults, settings);
        Assert.Contains(settings.PackageIdentifier, settings.StorePage, StringComparison.Ordinal);
        Assert.EndsWith("Int_Nuvo_Apple.xml", settings.FeedApple, StringComparison.Ordinal);
        Assert.EndsWith("Int_Nuvo_Google.xml", settings.FeedGoogle, StringComparison.Ordinal);
        Assert.Equal(settings.FeedGoogle, settings.FeedWeb);
        Assert.Empty(log);
    }

    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        var environment = new Dictionary<string, string> { [ProductSettings.Variable] = "store=https://env.example/store" };
        var log = new List<string>();

        var fromEnvironment = ProductSettings.Read(" ", environment.GetValueOrDefault, log.Add);
        var fromCommandLine = ProductSettings.Read("privacy=https://cli.example/privacy", environment.GetValueOrDefault, log.Add);

        Assert.Equal("https://env.example/store", fromEnvironment.StorePage);
        Assert.Equal(ProductSettings.Defaults.StorePage, fromCommandLine.StorePage);
        Assert.Equal("https://cli.example/privacy", fromCommandLine.PrivacyPolicyPage);
        Assert.Empty(log);
    }

    [Fact]
    public void Each_key_sets_its_own_address_and_feed_sets_all_three()
    {
        var (all, _) = Parse("feed=http://127.0.0.1:8/all.xml; feed-apple = http://127.0.0.1:8/apple.xml ;developer=https://d.example/;package=org.example.wall_2");

        Assert.Equal("http://127.0.0.1:8/apple.xml", all.FeedApple);
        Assert.Equal("http://127.0.0.1:8/all.xml", all.FeedGoogle);
        Assert.Equal("http://127.0.0.1:8/all.xml", all.FeedWeb);
        Assert.Equal("https://d.example/", all.DeveloperPage);
        Assert.Equal("org.example.wall_2", all.PackageIdentifier);
    }

    [Theory]
    [InlineData("store=file:///etc/passwd")]
    [InlineData("store=javascript:alert(1)")]
    [InlineData("store=https://user:secret@example.org/")]
    [InlineData("store=example.org/store")]
    [InlineData("store=https://example.org/a b")]
    [InlineData("package=com..wall")]
    [InlineData("colour=red")]
    [InlineData("store")]
    public void An_entry_that_does_not_pass_costs_one_line_and_its_default_stands(string text)
    {
        var (settings, log) = Parse(text);

        Assert.Equal(ProductSettings.Defaults, settings);
        Assert.Single(log);
        Assert.DoesNotContain("secret", log[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(DevicePlatform.IPhone, "apple")]
    [InlineData(DevicePlatform.Android, "google")]
    [InlineData(DevicePlatform.Linux, "web")]
    [InlineData(DevicePlatform.Windows, "web")]
    [InlineData(DevicePlatform.MacOS, "web")]
    public void The_feed_follows_the_device(DevicePlatform platform, string expected)
    {
        var (settings, _) = Parse("feed-apple=https://f.example/apple;feed-google=https://f.example/google;feed-web=https://f.example/web");

        Assert.Equal($"https://f.example/{expected}", ProductSettings.FeedFor(platform, settings.FeedApple, settings.FeedGoogle, settings.FeedWeb));
    }
}
