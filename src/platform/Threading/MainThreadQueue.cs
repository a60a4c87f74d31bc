namespace Floodwall.Platform;

/// <summary>Hands work from any thread to the running game's main thread, which runs it next frame.</summary>
public static class MainThreadQueue
{
    public static void Enqueue(Action action) => Engine.Running.ActionQueue.Enqueue(action);
}
