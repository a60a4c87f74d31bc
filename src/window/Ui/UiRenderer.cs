using Floodwall.Platform;

namespace Floodwall.Window;

/// <summary>Draws the canvases over the 3D picture.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GpuResources _resources;

    public UiRenderer(GpuResources resources, Action<string> log)
    {
        _resources = resources;
        _ = log;
    }

    public void Draw(Engine engine, int width, int height)
    {
        _ = engine;
        _ = width;
        _ = height;
        _ = _resources;
    }

    public void Dispose()
    {
    }
}
