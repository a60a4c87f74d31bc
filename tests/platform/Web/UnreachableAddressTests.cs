using Floodwall.Platform.Tests.Support;
using Floodwall.Testing;

namespace Floodwall.Platform.Tests.Web;

/// <summary>An address that gave no answer is not asked again for a while; one that answered, however badly, is.</summary>
public sealed class UnreachableAddressTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HeadlessHost _host = Hosts.OneStepFrames();
    private readonly ManualClock _clock = new();

    public UnreachableAddressTests()
    {
        UnreachableAddresses.Clock = _clock;
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    private WebRequest Fetch(string path, Action<WebRequest>? before = null)
    {
        var request = WebRequest.Get(_server.Url(path));
        request.Timeout = 1;
        request.SendWebRequest();
        Assert.False(request.IsDone); // not even an answer from memory ends inside the call
        before?.Invoke(request);
        _host.StepUntil(() => request.IsDone, path);
        return request;
    }

    /// <summary>Requests the server got for the path; the HTTP stack may try a hung-up request more than once.</summary>
    private int Asked(string path) => _server.Paths.Count(path.Equals);

    public static TheoryData<string, bool> FirstEndings => new()
    {
        // how the first request ends, whether the address is left alone for a while after it
        { "hang-up", true },
        { "time-out", true },
        { "error status", false },
        { "aborted", false },
    };

    [Theory]
    [MemberData(nameof(FirstEndings))]
    public void Only_an_address_that_gave_no_answer_is_left_alone_and_a_request_for_it_ends_with_that_error(string ending, bool leftAlone)
    {
        _server.Serve("/feed", ending switch
        {
            "hang-up" => Replies.HangUp(),
            "time-out" or "aborted" => Replies.Silence(),
            _ => Replies.Text(500, "down"),
        });
        var first = Fetch("/feed", ending == "aborted" ? request =>
        {
            _host.StepUntil(() => Asked("/feed") == 1, "the request to arrive");
            request.Abort();
        } : null);
        int asked = Asked("/feed");

        var second = Fetch("/feed");

        Assert.Equal(leftAlone, Asked("/feed") == asked);
        Assert.Equal(first.Result, second.Result);
        if (leftAlone)
        {
            Assert.True(second.IsNetworkError);
            Assert.StartsWith(first.Error!, second.Error, StringComparison.Ordinal);
            Assert.Contains("not asked again", second.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_back_off_ends_after_its_time_and_an_answer_then_clears_it()
    {
        _server.Serve("/probe", Replies.HangUp());
        Fetch("/probe");
        int asked = Asked("/probe");
        _clock.Advance(UnreachableAddresses.BackOff - TimeSpan.FromSeconds(1));
        Assert.True(Fetch("/probe").IsNetworkError);
        Assert.Equal(asked, Asked("/probe"));

        _clock.Advance(TimeSpan.FromSeconds(1));
        _server.Serve("/probe", Replies.Text(200, "up"));
        Assert.Equal(WebRequestResult.Success, Fetch("/probe").Result);
        _server.Serve("/probe", Replies.HangUp());
        Assert.True(Fetch("/probe").IsNetworkError);

        // The answer in between wiped the old failure; the new one starts its own back-off.
        Assert.True(Asked("/probe") > asked + 1);
        asked = Asked("/probe");
        Fetch("/probe");
        Assert.Equal(asked, Asked("/probe"));
    }

    [Fact]
    public void Other_addresses_are_asked_and_a_new_run_asks_again()
    {
        _server.Serve("/feed", Replies.HangUp());
        _server.Serve("/thumb", Replies.Text(200, "picture"));
        Fetch("/feed");
        int asked = Asked("/feed");

        Assert.Equal(WebRequestResult.Success, Fetch("/thumb").Result);
        _host.Dispose();
        using var next = Hosts.OneStepFrames();
        var again = WebRequest.Get(_server.Url("/feed"));
        again.SendWebRequest();
        next.StepUntil(() => again.IsDone, "the next run's request");

        Assert.True(Asked("/feed") > asked);
    }
}
