/*
 * Follows a picture request from a local server to its texture, checking that the size limit set
 * on the request caps the decoded picture. Frames are stepped until the request is done, then the
 * texture's size and pixels are read. Sizes without pixels are rejected when assigned, before
 * anything is sent.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;
using Floodwall.Testing;

namespace Floodwall.Platform.Tests.Web;

/// <summary>A picture request told how large its picture is drawn.</summary>
public class PictureSizeTests
{
    /// <summary>
    /// The sides are capped separately: 640 × 90 drawn at 100 × 100 arrives as 100 × 90, while 64 ×
    /// 32 is left alone.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, 180, 180, 180, 180)]
    [InlineData(640, 90, 100, 100, 100, 90)]
    [InlineData(64, 32, 180, 180, 64, 32)]
    public void A_picture_arrives_no_larger_than_it_is_drawn(int width, int height, int drawnWidth, int drawnHeight, int expectedWidth, int expectedHeight)
    {
        using var host = Hosts.OneStepFrames();
        using var server = new LoopbackServer();
        var request = WebRequest.GetTexture(server.Serve("/thumb.png", Replies.Bytes(200, Pictures.Png(width, height, 30, 160, 90), "image/png")));
        request.MaximumPictureSize = (drawnWidth, drawnHeight);

        request.SendWebRequest();
        host.StepUntil(() => request.IsDone, "the picture");

        var texture = Assert.IsAssignableFrom<Texture>(request.Texture);
        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
        Assert.Equal(expectedWidth * expectedHeight * 4, texture.Pixels.Length);
        // The source is one plain colour, so shrinking must leave it unchanged, with full alpha.
        Assert.Equal([30, 160, 90, 255], texture.Pixels[..4].ToArray());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void A_drawn_size_without_pixels_is_refused(int width, int height)
    {
        // This request is never sent, so nothing needs to listen at the address.
        var request = WebRequest.GetTexture("http://127.0.0.1:1/thumb.png");

        Assert.Throws<ArgumentOutOfRangeException>(() => request.MaximumPictureSize = (width, height));
    }
}
