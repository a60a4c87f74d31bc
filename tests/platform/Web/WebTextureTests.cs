/*
 * Downloads pictures from a local server through WebRequest.GetTexture and checks the decoded
 * texture or the reported error. A shared helper serves one reply, steps the host until the
 * request is done and returns it for inspection. Bytes that cannot become a texture count as a
 * data processing error, while an HTTP failure stays a protocol error.
 */
using System.Text;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;
using Floodwall.Testing;

namespace Floodwall.Platform.Tests.Web;

public class WebTextureTests
{
    /// <summary>
    /// The server is gone once this returns, so the request must be finished by then; the host
    /// stays with the caller, who disposes it.
    /// </summary>
    private static WebRequest Download(HeadlessHost host, string path, Reply reply)
    {
        using var server = new LoopbackServer(new Dictionary<string, Reply> { [path] = reply });
        var request = WebRequest.GetTexture(server.Url(path));
        request.SendWebRequest();
        host.StepUntil(() => request.IsDone, path);
        return request;
    }

    [Theory]
    [InlineData("png", 7, 3)]
    [InlineData("jpeg", 16, 9)]
    public void A_thumbnail_decodes_into_a_texture_of_its_size(string format, int width, int height)
    {
        using var host = Hosts.OneStepFrames();
        var file = format == "png" ? Pictures.Png(width, height, 200, 40, 10) : Pictures.Jpeg(width, height, 200, 40, 10);

        var request = Download(host, "/thumb", Replies.Bytes(200, file, $"image/{format}"));

        Assert.Equal(WebRequestResult.Success, request.Result);
        var texture = Assert.IsAssignableFrom<Texture>(request.Texture);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Four bytes per pixel: 7 × 3 gives 84. The sides differ, so swapping width and height
        // would be noticed.
        Assert.Equal(width * height * 4, texture.Pixels.Length);
        // PNG is lossless and must match exactly; JPEG may shift a channel slightly.
        int tolerance = format == "png" ? 0 : 8;
        Assert.InRange(texture.Pixels[0], 200 - tolerance, 200 + tolerance);
        Assert.InRange(texture.Pixels[1], 40 - tolerance, 40 + tolerance);
        Assert.Equal(255, texture.Pixels[3]);
    }

    /// <summary>
    /// These are served with status 200 as image/png, so the failure has to come from the bytes.
    /// The cut PNG keeps its signature and header, 33 bytes together, but not its pixel data.
    /// </summary>
    public static TheoryData<string, byte[]> Unusable => new()
    {
        { "text", Encoding.UTF8.GetBytes("<html>Service unavailable</html>") },
        { "cut short", Pictures.Png(32, 32, 1, 2, 3)[..40] },
        { "signature then noise", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6, 7, 8] },
        { "another format", Pictures.Bmp(4, 4) },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_picture_that_does_not_decode_is_a_data_processing_error(string what, byte[] file)
    {
        using var host = Hosts.OneStepFrames();

        var request = Download(host, "/thumb", Replies.Bytes(200, file, "image/png"));

        Assert.True(request.Result == WebRequestResult.DataProcessingError, what);
        Assert.Null(request.Texture);
        Assert.Equal(200, request.ResponseCode);
        // The downloaded bytes stay readable after a failed decode, whereas an answer over the
        // size limit leaves Data empty.
        Assert.Equal(file, request.Data);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
    }

    [Fact]
    public void A_picture_claiming_more_pixels_than_a_texture_holds_is_refused_unread()
    {
        using var host = Hosts.OneStepFrames();

        // 5000 × 4000 is 20 million pixels, or 80 MB at four bytes each; the error quotes the
        // claimed size.
        var request = Download(host, "/thumb", Replies.Bytes(200, Pictures.PngClaiming(5000, 4000), "image/png"));

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Contains("too large: 5000×4000", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_picture_is_an_http_error_without_a_texture()
    {
        using var host = Hosts.OneStepFrames();

        var request = Download(host, "/thumb", Replies.Text(404, "gone"));

        // The body "gone" is no picture either, but the 404 decides the result, not the decoding.
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Null(request.Texture);
    }
}
