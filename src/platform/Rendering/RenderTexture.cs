namespace Floodwall.Platform;

/// <summary>A texture that a camera draws into (see <see cref="Camera.TargetTexture"/>), such as a minimap.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height)
    {
    }
}
