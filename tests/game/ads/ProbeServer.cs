/*
 * Answers HTTP requests over plain TCP, so that a probe can meet any status, a slow reply or
 * silence. The constructor starts listening and sets off an accept loop, which hands each
 * connection to a task of its own, so a reply that hangs does not hold up the others. Every
 * request is recorded, looked up in the table of answers, delayed and then answered once before
 * the connection closes. The table and the record are concurrent collections because tests use
 * them while those tasks run. Dispose cancels the token that the loop and the pending replies wait
 * on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Floodwall.Tests.Ads;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the connectivity probe: each path answers with a status
/// after a delay ("/ok" 200 at once unless told otherwise; an unknown path 404), or never.
/// </summary>
internal sealed class ProbeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, (int Status, TimeSpan Delay)> _answers = new();
    private readonly ConcurrentQueue<string> _paths = new();

    public ProbeServer()
    {
        _answers["/ok"] = (200, TimeSpan.Zero);
        _listener.Start();
        // The chosen port is known only once the listener has started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>The paths asked for, in order.</summary>
    public string[] Paths => [.. _paths];

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary><paramref name="path"/> answers <paramref name="status"/> after <paramref name="delay"/>; <see cref="Timeout.InfiniteTimeSpan"/> never answers.</summary>
    public string Answer(string path, int status, TimeSpan? delay = null)
    {
        // Replaces any earlier answer for the path. A request looks its answer up on arrival, so
        // one already waiting keeps the old one.
        _answers[path] = (status, delay ?? TimeSpan.Zero);
        return Url(path);
    }

    /// <summary>An address on which nothing listens.</summary>
    public static string RefusingUrl()
    {
        // The listener only serves to get a free port number from the system. Once it is stopped,
        // a connection to that port is refused at once instead of running into a time-out.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and also the replies still in their delay, including
        // those that would otherwise wait for ever.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string head = await ReadHeadAsync(stream);
                // The request line is method, target and version, so "GET /ok HTTP/1.1" gives
                // "/ok". A head with fewer than three parts, as from a client that closed early,
                // counts as "/".
                string path = head.Split(' ', 3) is [_, var target, _] ? target : "/";
                // Recorded before the delay, so a request that never gets its answer is still
                // listed.
                _paths.Enqueue(path);
                var (status, delay) = _answers.TryGetValue(path, out var known) ? known : (404, TimeSpan.Zero);
                await Task.Delay(delay, _stop.Token);
                byte[] body = Encoding.UTF8.GetBytes($"status {status}");
                // The length is counted from the encoded body, and the connection is announced as
                // closing because each one serves a single request.
                string reply = $"HTTP/1.1 {status} Status\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        // Reads one byte at a time up to the blank line that ends the headers, so nothing beyond
        // it is consumed. A read of 0 bytes means the client has closed, and what came so far is
        // returned.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, _stop.Token) == 1)
        {
            head.Append((char)buffer[0]);
        }

        return head.ToString();
    }
}
