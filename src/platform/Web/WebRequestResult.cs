namespace Floodwall.Platform;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress,

    /// <summary>The server answered with a status below 400, and the body was read (and decoded, for a picture).</summary>
    Success,

    /// <summary>No answer: no connection, the host name did not resolve, the time-out ran out, or the request was aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (400 and up), whatever its body; the body is still there to read unless it was over the size limit.</summary>
    ProtocolError,

    /// <summary>An answer with a success status came but could not be used: larger than allowed, or a picture that does not decode.</summary>
    DataProcessingError,
}
