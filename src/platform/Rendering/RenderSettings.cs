namespace Floodwall.Platform;

/// <summary>
/// The light that reaches every surface of the current run: from the sky above and from the
/// ground below, blended by which way a surface faces, so shapes read clearly on their shaded
/// sides. A new run starts with the defaults.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientSkyColor
    {
        get => World.AmbientSkyColor;
        set => World.AmbientSkyColor = value;
    }

    public static Color AmbientGroundColor
    {
        get => World.AmbientGroundColor;
        set => World.AmbientGroundColor = value;
    }

    private static RenderWorld World => RenderWorld.Current ?? throw new InvalidOperationException("No game host is running.");
}
