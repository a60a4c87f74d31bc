namespace Floodwall.Platform;

/// <summary>
/// Addresses that gave no answer in this run (no connection, a host name that does not resolve,
/// a time-out), kept for a short back-off: a request for one of them in that time ends with the
/// same error without asking the network. Offline, every screen's feed and every ad request's
/// probe would otherwise open a connection that cannot succeed, each failing with exceptions deep
/// in the network stack. An error status or an abort is not a failure of the address. Main thread only.
/// </summary>
internal static class UnreachableAddresses
{
    /// <summary>Long enough that a menu round or a level start asks each dead address once; short enough that a network that comes back is seen soon.</summary>
    public static readonly TimeSpan BackOff = TimeSpan.FromSeconds(30);

    private static readonly RunLocal<Dictionary<string, (long At, string Error)>?> FailuresOfRun = new();

    private static readonly RunLocal<TimeProvider?> ClockOfRun = new();

    /// <summary>What the back-off is measured on: the system's steady clock, as the network's own time-outs are, unless a test sets another.</summary>
    public static TimeProvider Clock
    {
        get => ClockOfRun.Value ?? TimeProvider.System;
        set => ClockOfRun.Value = value;
    }

    /// <summary>The error of a failure of <paramref name="uri"/> within the back-off, as a request for it now should end; null when it may be asked.</summary>
    public static string? RecentFailure(Uri uri)
    {
        if (FailuresOfRun.Value is null || !FailuresOfRun.Value.TryGetValue(uri.AbsoluteUri, out var failure))
        {
            return null;
        }

        var since = Clock.GetElapsedTime(failure.At);
        if (since >= BackOff)
        {
            FailuresOfRun.Value.Remove(uri.AbsoluteUri);
            return null;
        }

        return $"{failure.Error} (not asked again within {BackOff.TotalSeconds:0} s of that failure)";
    }

    /// <summary>Notes how a request that went to the network ended: no answer starts the back-off, any answer ends it.</summary>
    public static void Note(Uri uri, bool answered, string? error)
    {
        if (answered)
        {
            FailuresOfRun.Value?.Remove(uri.AbsoluteUri);
            return;
        }

        FailuresOfRun.Value ??= new Dictionary<string, (long, string)>(StringComparer.Ordinal);
        FailuresOfRun.Value[uri.AbsoluteUri] = (Clock.GetTimestamp(), error ?? "No answer");
    }
}
