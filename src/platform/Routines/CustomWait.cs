namespace Floodwall.Platform;

/// <summary>Yielded from a routine: asked once a frame, from the next frame on, whether to keep waiting.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
