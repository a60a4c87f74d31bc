namespace Floodwall.Platform;

/// <summary>A sent web request, yielded from a routine to wait until it is done.</summary>
public sealed class WebRequestOperation : CustomWait
{
    internal WebRequestOperation(WebRequest request)
    {
        Request = request;
    }

    public WebRequest Request { get; }

    public bool IsDone => Request.IsDone;

    /// <summary>How much of the answer has arrived, 0 to 1.</summary>
    public float Progress => Request.DownloadProgress;

    public override bool KeepWaiting => !Request.IsDone;
}
