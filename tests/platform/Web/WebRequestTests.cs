/*
 * Drives WebRequest through real HTTP exchanges with a LoopbackServer and checks the result,
 * error, data and progress it reports. A test sets up its replies and a headless host, sends the
 * request, then steps frames until the request ends, because the transfer runs in the background
 * and its answer is shown by a frame. Where timing matters, a TaskCompletionSource holds back the
 * second part of a body until the test opens it, and Transfers.WaitFor waits for the background
 * work without stepping. Routine tests go through NewHost and SendAndNote, which records how
 * things stood on resuming.
 */
using System.Collections;
using System.Text;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;
using Floodwall.Testing;

namespace Floodwall.Platform.Tests.Web;

public class WebRequestTests
{
    /// <summary>
    /// Starts the host before creating the object, so that the component belongs to the new run,
    /// and steps one frame before handing both over. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Recorder Owner) NewHost()
    {
        var host = Hosts.OneStepFrames();
        var owner = new GameObject("Probe").AddComponent<Recorder>();
        host.StepFrame();
        return (host, owner);
    }

    /// <summary>
    /// The note is taken after the yield, so it holds the request's state and the frame number at
    /// the moment the routine resumes. The URL comes first and is followed by a space; a test that
    /// compares finishing order splits the note there.
    /// </summary>
    private static IEnumerator SendAndNote(WebRequest request, List<string> notes)
    {
        yield return request.SendWebRequest();
        notes.Add($"{request.Url} {request.Result} done={request.IsDone} @ frame {Time.FrameCount}");
    }

    [Fact]
    public void A_routine_resumes_once_the_answer_is_in_and_reads_all_of_it()
    {
        // The dash takes several bytes in UTF-8, so decoding with the wrong character set would
        // change the text and not go unnoticed.
        const string body = "Flood level: 3 m — hold the wall";
        byte[] withMark = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(body)];
        using var server = new LoopbackServer(new Dictionary<string, Reply>
        {
            ["/status"] = Replies.Bytes(200, withMark, "text/plain; charset=utf-8"),
        });
        var (host, owner) = NewHost();
        // Deconstructing a tuple can't declare a using variable, so this second name is what
        // disposes the host at the end of the test.
        using var _ = host;
        var notes = new List<string>();
        var request = WebRequest.Get(server.Url("/status"));

        owner.StartCoroutine(SendAndNote(request, notes));
        host.StepUntil(() => notes.Count > 0, "the routine");

        // StepUntil checks its condition before stepping again, so FrameCount still belongs to the
        // frame in which the note was written. The comparison therefore also shows that the
        // request was already done when the routine resumed.
        Assert.Equal([$"{request.Url} Success done=True @ frame {Time.FrameCount}"], notes);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(body, request.Text); // the byte-order mark is not part of the text
        Assert.Equal(withMark, request.Data);
        Assert.Null(request.Error);
        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Contains(server.RequestHeads, head => head.StartsWith("GET /status HTTP/1.1", StringComparison.Ordinal));
    }

    /// <summary>
    /// A protocol error means a status came back, so the code is that status; a connection error
    /// has code 0. The server knows only /broken, which makes /missing fall to its built-in 404
    /// reply. The ftp and the relative address go to WebRequest unchanged and must end as ordinary
    /// connection errors, not as exceptions.
    /// </summary>
    [Theory]
    // where: a path on the test server, "refused" for a port nobody listens on, else the address itself
    [InlineData("/missing", WebRequestResult.ProtocolError, 404)]
    [InlineData("/broken", WebRequestResult.ProtocolError, 500)]
    [InlineData("refused", WebRequestResult.ConnectionError, 0)]
    [InlineData("ftp://127.0.0.1/feed.xml", WebRequestResult.ConnectionError, 0)]
    [InlineData("promo/feed.xml", WebRequestResult.ConnectionError, 0)]
    public void A_failure_says_whether_the_server_answered(string where, WebRequestResult expected, int code)
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/broken"] = Replies.Text(500, "try later") });
        using var host = Hosts.OneStepFrames();
        string url = where == "refused" ? LoopbackServer.RefusingUrl() : where.StartsWith('/') ? server.Url(where) : where;
        var request = WebRequest.Get(url);

        request.SendWebRequest();
        Assert.False(request.IsDone); // not even a hopeless address ends inside the call
        host.StepUntil(() => request.IsDone, url);

        Assert.Equal(expected, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(expected == WebRequestResult.ConnectionError, request.IsNetworkError);
        Assert.Equal(expected == WebRequestResult.ProtocolError, request.IsHttpError);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
        if (code != 0)
        {
            Assert.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error, StringComparison.Ordinal);
            Assert.NotEmpty(request.Text); // an error page can still be read
        }
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_time_out()
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/"] = Replies.Silence() });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/"));
        // The server stays silent, so only this timeout can end the request before StepUntil gives
        // up after its 30 seconds.
        request.Timeout = 1;

        request.SendWebRequest();
        host.StepUntil(() => request.IsDone, "the time-out");

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("timeout", request.Error, StringComparison.OrdinalIgnoreCase);
        // One head received shows that the request was not sent again after timing out.
        Assert.Single(server.RequestHeads);
    }

    /// <summary>
    /// The rows pair a body size with a limit on both sides of the boundary: 4096 bytes under a
    /// limit of 4096 succeed, 4097 do not. Without a stated length the body runs until the
    /// connection closes, so its size is known only from the bytes that arrive; both ways must give
    /// the same result.
    /// </summary>
    [Theory]
    // status, body bytes, whether the server states the length up front, limit, result
    [InlineData(200, 3_000_000, true, 256 * 1024, WebRequestResult.DataProcessingError)]
    [InlineData(200, 3_000_000, false, 256 * 1024, WebRequestResult.DataProcessingError)]
    [InlineData(200, 4096, true, 4096, WebRequestResult.Success)]
    [InlineData(200, 4097, false, 4096, WebRequestResult.DataProcessingError)]
    [InlineData(200, 4096, false, 4096, WebRequestResult.Success)]
    // An error status is an error status whatever the size of its page.
    [InlineData(404, 3_000_000, true, 1024 * 1024, WebRequestResult.ProtocolError)]
    [InlineData(500, 3_000_000, false, 1024 * 1024, WebRequestResult.ProtocolError)]
    [InlineData(500, 4096, false, 4096, WebRequestResult.ProtocolError)]
    public void An_answer_larger_than_the_limit_is_refused(int status, int bytes, bool statesLength, long limit, WebRequestResult expected)
    {
        var body = new byte[bytes];
        Array.Fill(body, (byte)'x');
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/feed"] = Replies.Bytes(status, body, statesLength: statesLength) });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/feed"));
        request.MaximumBytes = limit;

        request.SendWebRequest();
        host.StepUntil(() => request.IsDone, "the download");

        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.ResponseCode);
        switch (expected)
        {
            case WebRequestResult.Success:
                Assert.Equal(bytes, request.Data.Length);
                break;
            case WebRequestResult.ProtocolError:
                Assert.True(request.IsHttpError);
                Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error, StringComparison.Ordinal);
                // An error page is kept only if it fits. The 500 row with 4096 bytes and a limit
                // of 4096 keeps all 4096, while the 404 row with 3,000,000 bytes exceeds 1,048,576
                // and leaves no data, though its result is still ProtocolError.
                Assert.Equal(bytes <= limit ? bytes : 0, request.Data.Length);
                break;
            default:
                // The message must carry the limit as plain digits, for example 262144 for 256 *
                // 1024.
                Assert.Contains(limit.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error, StringComparison.Ordinal);
                Assert.Empty(request.Data);
                break;
        }
    }

    /// <summary>
    /// All rows expect the same text, so a set that is unknown or refused still reads as UTF-8. The
    /// difference lies in TextError: an unknown name passes without one, while UTF-7 sets it, also
    /// when the name is quoted or in capitals.
    /// </summary>
    [Theory]
    // the character set the answer names (the body is UTF-8), the text it reads as, whether that is a problem
    [InlineData("utf-8", "Wall ✓", false)]
    [InlineData("x-no-such-set", "Wall ✓", false)]
    [InlineData("utf-7", "Wall ✓", true)]
    [InlineData("\"UTF-7\"", "Wall ✓", true)]
    public void The_text_is_read_in_the_named_character_set_and_one_refused_here_is_said_not_thrown(string charset, string text, bool problem)
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply>
        {
            ["/feed"] = Replies.Bytes(200, Encoding.UTF8.GetBytes("Wall ✓"), $"application/xml; charset={charset}"),
        });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/feed"));

        request.SendWebRequest();
        host.StepUntil(() => request.IsDone, "the download");

        // The transfer itself counts as a success even when the character set is refused; that
        // problem is reported through TextError alone.
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(text, request.Text);
        Assert.Equal(problem, request.TextError is not null);
        if (problem)
        {
            Assert.Contains("utf-7", request.TextError, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void Progress_follows_the_body_and_reaches_one_only_when_done()
    {
        // The cast keeps the low eight bits, so the values run from 0 to 255 and start over. Such
        // a varied body lets the final comparison catch parts that are lost or swapped.
        var body = Enumerable.Range(0, 2000).Select(i => (byte)i).ToArray();
        var gate = new TaskCompletionSource();
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/thumb"] = Replies.InTwoParts(body, 1000, gate.Task) });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/thumb"));

        var operation = request.SendWebRequest();
        Assert.Equal(0f, operation.Progress);
        // The gate is closed, so 1000 of 2000 bytes is as far as the transfer can get, which makes
        // 0.5 the progress to wait for.
        host.StepUntil(() => request.DownloadProgress >= 0.5f, "the first half");
        Assert.InRange(request.DownloadProgress, 0.5f, 0.99f);
        Assert.False(operation.IsDone);

        gate.SetResult();
        host.StepUntil(() => request.IsDone, "the rest");

        Assert.Equal(1f, operation.Progress);
        Assert.Equal(body, request.Data);
    }

    /// <summary>
    /// The slow request is sent first but can't finish before its gate opens, so the expected order
    /// of notes is the reverse of the sending order.
    /// </summary>
    [Fact]
    public void Two_requests_in_flight_end_on_their_own()
    {
        var gate = new TaskCompletionSource();
        using var server = new LoopbackServer(new Dictionary<string, Reply>
        {
            ["/slow"] = Replies.InTwoParts(new byte[100], 10, gate.Task),
            ["/fast"] = Replies.Text(200, "up"),
        });
        var (host, owner) = NewHost();
        using var _ = host;
        var notes = new List<string>();
        var slow = WebRequest.Get(server.Url("/slow"));
        var fast = WebRequest.Get(server.Url("/fast"));

        owner.StartCoroutine(SendAndNote(slow, notes));
        owner.StartCoroutine(SendAndNote(fast, notes));
        host.StepUntil(() => fast.IsDone, "the fast request");
        // IsDone can be seen before the waiting routine has run on, so one more frame gives the
        // routine time to write its note. The same holds for the slow request below.
        host.StepFrame();
        Assert.False(slow.IsDone);
        gate.SetResult();
        host.StepUntil(() => slow.IsDone, "the slow request");
        host.StepFrame();

        Assert.Equal([fast.Url, slow.Url], notes.Select(note => note.Split(' ')[0]));
        Assert.All(notes, note => Assert.Contains(" Success done=True", note, StringComparison.Ordinal));
    }

    [Fact]
    public void The_answer_shows_only_when_a_frame_runs()
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/"] = Replies.Text(200, "up") });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/"));

        request.SendWebRequest();
        // Blocks until the background work is over while no frame runs. Stepping here would let
        // the answer show and defeat the checks that follow.
        Transfers.WaitFor(request);

        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Empty(request.Data);
        // A single frame is enough to publish an answer that has already arrived.
        host.StepFrame();
        Assert.True(request.IsDone);
        Assert.Equal("up", request.Text);
    }

    [Fact]
    public void An_answer_that_comes_after_its_run_ended_is_dropped_quietly()
    {
        var gate = new TaskCompletionSource();
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/late"] = Replies.InTwoParts(new byte[100], 10, gate.Task) });
        WebRequest request;
        // The block disposes the first host while the transfer still hangs on the closed gate,
        // with only part of the body received.
        using (var first = Hosts.OneStepFrames())
        {
            request = WebRequest.Get(server.Url("/late"));
            request.SendWebRequest();
            first.StepUntil(() => request.DownloadProgress > 0f, "the first bytes");
        }

        gate.SetResult();
        Transfers.WaitFor(request); // throws if the transfer failed

        // A second run is started to see whether the late answer leaks into it: after three frames
        // the request must still be unfinished and the new host's log empty.
        using var second = Hosts.OneStepFrames();
        second.StepFrames(3);
        Assert.False(request.IsDone);
        Assert.Empty(second.Log.Messages);
        request.Dispose();
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_a_late_answer_changes_nothing()
    {
        var gate = new TaskCompletionSource();
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/"] = Replies.InTwoParts(new byte[100], 10, gate.Task) });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/"));
        request.SendWebRequest();
        // Waiting for the first bytes makes sure the abort hits a transfer in mid-body and not one
        // that has yet to connect.
        host.StepUntil(() => request.DownloadProgress > 0f, "the first bytes");

        request.Abort();
        // No frame is stepped between the abort and this check: unlike an answer, an abort shows
        // inside the call.
        Assert.True(request.IsDone);
        gate.SetResult();
        // The rest of the body is released and the background work awaited before two frames run,
        // so a late answer has had its chance to overwrite the aborted state. Data stays empty
        // although the first bytes had arrived.
        Transfers.WaitFor(request);
        host.StepFrames(2);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_request_is_sent_once()
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply> { ["/"] = Replies.Text(200, "up") });
        using var host = Hosts.OneStepFrames();
        var request = WebRequest.Get(server.Url("/"));
        request.SendWebRequest();

        // The second call throws without disturbing the first, which still ends normally, and the
        // server receives one request only.
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
        host.StepUntil(() => request.IsDone, "the request");
        Assert.Single(server.RequestHeads);
    }
}
