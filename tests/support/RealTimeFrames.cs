using System.Diagnostics;
using Floodwall.Platform;

namespace Floodwall.Testing;

/// <summary>
/// Steps a headless run while something happens in real time beside it (a download from a
/// loopback server, a worker thread's events): each frame is followed by a short pause.
/// </summary>
public static class RealTimeFrames
{
    /// <summary>Far beyond any answer from a loopback server; reaching it means the wait would never end.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps frames, pausing briefly between them so the network can move, until the condition
    /// holds; fails after <paramref name="seconds"/> of real time (else <see cref="Bound"/>), with
    /// <paramref name="context"/>'s account of what happened so far.
    /// </summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, string what, double? seconds = null, Func<string>? context = null)
    {
        var limit = seconds is { } given ? TimeSpan.FromSeconds(given) : Bound;
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > limit)
            {
                Assert.Fail($"Still waiting for {what} after {limit.TotalSeconds} s.{(context is null ? "" : "\n" + context())}");
            }

            host.StepFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time, so that what was coming has come.</summary>
    public static void StepFor(this HeadlessHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.StepFrame();
            Thread.Sleep(1);
        }
    }
}
