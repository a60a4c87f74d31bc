using Floodwall.Testing;

namespace Floodwall.Platform.Tests.Web;

public static class Transfers
{
    /// <summary>Waits, without stepping a frame, until the request's background work is over.</summary>
    public static void WaitFor(WebRequest request)
    {
        var transfer = request.TransferTask ?? throw new InvalidOperationException("The request was not sent.");
        Assert.True(transfer.Wait(RealTimeFrames.Bound), "The transfer did not end.");
    }
}
