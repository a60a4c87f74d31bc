using System.Text;

namespace Floodwall.Platform;

/// <summary>
/// An HTTP GET of one address, sent once and waited for in a routine:
/// <c>yield return request.SendWebRequest();</c>. The transfer runs in the background; what the
/// game reads here changes only on the main thread, between frames, so a routine sees a request
/// either still in progress or done with its result, status and body all in place.
/// </summary>
/// <remarks>
/// A request belongs to the run that sent it: when that run ends the answer is dropped. Read it
/// from the main thread only.
/// </remarks>
public sealed partial class WebRequest : IDisposable
{
    private readonly bool _decodeImage;
    private Engine? _engine;
    private CancellationTokenSource? _cancel;
    private byte[] _data = [];
    private string? _charset;
    private string? _text;
    private string? _textError;

    private WebRequest(string url, bool decodeImage)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        _decodeImage = decodeImage;
    }

    /// <summary>A request for the body of <paramref name="url"/> as bytes and text.</summary>
    public static WebRequest Get(string url) => new(url, decodeImage: false);

    /// <summary>A request for a PNG or JPEG picture, decoded into <see cref="Texture"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, decodeImage: true);

    public string Url { get; }

    /// <summary>Seconds the whole request may take before it ends with a connection error; 0 waits for ever.</summary>
    public int Timeout
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A time-out is 0 (none) or more seconds.");
    }

    /// <summary>The most bytes of body to accept; a larger answer ends as a data-processing error. Null: no limit.</summary>
    public long? MaximumBytes
    {
        get;
        set => field = value is null or >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A size limit cannot be negative.");
    }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>True when no answer came (see <see cref="WebRequestResult.ConnectionError"/>).</summary>
    public bool IsNetworkError => Result == WebRequestResult.ConnectionError;

    /// <summary>True when the server answered with an error status.</summary>
    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    /// <summary>What went wrong, in a line; null while in progress and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 until one came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as it came; empty until done.</summary>
    public byte[] Data => _data;

    /// <summary>
    /// The body as text, in the character set the server named (UTF-8 when it names none or one
    /// this platform does not know); empty until done. Never throws: see <see cref="TextError"/>.
    /// </summary>
    public string Text => _text ??= DecodeText(_data, _charset, out _textError);

    /// <summary>
    /// Why <see cref="Text"/> is not what the server sent: it named a character set that is known
    /// but refused here (UTF-7, which can smuggle markup past a reader), so the text was read as
    /// UTF-8 instead. Null when the text reads as sent.
    /// </summary>
    public string? TextError
    {
        get
        {
            _ = Text;
            return _textError;
        }
    }

    /// <summary>The decoded picture of a successful <see cref="GetTexture"/> request; otherwise null.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>How much of the body has arrived, 0 to 1; 0 while its size is unknown, 1 once done whatever the result.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            long expected = Volatile.Read(ref _expectedBytes);
            long received = Volatile.Read(ref _receivedBytes);
            // Short of 1 until the main thread has seen the request finish.
            return expected > 0 ? Math.Min(0.999f, (float)received / expected) : 0f;
        }
    }

    /// <summary>
    /// Starts the request; yield the operation from a routine to wait for it. Even a request that
    /// cannot start (an address that is not http or https) finishes in a later frame, never here.
    /// </summary>
    public WebRequestOperation SendWebRequest()
    {
        var engine = Engine.Running;
        engine.RequireMainThread();
        if (_engine is not null)
        {
            throw new InvalidOperationException("A web request is sent once; make a new one to ask again.");
        }

        _engine = engine;
        var operation = new WebRequestOperation(this);
        if (IsDone)
        {
            return operation; // aborted before it was sent
        }

        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.ActionQueue.Enqueue(() => Apply(Outcome.Failed(WebRequestResult.ConnectionError, "Malformed address: not an absolute http or https URL")));
            return operation;
        }

        if (UnreachableAddresses.RecentFailure(uri) is { } recent)
        {
            engine.ActionQueue.Enqueue(() => Apply(Outcome.Failed(WebRequestResult.ConnectionError, recent)));
            return operation;
        }

        _cancel = new CancellationTokenSource();
        if (Timeout > 0)
        {
            _cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        }

        var token = _cancel.Token;
        int timeout = Timeout;
        var limit = MaximumBytes;
        TransferTask = Task.Run(() => TransferAsync(engine, uri, timeout, limit, token));
        return operation;
    }

    /// <summary>Ends the request at once as a connection error; nothing more arrives. Done requests stay as they are.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        _aborted = true;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The transfer had finished already; its answer is dropped below.
        }

        Apply(Outcome.Failed(WebRequestResult.ConnectionError, "Request aborted"));
    }

    /// <summary>Aborts the request if it is still in progress.</summary>
    public void Dispose() => Abort();

    private static string DecodeText(byte[] data, string? charset, out string? error)
    {
        error = null;
        var encoding = Encoding.UTF8;
        if (charset is not null)
        {
            string name = charset.Trim('"', ' ');
            try
            {
                encoding = Encoding.GetEncoding(name);
            }
            catch (ArgumentException)
            {
                // An unknown character set reads as UTF-8, the web's usual one.
            }
            catch (NotSupportedException)
            {
                error = $"the answer's character set '{(name.Length > 40 ? name[..40] + "..." : name)}' is not read here";
            }
        }

        if (data.Length == 0)
        {
            return "";
        }

        using var reader = new StreamReader(new MemoryStream(data, writable: false), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Takes the outcome on the main thread; the first one wins.</summary>
    private void Apply(Outcome outcome)
    {
        if (IsDone)
        {
            return;
        }

        Result = outcome.Result;
        ResponseCode = outcome.ResponseCode;
        Error = outcome.Error;
        _data = outcome.Data;
        _charset = outcome.Charset;
        _text = null;
        _textError = null;
        Texture = outcome.Texture;
        IsDone = true;
    }
}
