using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The texture the 3D scene is drawn into when it is not drawn straight onto the window: smaller
/// than the window for a render scale under 100 %, twice as large each way for antialiasing (four
/// samples a pixel, filtered down as the texture is drawn). The texture is made again when the size
/// it needs changes, and not kept while neither is asked for.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>Samples along each side of a pixel when antialiasing.</summary>
    public const int SupersampleFactor = 2;

    private RenderTexture2D _texture;

    /// <summary>True while the scene goes through the texture this frame.</summary>
    public bool InUse { get; private set; }

    /// <summary>The size the scene is drawn at this frame, in pixels.</summary>
    public (int Width, int Height) DrawnSize { get; private set; }

    public RenderTexture2D Texture => _texture;

    /// <summary>The size of the scene's picture for a window of the given size at the given quality.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, RenderQuality quality)
    {
        float factor = quality.RenderScalePercent / 100f * (quality.Antialiasing ? SupersampleFactor : 1);
        return (Math.Max(1, (int)MathF.Round(width * factor)), Math.Max(1, (int)MathF.Round(height * factor)));
    }

    /// <summary>Gets the texture ready for this frame's window size and quality; false when the scene goes straight to the window.</summary>
    public bool Prepare(int width, int height, RenderQuality quality)
    {
        var size = SizeFor(width, height, quality);
        DrawnSize = size;
        InUse = size != (width, height);
        if (!InUse)
        {
            Release();
            return false;
        }

        if (_texture.Id == 0 || _texture.Texture.Width != size.Width || _texture.Texture.Height != size.Height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(size.Width, size.Height);
            // Bilinear filtering averages the four samples of a pixel when drawn down by half.
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        }

        return true;
    }

    /// <summary>Draws the scene's picture over the whole window (render textures are stored upside down).</summary>
    public void DrawUp(int width, int height)
    {
        var source = new Rectangle(0, 0, _texture.Texture.Width, -_texture.Texture.Height);
        // Copied, not blended: see-through surfaces leave the texture's alpha under 1.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture.Texture, source, new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}
