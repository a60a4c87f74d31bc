using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Logs the app's pause, resume and quit calls, so they can be watched in the sandbox.</summary>
public sealed class AppEventsReporter : Behaviour
{
    protected override void OnApplicationPause(bool paused) =>
        DebugLog.Write(paused ? "Sandbox: the app is paused (the window lost focus)." : "Sandbox: the app goes on.");

    protected override void OnApplicationQuit() => DebugLog.Write("Sandbox: the app quits.");
}
