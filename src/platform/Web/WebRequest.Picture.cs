namespace Floodwall.Platform;

public sealed partial class WebRequest
{
    /// <summary>
    /// For a picture request: the largest it is drawn, in pixels. A larger picture is made
    /// smaller to fit as it is decoded, in the background, each side on its own (a picture is
    /// drawn stretched over its place), so no more of it than is shown reaches memory or the
    /// graphics card. Null, the default, keeps the picture as it came. Set it before sending.
    /// </summary>
    public (int Width, int Height)? MaximumPictureSize
    {
        get;
        set => field = value is null or { Width: > 0, Height: > 0 }
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A picture is drawn at least one pixel wide and high.");
    }
}
