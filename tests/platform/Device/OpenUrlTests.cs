/*
 * Checks the way a web address takes from Application.OpenUrl to the program that opens it. Most
 * tests run on a host made by Online and compare the returned UrlOpenResult with the addresses the
 * host recorded and the lines it logged. Others go to BrowserLauncher directly, for the exit of a
 * started program and for the command line built on each platform. An address is judged before the
 * network link is, so a bad one gets the same answer offline.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Device;

public class OpenUrlTests
{
    /// <summary>
    /// The rows cover the empty address, schemes other than http and https, addresses with no
    /// scheme, one with no host, and then otherwise good addresses holding a space, a line break, a
    /// quote, a pipe or a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:crew@example.com")]
    [InlineData("ftp://example.com/game")]
    [InlineData("promo/game.html")]
    [InlineData("//example.com/game")]
    [InlineData("https://")]
    [InlineData("https://example.com/flood wall")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://example.com/\"&calc.exe")]
    [InlineData("https://example.com/a|b")]
    [InlineData("https://exämple.com/")]
    public void Anything_but_a_well_formed_http_address_is_refused_with_one_log_line(string url)
    {
        using var host = Online();
        int before = host.Log.Messages.Count;

        // Only the empty address is told apart as NoAddress, yet it logs the same kind of line as
        // the rest.
        Assert.Equal(url.Length == 0 ? UrlOpenResult.NoAddress : UrlOpenResult.Refused, Application.OpenUrl(url));

        Assert.Empty(host.OpenedUrls);
        var line = Assert.Single(host.Log.Messages.Skip(before));
        Assert.StartsWith("Not opening '", line, StringComparison.Ordinal);
        // One row holds a line break, which must not be copied raw into the log, where it would
        // split the entry in two.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void An_address_too_long_for_a_command_line_is_refused()
    {
        using var host = Online();

        // The address is well formed and 20 + 5000 = 5020 characters long, so its length is the
        // only ground for refusing it.
        Assert.Equal(UrlOpenResult.Refused, Application.OpenUrl("https://example.com/" + new string('a', 5000)));

        Assert.Empty(host.OpenedUrls);
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/store?game=floodwall&from=menu#top")]
    [InlineData("https://example.com/path%20with%20spaces/")]
    public void A_web_address_goes_to_the_opener_exactly_as_given(string url)
    {
        using var host = Online();

        Assert.Equal(UrlOpenResult.Opened, Application.OpenUrl(url));

        // The text must not be rebuilt from a parsed Uri: that could add a slash to the first row
        // or turn the %20 of the last into spaces.
        Assert.Equal([url], host.OpenedUrls);
    }

    [Fact]
    public void Offline_nothing_is_handed_over_and_the_answer_says_why()
    {
        using var host = HeadlessHost.Create();
        host.InternetReachability = NetworkReachability.NotReachable;
        int before = host.Log.Messages.Count;

        Assert.Equal(UrlOpenResult.Offline, Application.OpenUrl("https://example.com/"));

        Assert.Empty(host.OpenedUrls);
        Assert.Contains("no network link", Assert.Single(host.Log.Messages.Skip(before)), StringComparison.Ordinal);
        // A bad address is still called bad, online or not.
        Assert.Equal(UrlOpenResult.Refused, Application.OpenUrl("file:///etc/passwd"));
    }

    [Fact]
    public void An_opener_that_fails_is_reported()
    {
        using var host = Online();
        // The address is good and the host is online, so the call gets as far as the opener, whose
        // false answer stands for a failed launch without any program being run.
        BrowserLauncher.Opener = _ => false;

        Assert.Equal(UrlOpenResult.OpenerFailed, Application.OpenUrl("https://example.com/"));
    }

    /// <summary>
    /// The standard Unix programs false and true do nothing but exit, with codes 1 and 0, and so
    /// stand in for a failing and a working opener.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_exits_with_an_error_after_starting_is_reported_on_the_main_thread(string program, bool fails)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        using var host = Online();
        var reported = new List<(string Url, bool OnMainThread)>();
        // The thread is noted inside the handler, because the test is about where the event is
        // raised as well as whether it is.
        Application.UrlOpenFailedLater += url => reported.Add((url, Application.IsMainThread));
        var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false })!;

        // Gone before it is watched, as a quick opener is: its exit still counts.
        process.WaitForExit();
        BrowserLauncher.WatchExit(process, "https://example.com/", host.Engine.ActionQueue);
        // The exit comes on a pool thread and lands in the queue; the frames drain it.
        for (int i = 0; i < 50 && reported.Count == 0; i++)
        {
            // Waits at most 50 x 20 ms, about one second. The failing case leaves the loop at its
            // first report; the good case uses the whole time, which gives a wrong report the
            // chance to appear.
            Thread.Sleep(20);
            host.StepFrame();
        }

        Assert.Equal(fails ? [("https://example.com/", true)] : [], reported);
        Assert.Equal(fails, host.Log.Messages.Any(line => line.StartsWith("Could not open 'https://example.com/': false exited with code 1", StringComparison.Ordinal)));
    }

    /// <summary>A run on a machine with a network link, whatever the test machine has.</summary>
    private static HeadlessHost Online()
    {
        var host = HeadlessHost.Create();
        host.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        return host;
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, "xdg-open", new[] { "URL" })]
    [InlineData(DevicePlatform.MacOS, "open", new[] { "URL" })]
    [InlineData(DevicePlatform.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "URL" })]
    public void The_desktop_opener_gets_the_address_as_one_argument_without_a_shell(DevicePlatform platform, string program, string[] arguments)
    {
        // The characters &, ; and $( ) mean something to a shell, so the address shows whether it
        // stays in one piece.
        const string url = "https://example.com/store?game=floodwall&from=menu;x=$(id)";

        var info = BrowserLauncher.StartInfoFor(url, platform)!;

        Assert.Equal(program, info.FileName);
        // URL in a row marks the place of the address; on Windows it is the second argument, after
        // the handler's name.
        Assert.Equal(arguments.Select(a => a == "URL" ? url : a), info.ArgumentList);
        // Arguments is one raw string that the started program splits itself, and Process.Start
        // refuses a start info that fills both it and ArgumentList.
        Assert.Empty(info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.Other)]
    public void Where_no_desktop_opener_is_known_there_is_none(DevicePlatform platform)
    {
        Assert.Null(BrowserLauncher.StartInfoFor("https://example.com/", platform));
    }
}
