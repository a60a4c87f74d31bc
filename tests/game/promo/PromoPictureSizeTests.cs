/*
 * Serves one game with a thumbnail of known size from the loopback server, opens the promotion in
 * a headless run and checks the size of the texture that reaches it. Both tests set up the replies
 * before opening, since the first frame already asks for the feed, then step frames until Arrived
 * returns a texture.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Testing;

namespace Floodwall.Tests.Promo;

/// <summary>A promoted game's picture as large as the server sends it, and as small as the widget draws it.</summary>
public sealed class PromoPictureSizeTests : IDisposable
{
    private readonly PromoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The expected size follows the screen height: the icon's 180 at 720 becomes 360 at 1440, and
    /// the interstitial's 320 at 720 becomes 160 at 360.
    /// </summary>
    [Theory]
    [InlineData(PromoKind.Icon, 1280, 720, 180, 180)]
    [InlineData(PromoKind.Banner, 1280, 720, 90, 90)]
    [InlineData(PromoKind.Interstitial, 1280, 720, 320, 320)]
    [InlineData(PromoKind.Icon, 2560, 1440, 360, 360)]
    [InlineData(PromoKind.Interstitial, 640, 360, 160, 160)]
    public void A_large_picture_arrives_at_the_size_its_widget_draws_it_on_the_screen(PromoKind kind, int screenWidth, int screenHeight, int width, int height)
    {
        _rig.Server.Serve(PromoRig.ThumbPath(1), Replies.Bytes(200, Pictures.Png(2048, 2048, 40, 200, 90), "image/png"));
        _rig.ServeFeed(_rig.Feed(1, 1));
        _rig.Host.Engine.SetScreenSize(screenWidth, screenHeight);
        _rig.Kind = kind;
        var widget = _rig.Open();

        _rig.StepUntil(() => Arrived(widget) is not null, $"the {kind}'s picture");

        var picture = Arrived(widget)!;
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var drawn = widget.Picture.RectTransform().ScreenRect;
        // Rounded up, because a layout rectangle can have fractional sides while a texture has
        // whole pixels.
        Assert.Equal((width, height), ((int)MathF.Ceiling(drawn.Width), (int)MathF.Ceiling(drawn.Height)));
        Assert.Equal([40, 200, 90, 255], picture.Pixels[..4].ToArray());
    }

    [Fact]
    public void A_picture_without_a_size_on_the_screen_arrives_as_it_was_sent()
    {
        _rig.Server.Serve(PromoRig.ThumbPath(1), Replies.Bytes(200, Pictures.Png(300, 200, 40, 200, 90), "image/png"));
        _rig.ServeFeed(_rig.Feed(1, 1));
        _rig.Kind = PromoKind.Icon;
        var widget = _rig.Open();
        // Zeroed before waiting for the picture, so there is no drawn size to reduce it to and 300
        // by 200 must survive.
        widget.Picture.RectTransform().SizeDelta = Vector2.Zero;

        _rig.StepUntil(() => Arrived(widget) is not null, "the icon's picture");

        Assert.Equal((300, 200), (Arrived(widget)!.Width, Arrived(widget)!.Height));
    }

    /// <summary>The interstitial holds its picture in its download until it is shown.</summary>
    private static Texture? Arrived(Placed widget) => widget.Kind == PromoKind.Interstitial
        ? widget.Interstitial.www is { IsDone: true } download ? download.Texture : null
        : widget.Picture.Texture;
}
