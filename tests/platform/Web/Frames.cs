using System.Diagnostics;

namespace Floodwall.Platform.Tests.Web;

public static class Frames
{
    /// <summary>Far beyond any answer from a loopback server; reaching it means the wait would never end.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames, pausing briefly between them so the network can move, until the condition holds.</summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Bound)
            {
                Assert.Fail($"Still waiting for {what} after {Bound.TotalSeconds} s.");
            }

            host.StepFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits, without stepping a frame, until the request's background work is over.</summary>
    public static void WaitForTransfer(WebRequest request)
    {
        var transfer = request.TransferTask ?? throw new InvalidOperationException("The request was not sent.");
        Assert.True(transfer.Wait(Bound), "The transfer did not end.");
    }
}
