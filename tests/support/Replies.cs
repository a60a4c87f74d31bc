using System.Text;

namespace Floodwall.Testing;

/// <summary>The answers a <see cref="LoopbackServer"/> can give.</summary>
public static class Replies
{
    public static Reply Text(int status, string body) => Bytes(status, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");

    /// <summary>An XML document, such as a feed.</summary>
    public static Reply Xml(string document, int status = 200) => Bytes(status, Encoding.UTF8.GetBytes(document), "application/xml; charset=utf-8");

    /// <summary>A complete answer; without a stated length the body runs until the connection closes.</summary>
    public static Reply Bytes(int status, byte[] body, string contentType = "application/octet-stream", bool statesLength = true) =>
        async (connection, stop) =>
        {
            await connection.WriteAsync(Head(status, contentType, statesLength ? body.Length : null), stop);
            await connection.WriteAsync(body, stop);
        };

    /// <summary><paramref name="reply"/> after <paramref name="delay"/>; <see cref="Timeout.InfiniteTimeSpan"/> never answers.</summary>
    public static Reply After(TimeSpan delay, Reply reply) =>
        async (connection, stop) =>
        {
            await Task.Delay(delay, stop);
            await reply(connection, stop);
        };

    /// <summary>Reads the request and closes the connection without a word, as a dead proxy does.</summary>
    public static Reply HangUp() => (_, _) => Task.CompletedTask;

    /// <summary>Reads the request and never answers.</summary>
    public static Reply Silence() => (_, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>The head and the first part of the body at once, the rest once <paramref name="gate"/> opens.</summary>
    public static Reply InTwoParts(byte[] body, int firstPart, Task gate) =>
        async (connection, stop) =>
        {
            await connection.WriteAsync(Head(200, "application/octet-stream", body.Length), stop);
            await connection.WriteAsync(body.AsMemory(0, firstPart), stop);
            await connection.FlushAsync(stop);
            await gate.WaitAsync(stop);
            await connection.WriteAsync(body.AsMemory(firstPart), stop);
        };

    private static byte[] Head(int status, string contentType, int? length)
    {
        string reason = status switch
        {
            200 => "OK",
            404 => "Not Found",
            500 => "Internal Server Error",
            _ => "Status",
        };
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
        if (length is { } bytes)
        {
            head.Append($"Content-Length: {bytes}\r\n");
        }

        return Encoding.ASCII.GetBytes(head.Append("\r\n").ToString());
    }
}
