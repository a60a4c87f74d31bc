/*
 * Checks the size, place, visibility and tap behaviour of the simulated banner ads. Sizes are
 * given in density units and turned into pixels by the host's ScreenDpi, which the size tests set
 * before they make the banner. A load answers on a worker thread, but the banner's element is
 * created and changed as frames are stepped. The tests therefore step until the element is active,
 * or step a frame after a call, before they look at what is drawn.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Ads;

public class BannerViewTests
{
    [Theory]
    // Units × dpi ÷ 160; an unknown density counts as 160 dpi.
    [InlineData(0f, 320f, 50f)]
    [InlineData(160f, 320f, 50f)]
    [InlineData(240f, 480f, 75f)]
    [InlineData(400f, 800f, 125f)]
    [InlineData(96f, 192f, 30f)]
    public void The_standard_banner_measures_its_units_at_the_screens_density(float dpi, float width, float height)
    {
        using var rig = new AdRig();
        rig.Host.ScreenDpi = dpi;
        var banner = rig.Banner();

        Assert.Equal(width, banner.GetWidthInPixels());
        Assert.Equal(height, banner.GetHeightInPixels());
    }

    [Theory]
    [InlineData(240f, 300f * 1.5f, 250f * 1.5f)]
    [InlineData(400f, 750f, 625f)]
    public void The_medium_rectangle_scales_the_same_way(float dpi, float width, float height)
    {
        using var rig = new AdRig();
        rig.Host.ScreenDpi = dpi;
        var banner = rig.Banner(size: AdSize.MediumRectangle);

        // The rectangle is 300 × 250 units: at 400 dpi the factor is 400 ÷ 160 = 2.5, which gives
        // 750 × 625 pixels.
        Assert.Equal(width, banner.GetWidthInPixels());
        Assert.Equal(height, banner.GetHeightInPixels());
    }

    [Theory]
    // A smart banner spans the screen; it is 32 units high up to 400 units of screen height, 50 up to 720, 90 above.
    [InlineData(160f, 1280, 400, 32f)]
    [InlineData(160f, 1280, 720, 50f)]
    [InlineData(160f, 1920, 1080, 90f)]
    [InlineData(240f, 1920, 1080, 75f)]
    [InlineData(400f, 1920, 1080, 125f)]
    public void The_smart_banner_spans_the_screen_and_follows_its_height(float dpi, int screenWidth, int screenHeight, float height)
    {
        using var rig = new AdRig(screenWidth: screenWidth, screenHeight: screenHeight);
        rig.Host.ScreenDpi = dpi;
        var banner = rig.Banner(size: AdSize.SmartBanner);

        Assert.Equal(screenWidth, banner.GetWidthInPixels());
        // The height class goes by units, not pixels: 1080 pixels at 240 dpi are 720 units, so the
        // banner is 50 units high, or 75 pixels. At 160 dpi the same screen has 1080 units and
        // gets 90.
        Assert.Equal(height, banner.GetHeightInPixels());
    }

    [Theory]
    [InlineData(AdPosition.Top, 720f, 0f)]
    [InlineData(AdPosition.TopRight, 1440f, 0f)]
    [InlineData(AdPosition.TopLeft, 0f, 0f)]
    [InlineData(AdPosition.Bottom, 720f, 1005f)]
    [InlineData(AdPosition.BottomLeft, 0f, 1005f)]
    [InlineData(AdPosition.BottomRight, 1440f, 1005f)]
    [InlineData(AdPosition.Center, 720f, 502.5f)]
    public void A_loaded_banner_is_drawn_at_its_pixel_size_at_its_position(AdPosition position, float x, float y)
    {
        // A 1920 × 1080 screen: the canvas's units are 1.5 pixels, yet the banner keeps its pixel size.
        using var rig = new AdRig(screenWidth: 1920, screenHeight: 1080);
        rig.Host.ScreenDpi = 240f;
        var banner = rig.Banner(position: position);

        banner.LoadAd(new AdRequest());
        // Waits for the element and not for the "loaded" event, because the event can come before
        // a frame has drawn the banner.
        rig.StepUntil(() => banner.Element is { GameObject.ActiveInHierarchy: true });

        var rect = banner.Element!.ScreenRect;
        // Positions count from the top left corner. For the 480 × 75 banner the centred x is (1920
        // - 480) ÷ 2 = 720, the bottom y is 1080 - 75 = 1005 and the middle y is (1080 - 75) ÷ 2 =
        // 502.5.
        Assert.Equal(new Vector2(x, y), rect.Position);
        Assert.Equal(new Vector2(480f, 75f), rect.Size);
    }

    [Fact]
    public void A_banner_is_drawn_over_the_game()
    {
        using var rig = new AdRig();
        var game = UiBuilder.Canvas("Game", sortingOrder: 30);
        UiBuilder.Panel(game, "Panel");
        var banner = rig.Banner();

        banner.LoadAd(new AdRequest());
        rig.StepUntil(() => banner.Element is { GameObject.ActiveInHierarchy: true });

        // The raycast must land on the banner's own object, so touches there go to the ad and not
        // to the game's canvas.
        Assert.Equal(banner.Element!.GameObject, rig.Engine.Ui.Raycast(banner.Element.ScreenRect.Center));
        Assert.True(rig.Engine.Ui.Canvases[^1].SortingOrder > 30);
    }

    [Fact]
    public void Show_hide_and_position_are_drawn_at_the_next_frame()
    {
        using var rig = new AdRig();
        var banner = rig.Banner();
        banner.LoadAd(new AdRequest());
        rig.StepUntil(() => banner.Element is { GameObject.ActiveInHierarchy: true });

        banner.Hide();
        // Hide has been called but no frame has run, so the element is still active.
        Assert.True(banner.Element!.GameObject.ActiveSelf);
        rig.Host.StepFrame();
        Assert.False(banner.Element.GameObject.ActiveSelf);
        Assert.False(banner.IsShowing);

        banner.SetPosition(AdPosition.TopRight);
        banner.Show();
        rig.Host.StepFrame();
        Assert.True(banner.Element.GameObject.ActiveSelf);
        Assert.Equal(AdPosition.TopRight, banner.Position);
        // At the top right the banner's right edge lies on the screen's right edge.
        Assert.Equal(Screen.DefaultWidth, banner.Element.ScreenRect.Right);

        banner.Destroy();
        // Kept in a local, because the banner lets go of its element once the destruction has been
        // carried out.
        var element = banner.Element;
        rig.Host.StepFrames(2);
        Assert.True(element.IsDestroyed);
        Assert.Null(banner.Element);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden_until_shown()
    {
        using var rig = new AdRig();
        var banner = rig.Banner();

        banner.Hide();
        banner.LoadAd(new AdRequest());
        rig.StepUntilEvent("loaded");
        // The event comes from the worker thread, so two more frames give the banner the chance to
        // appear if it wrongly ignored Hide.
        rig.Host.StepFrames(2);

        Assert.True(banner.IsLoaded);
        // The pattern is false for a missing element as well as for an inactive one; either counts
        // as not drawn.
        Assert.False(banner.Element is { GameObject.ActiveInHierarchy: true });

        banner.Show();
        rig.Host.StepFrame();
        Assert.True(banner.Element is { GameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void An_unfilled_banner_draws_nothing()
    {
        using var rig = new AdRig("fill=interstitial,rewarded;latency=0");
        var banner = rig.Banner();

        banner.LoadAd(new AdRequest());
        // A refused banner leaves no event to wait for, so the test lets a stretch of real time
        // pass instead.
        rig.StepFor(0.1);

        Assert.False(banner.IsLoaded);
        Assert.Null(banner.Element);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void Tapping_the_banner_opens_the_advertisers_page_and_closing_it_reports_closed()
    {
        using var rig = new AdRig();
        var banner = rig.Banner();
        banner.LoadAd(new AdRequest());
        rig.StepUntil(() => banner.Element is { GameObject.ActiveInHierarchy: true });

        // The tap takes two frames, finger down and finger up. The event then comes from the
        // worker thread, so it has to be awaited.
        rig.Tap(banner.Element!);
        var opening = rig.StepUntilEvent("opening");
        Assert.False(opening.OnMainThread);
        var page = Assert.IsType<AdPresentation>(banner.Page);

        rig.Tap(page.CloseButton);
        var closed = rig.StepUntilEvent("closed");

        Assert.False(closed.OnMainThread);
        // The whole record is compared, so a repeated or misplaced event fails too.
        Assert.Equal(["loaded", "opening", "closed"], rig.EventNames);
        Assert.True(page.IsClosed);
        Assert.False(page.Root.ActiveSelf);
    }

    /// <summary>
    /// The label follows the unit id: a test unit is marked as a test, another unit gets the
    /// general wording.
    /// </summary>
    [Theory]
    [InlineData(AdRig.TestBanner, "Test Ad")]
    [InlineData(AdRig.OwnUnit, "Advertisement")]
    public void Banners_on_the_networks_test_units_say_Test_Ad(string unit, string label)
    {
        using var rig = new AdRig();
        var banner = rig.Banner(unit);

        banner.LoadAd(new AdRequest());
        rig.StepUntil(() => banner.Element is { GameObject.ActiveInHierarchy: true });

        Assert.Equal(label, banner.Label!.Content);
    }
}
