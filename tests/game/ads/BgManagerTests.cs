/*
 * Checks the frames drawn behind the ad banners: how large each becomes for a given screen
 * density, and which of the three panels is showing. Each test gets a fresh headless host and the
 * backdrops that AdSetup.Install makes, sets ScreenDpi, then calls SetPosition for ordinary
 * banners or SetNativePosition for native ads. The density has to be set before a fit, because the
 * margins are worked out during that call. Results are read from the panels' active state and
 * size, and from the host's log.
 */
using System.Numerics;
using Floodwall.Ads;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Ads;

public sealed class BgManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly BgManager _backdrops;

    public BgManagerTests()
    {
        // The backdrops as the launch makes them, without the rest of the ad set-up.
        AdSetup.Install(new AdSettings { ProbeAddress = LoopbackServer.RefusingUrl() });
        // Install has to run before this read, because it makes the instance. The host already
        // exists by then, since field initializers run before the constructor body.
        _backdrops = BgManager.instance!;
    }

    private RectTransform Top => _backdrops.rectTransformTop!;

    private RectTransform TopRight => _backdrops.rectTransformTopRight!;

    private RectTransform Native => _backdrops.rectTransformBottomLeftNative!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The factor is the density divided by 160, rounded to a whole number with halves going to the
    /// even neighbour. So 240 gives 1.5 and becomes 2, 400 gives 2.5 and also becomes 2, and 560
    /// gives 3.5 and becomes 4. A density of 0 gives no margin at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(96f, 1)]
    [InlineData(160f, 1)]
    [InlineData(240f, 2)]
    [InlineData(320f, 2)]
    [InlineData(400f, 2)]
    [InlineData(480f, 3)]
    [InlineData(560f, 4)]
    public void A_margin_grows_in_whole_steps_of_the_density_rounded_halves_to_even(float dpi, int factor)
    {
        _host.ScreenDpi = dpi;

        Assert.Equal(50 * factor, _backdrops.bannerSizeToPixels(50));
        Assert.Equal("Screen.dpi " + dpi.ToString(System.Globalization.CultureInfo.InvariantCulture), _host.Log.Messages[^1]);
    }

    /// <summary>
    /// An ordinary banner gets 50 units of extra width and 20 of extra height, each times the
    /// density factor. At 240 the factor is 2, so 480 x 75 becomes 580 x 115; at 160 it is 1 and
    /// gives 530 x 95.
    /// </summary>
    [Theory]
    [InlineData(240f, 580f, 115f)]
    [InlineData(400f, 580f, 115f)]
    [InlineData(160f, 530f, 95f)]
    public void A_top_banner_gets_its_pixel_size_plus_the_margins_and_only_its_panel_shows(float dpi, float width, float height)
    {
        _host.ScreenDpi = dpi;
        int lines = _host.Log.Messages.Count;

        _backdrops.SetPosition(480f, 75f, AdPosition.Top);

        Assert.True(Top.GameObject.ActiveSelf);
        Assert.False(TopRight.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(width, height), Top.SizeDelta);
        // Sized on a canvas of screen pixels, the frame is as many pixels as the banner beside it.
        Assert.Equal(new Vector2(width, height), Top.ScreenRect.Size);
        // Each margin is converted by its own call, one for the width and one for the height, and
        // each call logs the density once.
        Assert.Equal(2, _host.Log.Messages.Skip(lines).Count(l => l.StartsWith("Screen.dpi ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_moved_banner_takes_its_frame_along_and_the_native_frame_uses_its_own_margins()
    {
        // Factor 2: the ordinary frame grows by 100 x 40 to 740 x 140, while the native frame
        // grows by 100 x 20 to 700 x 520, as its height margin is 10 units instead of 20.
        _host.ScreenDpi = 320f;
        _backdrops.SetPosition(640f, 100f, AdPosition.Top);

        _backdrops.SetPosition(640f, 100f, AdPosition.TopRight);
        _backdrops.SetNativePosition(600f, 500f, AdPosition.BottomLeft);

        Assert.False(Top.GameObject.ActiveSelf);
        Assert.True(TopRight.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(740f, 140f), TopRight.SizeDelta);
        Assert.True(Native.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(700f, 520f), Native.SizeDelta);

        // The two hide calls are separate: HideBg leaves the native frame showing, and only
        // HideNativeBg takes it away.
        _backdrops.HideBg();
        Assert.True(Native.GameObject.ActiveSelf);
        _backdrops.HideNativeBg();
        Assert.False(Native.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AdPosition.Bottom)]
    [InlineData(AdPosition.TopLeft)]
    [InlineData(AdPosition.BottomRight)]
    [InlineData(AdPosition.Center)]
    public void A_banner_at_a_place_without_a_panel_hides_both_top_frames_and_shows_none(AdPosition position)
    {
        _host.ScreenDpi = 160f;
        _backdrops.SetPosition(320f, 50f, AdPosition.Top);
        _backdrops.SetNativePosition(300f, 250f, AdPosition.BottomLeft);

        // The earlier frame must go even though no new one replaces it, or it would stay behind at
        // the old place. The native frame belongs to the other kind and is left alone.
        _backdrops.SetPosition(320f, 50f, position);

        Assert.False(Top.GameObject.ActiveSelf);
        Assert.False(TopRight.GameObject.ActiveSelf);
        Assert.True(Native.GameObject.ActiveSelf);
    }

    [Fact]
    public void Either_fit_accepts_every_panel_with_its_own_margins_and_hides_only_its_own_kind_first()
    {
        _host.ScreenDpi = 160f;
        _backdrops.SetPosition(320f, 50f, AdPosition.Top);

        // A native fit first hides only the native panel, so the top frame from the ordinary fit
        // stays. The size shows that the margins follow the method called and not the panel: 50 +
        // 10 high here, 250 + 20 in the ordinary fit below.
        _backdrops.SetNativePosition(320f, 50f, AdPosition.TopRight);
        Assert.True(Top.GameObject.ActiveSelf);
        Assert.True(TopRight.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(370f, 60f), TopRight.SizeDelta);

        _backdrops.SetPosition(300f, 250f, AdPosition.BottomLeft);
        Assert.False(Top.GameObject.ActiveSelf);
        Assert.True(Native.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(350f, 270f), Native.SizeDelta);
    }

    [Fact]
    public void With_ads_removed_every_fit_hides_and_shows_nothing()
    {
        _host.ScreenDpi = 160f;
        _backdrops.SetPosition(320f, 50f, AdPosition.Top);
        _backdrops.SetNativePosition(300f, 250f, AdPosition.BottomLeft);
        // Both kinds are showing when ads are removed, so the fits that follow must hide the old
        // frames as well as refuse to show new ones.
        AdsManager.instance!.removeAds = true;

        _backdrops.SetPosition(320f, 50f, AdPosition.Top);
        _backdrops.SetNativePosition(300f, 250f, AdPosition.BottomLeft);

        Assert.False(Top.GameObject.ActiveSelf || TopRight.GameObject.ActiveSelf || Native.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_frames_sit_behind_the_networks_banners_and_above_the_game()
    {
        var canvas = _backdrops.GetComponent<Canvas>()!;

        // Sizes are given in screen pixels, so the canvas must use pixel units for a frame to
        // match its banner.
        Assert.True(canvas.PixelUnits);
        Assert.True(canvas.SortingOrder < MobileAds.CanvasSortingOrder);
        Assert.True(canvas.SortingOrder > Floodwall.Scenes.GamePlayUi.OverlaySortingOrder);
        Assert.Equal(Anchors.Top, Top.AnchorMin);
        Assert.Equal(Anchors.TopRight, TopRight.AnchorMin);
        Assert.Equal(Anchors.BottomLeft, Native.AnchorMin);
    }
}
