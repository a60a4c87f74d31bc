using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

internal sealed partial class GpuResources
{
    private readonly GpuAssetSet _held = new();
    private long _destroyedAtRelease;
    private bool _madeSinceRelease;

    /// <summary>
    /// Unloads the copies of meshes and textures that no object of the run holds any more: a
    /// scene's, once it has unloaded; a destroyed renderer's or widget's; a picture an image has
    /// let go of. It looks only after something was destroyed or a new copy was made, so a
    /// steady frame costs nothing. Whatever is drawn again later is simply uploaded again.
    /// </summary>
    public void ReleaseUnused(Engine engine)
    {
        long destroyed = engine.Lifecycle.DestroyedCount;
        if (destroyed == _destroyedAtRelease && !_madeSinceRelease)
        {
            return;
        }

        _destroyedAtRelease = destroyed;
        _madeSinceRelease = false;
        _held.CollectFrom(engine);
        ReleaseExcept(_held);
    }

    /// <summary>Unloads every copy whose mesh or texture is not in <paramref name="held"/>.</summary>
    public void ReleaseExcept(GpuAssetSet held)
    {
        foreach (var mesh in _meshes.Keys.Where(mesh => !held.Meshes.Contains(mesh)).ToArray())
        {
            Raylib.UnloadMesh(_meshes[mesh].Mesh);
            _meshes.Remove(mesh);
        }

        foreach (var texture in _textures.Keys.Where(texture => !held.Textures.Contains(texture)).ToArray())
        {
            var loaded = _textures[texture].Texture;
            if (loaded.Id != 0)
            {
                Raylib.UnloadTexture(loaded);
            }

            _textures.Remove(texture);
        }

        foreach (var texture in _renderTextures.Keys.Where(texture => !held.Textures.Contains(texture)).ToArray())
        {
            Raylib.UnloadRenderTexture(_renderTextures[texture]);
            _renderTextures.Remove(texture);
        }
    }
}
