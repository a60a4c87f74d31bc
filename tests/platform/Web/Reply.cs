using System.Text;

namespace Floodwall.Platform.Tests.Web;

/// <summary>What the loopback server does with one request: writes an answer to the connection, or holds it.</summary>
public delegate Task Reply(Stream connection, CancellationToken stop);

public static class Replies
{
    public static Reply Text(int status, string body) => Bytes(status, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");

    /// <summary>A complete answer; without a stated length the body runs until the connection closes.</summary>
    public static Reply Bytes(int status, byte[] body, string contentType = "application/octet-stream", bool statesLength = true) =>
        async (connection, stop) =>
        {
            await connection.WriteAsync(Head(status, contentType, statesLength ? body.Length : null), stop);
            await connection.WriteAsync(body, stop);
        };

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
