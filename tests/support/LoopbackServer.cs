using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Floodwall.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port for the tests that download: each request is
/// answered by its path from a table of replies (404 for a path it does not know), one connection
/// per request. Replies can be changed while it runs, and it notes every request it gets.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requestHeads = new();
    private readonly ConcurrentQueue<string> _paths = new();

    public LoopbackServer()
        : this(new Dictionary<string, Reply>())
    {
    }

    public LoopbackServer(IReadOnlyDictionary<string, Reply> replies)
    {
        foreach (var (path, reply) in replies)
        {
            _replies[path] = reply;
        }

        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>The head of every request received so far.</summary>
    public IReadOnlyCollection<string> RequestHeads => _requestHeads;

    /// <summary>The paths asked for, in the order the requests came.</summary>
    public string[] Paths => [.. _paths];

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>From now on <paramref name="path"/> gets <paramref name="reply"/>; returns its address.</summary>
    public string Serve(string path, Reply reply)
    {
        _replies[path] = reply;
        return Url(path);
    }

    /// <summary>
    /// <paramref name="path"/> answers <paramref name="status"/> with a short text after
    /// <paramref name="delay"/>; <see cref="Timeout.InfiniteTimeSpan"/> never answers. Returns its address.
    /// </summary>
    public string Answer(string path, int status, TimeSpan? delay = null) =>
        Serve(path, Replies.After(delay ?? TimeSpan.Zero, Replies.Text(status, $"status {status}")));

    /// <summary>An address on which nothing listens: the port was free a moment ago and has been let go.</summary>
    public static string RefusingUrl()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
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
                var connection = client.GetStream();
                string head = await ReadHeadAsync(connection);
                string path = head.Split(' ', 3) is [_, var target, _] ? target : "/";
                _requestHeads.Enqueue(head);
                _paths.Enqueue(path);
                var reply = _replies.TryGetValue(path, out var known) ? known : Replies.Text(404, "no such page");
                await reply(connection, _stop.Token);
                await connection.FlushAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream connection)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal)
            && await connection.ReadAsync(buffer, _stop.Token) == 1)
        {
            head.Append((char)buffer[0]);
        }

        return head.ToString();
    }
}
