using System.ComponentModel;
using System.Diagnostics;

namespace Floodwall.Platform;

/// <summary>
/// Opens web addresses in the player's browser. Addresses can come from outside (a feed), so only
/// well-formed absolute http and https URLs go through, and each goes to the desktop's opener as
/// one argument of a process started directly, never through a shell. Nothing is opened while the
/// device has no network link. A host may replace the opener; the headless host records the
/// addresses instead.
/// </summary>
internal static class BrowserLauncher
{
    /// <summary>Longer addresses are refused: no real link is this long, and command lines have limits.</summary>
    public const int MaximumLength = 2048;

    private const int LoggedLength = 120;

    /// <summary>Characters a URL only carries percent-encoded (RFC 3986); everything else must be printable ASCII.</summary>
    private const string UnsafeCharacters = "\"<>\\^`{|}";

    private static readonly RunLocal<Func<string, bool>?> OpenerOfRun = new();

    private static readonly RunLocal<Action<string>?> FailedLaterOfRun = new();

    /// <summary>
    /// An opener that started but then gave up (xdg-open finding no browser exits with an error a
    /// moment later): raised on the main thread with the address.
    /// </summary>
    public static event Action<string>? FailedLater
    {
        add => FailedLaterOfRun.Value += value;
        remove => FailedLaterOfRun.Value -= value;
    }

    /// <summary>What opens an accepted address, reporting whether it did; null: the desktop's browser.</summary>
    public static Func<string, bool>? Opener
    {
        get => OpenerOfRun.Value;
        set => OpenerOfRun.Value = value;
    }

    /// <summary>Opens the address if it is one to open, reporting what became of it; each refusal costs one log line.</summary>
    public static UrlOpenResult Open(string? url)
    {
        if (!IsOpenable(url, out string reason))
        {
            DebugLog.Write($"Not opening '{ForLog(url)}': {reason}.");
            return string.IsNullOrEmpty(url) ? UrlOpenResult.NoAddress : UrlOpenResult.Refused;
        }

        // A browser would only show its own offline page; the player is better told in the game.
        if (NetworkStatus.Current == NetworkReachability.NotReachable)
        {
            DebugLog.Write($"Not opening '{ForLog(url)}': the device has no network link.");
            return UrlOpenResult.Offline;
        }

        return (OpenerOfRun.Value ?? OpenOnDesktop)(url!) ? UrlOpenResult.Opened : UrlOpenResult.OpenerFailed;
    }

    public static bool IsOpenable(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "no address";
            return false;
        }

        if (url.Length > MaximumLength)
        {
            reason = $"longer than {MaximumLength} characters";
            return false;
        }

        foreach (char c in url)
        {
            if (c <= ' ' || c > '~' || UnsafeCharacters.Contains(c, StringComparison.Ordinal))
            {
                reason = "it holds characters a URL carries only percent-encoded";
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            reason = "only absolute http and https addresses open in the browser";
            return false;
        }

        reason = "";
        return true;
    }

    /// <summary>How the desktop's opener is started for the address, or null where there is none.</summary>
    public static ProcessStartInfo? StartInfoFor(string url, DevicePlatform platform)
    {
        var (program, leading) = platform switch
        {
            DevicePlatform.Linux => ("xdg-open", null),
            DevicePlatform.MacOS => ("open", null),
            // The URL protocol handler opens the default browser; explorer.exe can open a folder window instead.
            DevicePlatform.Windows => ("rundll32.exe", "url.dll,FileProtocolHandler"),
            _ => ((string?)null, (string?)null),
        };
        if (program is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        if (leading is not null)
        {
            info.ArgumentList.Add(leading);
        }

        info.ArgumentList.Add(url);
        return info;
    }

    private static bool OpenOnDesktop(string url)
    {
        var info = StartInfoFor(url, SystemFacts.Platform);
        if (info is null)
        {
            DebugLog.Write($"Not opening '{ForLog(url)}': no browser opener on this system.");
            return false;
        }

        try
        {
            // Not waited for: the opener hands the address to the browser and exits on its own.
            var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }

            WatchExit(process, url, Engine.Running.ActionQueue);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            DebugLog.Write($"Could not open '{ForLog(url)}' with {info.FileName}: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// When the started opener exits with an error, says so on the main thread; the process is let
    /// go either way. An opener already gone when this is set still raises its exit.
    /// </summary>
    internal static void WatchExit(Process process, string url, ActionQueue mainThread)
    {
        string program = process.StartInfo.FileName;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code != 0)
            {
                mainThread.Enqueue(() => ReportFailedLater(url, $"{program} exited with code {code}"));
            }
        };
    }

    /// <summary>Logs an opener that gave up after starting and tells the listeners; main thread only.</summary>
    internal static void ReportFailedLater(string url, string why)
    {
        DebugLog.Write($"Could not open '{ForLog(url)}': {why}.");
        var listeners = FailedLaterOfRun.Value;
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList().Cast<Action<string>>())
        {
            try
            {
                listener(url);
            }
            catch (Exception exception)
            {
                Engine.Running.Log.WriteException(exception);
            }
        }
    }

    /// <summary>The address as one short line, whatever it holds.</summary>
    private static string ForLog(string? url)
    {
        if (url is null)
        {
            return "";
        }

        var text = new string([.. url.Take(LoggedLength).Select(static c => char.IsControl(c) ? '?' : c)]);
        return url.Length > LoggedLength ? text + "…" : text;
    }
}
