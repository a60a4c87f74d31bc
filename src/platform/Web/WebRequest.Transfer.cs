using System.Buffers;

namespace Floodwall.Platform;

/// <summary>The background half of a request: the HTTP exchange, the body and the picture, handed to the main thread when done.</summary>
public sealed partial class WebRequest
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>A body with no stated size starts in a buffer this large at most, whatever the limit.</summary>
    private const int InitialBufferBytes = 64 * 1024;

    private long _receivedBytes;
    private long _expectedBytes = -1;
    private volatile bool _aborted;

    /// <summary>The background transfer, once sent; it never fails, whatever the network does.</summary>
    internal Task? TransferTask { get; private set; }

    private async Task TransferAsync(Engine engine, Uri uri, int timeout, long? limit, CancellationToken token)
    {
        Outcome outcome;
        try
        {
            outcome = await FetchAsync(uri, limit, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, _aborted ? "Request aborted" : $"Request timeout: no complete answer within {timeout} s");
        }
        catch (HttpRequestException exception)
        {
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, Describe(exception));
        }
        catch (IOException exception)
        {
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, $"Connection lost: {exception.Message}");
        }
        catch (Exception exception)
        {
            // Whatever else the stack throws, the request still ends and the game hears of it.
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, $"Request failed: {exception.Message}");
        }
        finally
        {
            _cancel?.Dispose();
        }

        // Queued on the run that sent it: if that run has ended, nobody drains its queue and the answer is dropped.
        engine.ActionQueue.Enqueue(() =>
        {
            // An abort says nothing about the address.
            if (!_aborted)
            {
                UnreachableAddresses.Note(uri, answered: outcome.Result != WebRequestResult.ConnectionError, outcome.Error);
            }

            Apply(outcome);
        });
    }

    private async Task<Outcome> FetchAsync(Uri uri, long? limit, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await WebHttp.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        long code = (long)response.StatusCode;
        long? length = response.Content.Headers.ContentLength;
        string? charset = response.Content.Headers.ContentType?.CharSet;
        // The status comes first: an error answer stays an error answer however large its page,
        // and only its body is given up when it is over the limit.
        bool failed = code >= 400;
        if (limit is { } most && length > most)
        {
            return failed ? Outcome.ErrorStatus(code, StatusLine(response), [], null) : Outcome.TooLarge(code, most);
        }

        Volatile.Write(ref _expectedBytes, length ?? -1);
        byte[]? body = await ReadBodyAsync(response.Content, length, limit, token).ConfigureAwait(false);
        if (failed)
        {
            return Outcome.ErrorStatus(code, StatusLine(response), body ?? [], charset);
        }

        if (body is null)
        {
            return Outcome.TooLarge(code, limit ?? 0);
        }

        if (!_decodeImage)
        {
            return new Outcome(WebRequestResult.Success, code, null, body, charset, null);
        }

        var texture = PictureDecoder.Decode(body, MaximumPictureSize, out string problem);
        return texture is null
            ? new Outcome(WebRequestResult.DataProcessingError, code, problem, body, charset, null)
            : new Outcome(WebRequestResult.Success, code, null, body, charset, texture);
    }

    /// <summary>Reads the whole body, or returns null as soon as it passes the limit.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContent content, long? length, long? limit, CancellationToken token)
    {
        long cap = limit ?? long.MaxValue;
        int initial = (int)Math.Min(Math.Min(length ?? InitialBufferBytes, cap), Array.MaxLength);
        using var body = new MemoryStream(Math.Min(initial, InitialBufferBytes * 16));
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
            while (true)
            {
                int read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), token).ConfigureAwait(false);
                if (read == 0)
                {
                    return body.ToArray();
                }

                if (body.Length + read > cap)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
                Volatile.Write(ref _receivedBytes, body.Length);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        string reason = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase;
        return $"HTTP/{response.Version} {(int)response.StatusCode}{reason}";
    }

    private static string Describe(HttpRequestException exception)
    {
        string what = exception.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "Cannot resolve destination host",
            HttpRequestError.ConnectionError => "Cannot connect to destination host",
            HttpRequestError.SecureConnectionError => "Secure connection failed",
            HttpRequestError.ResponseEnded => "Connection closed before the answer was complete",
            _ => "Request failed",
        };
        return $"{what}: {exception.Message}";
    }

    /// <summary>Everything the game sees change when a request ends, made off the main thread and applied on it in one go.</summary>
    private sealed record Outcome(WebRequestResult Result, long ResponseCode, string? Error, byte[] Data, string? Charset, Texture? Texture)
    {
        public static Outcome Failed(WebRequestResult result, string error) => new(result, 0, error, [], null, null);

        public static Outcome ErrorStatus(long code, string statusLine, byte[] body, string? charset) =>
            new(WebRequestResult.ProtocolError, code, statusLine, body, charset, null);

        public static Outcome TooLarge(long code, long limit) =>
            new(WebRequestResult.DataProcessingError, code, $"The answer is larger than the limit of {limit} bytes", [], null, null);
    }
}
