namespace Floodwall.Platform;

/// <summary>Banner sizes in pixels: one density-independent unit is dpi ÷ 160 pixels, as on a phone.</summary>
internal static class AdDensity
{
    /// <summary>The published test units all belong to this publisher.</summary>
    public const string TestPublisherPrefix = "ca-app-pub-3940256099942544/";

    /// <summary>Pixels per unit; a screen of unknown density counts as 160 dpi.</summary>
    public static float Scale => DeviceInfo.ScreenDpi > 0f ? DeviceInfo.ScreenDpi / 160f : 1f;

    public static bool IsTestUnit(string adUnitId) => adUnitId.StartsWith(TestPublisherPrefix, StringComparison.Ordinal);

    public static float WidthInPixels(AdSize size, int screenWidth) =>
        size.IsSmartBanner ? screenWidth : MathF.Round(size.Width * Scale);

    public static float HeightInPixels(AdSize size, int screenHeight) =>
        MathF.Round((size.IsSmartBanner ? SmartBannerHeight(screenHeight / Scale) : size.Height) * Scale);

    /// <summary>A smart banner's height in units for a screen this many units high.</summary>
    private static int SmartBannerHeight(float screenHeightUnits) =>
        screenHeightUnits <= 400f ? 32 : screenHeightUnits <= 720f ? 50 : 90;
}
