namespace Floodwall.Platform;

/// <summary>
/// Plays in place of the person at the controls: a scripted player, a replay. Set on
/// <see cref="Engine.InputDriver"/>, it fills each frame's input instead of the host.
/// </summary>
public interface IInputDriver
{
    /// <summary>
    /// Sets the whole of the frame's input with <see cref="InputState.Set"/>: every touch down and
    /// every key held now. Called at the start of every frame, once time has advanced and before
    /// the user interface and the input axes read it; what the host polled is overwritten.
    /// </summary>
    void Fill(InputState input);
}
