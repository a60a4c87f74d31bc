namespace Floodwall.Platform;

/// <summary>
/// How finely the current run's pictures are drawn, as the player's graphics options set it. The
/// window's renderer reads it every frame, so a change shows from the next picture on; the
/// headless host has nothing to draw and only keeps it.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>Per cent of the window's pixels the 3D scene is drawn at (50-100) before it is drawn up to the window.</summary>
    public int RenderScalePercent
    {
        get;
        set => field = Math.Clamp(value, 50, 100);
    } = 100;

    /// <summary>Smooth the 3D scene's edges (the renderer draws it at twice the size each way and filters it down).</summary>
    public bool Antialiasing { get; set; }

    /// <summary>Metres from a perspective camera beyond which nothing is drawn; the haze closes in before it.</summary>
    public float DrawDistance
    {
        get;
        set => field = value > 1f ? value : 1f;
    } = float.PositiveInfinity;

    /// <summary>Seconds between two pictures of a minimap's camera; 0 redraws it every frame.</summary>
    public float MinimapRedrawInterval
    {
        get;
        set => field = Math.Max(0f, value);
    }

    /// <summary>Whether and how finely the sun casts shadows.</summary>
    public ShadowQuality Shadows { get; set; }

    /// <summary>
    /// Leave out of each camera's picture the renderers wholly outside its view; true but in
    /// tests and benchmarks that compare the picture with everything drawn.
    /// </summary>
    public bool CullOutsideView { get; set; } = true;

    /// <summary>Draw still scenery through its merged meshes (<see cref="StaticBatches"/>); true but in tests and benchmarks that compare.</summary>
    public bool MergeStaticMeshes { get; set; } = true;

    // Effects join here once the site has them.
}
