namespace Floodwall.Platform;

/// <summary>
/// Work that reads the frame's input before any behaviour runs (touch routing, input axes), so
/// the frame's physics steps already see it.
/// </summary>
public interface IFrameStartSystem
{
    void BeginFrame();
}
