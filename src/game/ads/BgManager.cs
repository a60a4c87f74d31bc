using System.Globalization;
using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Gives each banner a frame of the game's own: a panel behind it, sized from the banner's pixel
/// size plus a margin, shown with it. One panel for a banner at the top, one at the top right,
/// one for the native banner at the bottom left. The panels' canvas counts in screen pixels.
/// </summary>
public sealed class BgManager : Behaviour
{
    /// <summary>The density at which a margin is counted as it stands.</summary>
    public const float BaselineDpi = 160f;

    private static readonly RunLocal<BgManager?> InstanceOfRun = new();

    public static BgManager? instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    public RectTransform? rectTransformTop;

    public RectTransform? rectTransformTopRight;

    public RectTransform? rectTransformBottomLeftNative;

    /// <summary>Extra width of a banner's backdrop, in density-independent units.</summary>
    public int widthMargin = 50;

    public int heightMargin = 20;

    public int widthMarginNative = 50;

    public int heightMarginNative = 10;

    /// <summary>Fits the backdrop of a banner of the given pixel size at <paramref name="position"/> and shows it; nothing while ads are removed.</summary>
    public void SetPosition(float bannerWith, float bannerHeigt, AdPosition position)
    {
        HideBg();
        Fit(bannerWith, bannerHeigt, position, widthMargin, heightMargin);
    }

    /// <summary>The same for the native banner, with the native margins.</summary>
    public void SetNativePosition(float bannerWith, float bannerHeigt, AdPosition position)
    {
        HideNativeBg();
        Fit(bannerWith, bannerHeigt, position, widthMarginNative, heightMarginNative);
    }

    /// <summary>Hides the top and top-right backdrops (not the native one).</summary>
    public void HideBg()
    {
        rectTransformTop!.GameObject.SetActive(false);
        rectTransformTopRight!.GameObject.SetActive(false);
    }

    public void HideNativeBg() => rectTransformBottomLeftNative!.GameObject.SetActive(false);

    /// <summary>
    /// A margin in pixels: whole steps of the density over 160 dpi, rounded to the nearest with
    /// halves to the even one (240 dpi: 2, 400 dpi: 2, 480 dpi: 3); an unknown density gives none.
    /// </summary>
    public int bannerSizeToPixels(int size)
    {
        float dpi = DeviceInfo.ScreenDpi;
        DebugLog.Write("Screen.dpi " + dpi.ToString(CultureInfo.InvariantCulture));
        return size * (int)MathF.Round(dpi / BaselineDpi, MidpointRounding.ToEven);
    }

    protected override void Awake()
    {
        if (PersistentAdObjects.IsSecond(instance, this))
        {
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    private void Fit(float bannerWith, float bannerHeigt, AdPosition position, int marginWidth, int marginHeight)
    {
        if (AdsManager.instance is { removeAds: true })
        {
            return;
        }

        var panel = position switch
        {
            AdPosition.Top => rectTransformTop,
            AdPosition.TopRight => rectTransformTopRight,
            AdPosition.BottomLeft => rectTransformBottomLeftNative,
            _ => null,
        };
        if (panel is null)
        {
            return;
        }

        panel.SizeDelta = new System.Numerics.Vector2(
            bannerSizeToPixels(marginWidth) + bannerWith,
            bannerSizeToPixels(marginHeight) + bannerHeigt);
        panel.GameObject.SetActive(true);
    }
}
