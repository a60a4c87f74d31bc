using System.Runtime.InteropServices;
using Floodwall.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Floodwall.Window;

/// <summary>
/// The GPU copies of the run's meshes and textures, uploaded on first use and again when their
/// data changes, unloaded once no object of the run holds them (see <see cref="ReleaseUnused"/>),
/// and all unloaded together when the window closes.
/// </summary>
internal sealed unsafe partial class GpuResources : IDisposable
{
    /// <summary>
    /// Compared by reference, so two meshes with equal content get an upload each. The version is
    /// the one seen at upload, and a change to a mesh's data shows only once its Version differs
    /// from it.
    /// </summary>
    private readonly Dictionary<Platform.Mesh, (RlMesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (RlTexture Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _renderTextures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Paths already logged, so a picture that several textures share, or that is tried again after
    /// a version change, gives one message.
    /// </summary>
    private readonly HashSet<string> _reportedFiles = [];
    private readonly Action<string> _log;

    public GpuResources(Action<string> log)
    {
        _log = log;
    }

    /// <summary>What is on the graphics card now; textures that failed to load hold nothing.</summary>
    public GpuResourceCount Count => new(_meshes.Count, _textures.Values.Count(entry => entry.Texture.Id != 0), _renderTextures.Count);

    public RlMesh GetMesh(Platform.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var cached))
        {
            if (cached.Version == mesh.Version)
            {
                return cached.Mesh;
            }

            Raylib.UnloadMesh(cached.Mesh);
        }

        var uploaded = Upload(mesh);
        _madeSinceRelease |= !_meshes.ContainsKey(mesh);
        _meshes[mesh] = (uploaded, mesh.Version);
        return uploaded;
    }

    /// <summary>
    /// The texture to draw, and whether it is stored upside down (render textures are). A file
    /// that cannot be read is reported once and drawn as plain white.
    /// </summary>
    public (RlTexture Texture, bool FlippedVertically) GetTexture(Texture texture)
    {
        if (texture is RenderTexture target)
        {
            return (GetRenderTarget(target).Texture, true);
        }

        if (_textures.TryGetValue(texture, out var cached) && cached.Version == texture.Version)
        {
            return (cached.Texture, false);
        }

        RlTexture loaded;
        if (texture.FilePath is { } path)
        {
            loaded = LoadFile(texture, path);
        }
        else if (cached.Texture.Id != 0 && cached.Texture.Width == texture.Width && cached.Texture.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(cached.Texture, pixels);
            }

            loaded = cached.Texture;
        }
        else
        {
            if (cached.Texture.Id != 0)
            {
                Raylib.UnloadTexture(cached.Texture);
            }

            loaded = UploadPixels(texture);
        }

        if (loaded.Id != 0)
        {
            loaded = Filter(loaded, texture);
        }

        _madeSinceRelease |= !_textures.ContainsKey(texture);
        _textures[texture] = (loaded, texture.Version);
        return (loaded, false);
    }

    /// <summary>How many sizes of <paramref name="texture"/> the card holds (1 without mipmaps, 0 if it is not uploaded).</summary>
    public int MipLevels(Texture texture) => _textures.TryGetValue(texture, out var cached) ? cached.Texture.Mipmaps : 0;

    public RenderTexture2D GetRenderTarget(RenderTexture texture)
    {
        if (!_renderTextures.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _renderTextures[texture] = target;
            _madeSinceRelease = true;
        }

        return target;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var (texture, _) in _textures.Values)
        {
            // Id 0 marks a file that failed to load and has nothing to unload.
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        foreach (var target in _renderTextures.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _meshes.Clear();
        _textures.Clear();
        _renderTextures.Clear();
    }

    private RlTexture LoadFile(Texture texture, string path)
    {
        RlTexture loaded = default;
        if (File.Exists(path))
        {
            loaded = Raylib.LoadTexture(path);
        }

        if (loaded.Id == 0)
        {
            if (_reportedFiles.Add(path))
            {
                _log($"The picture {path} could not be loaded; it is drawn plain.");
            }

            return default;
        }

        // Gives the engine's texture the picture's real size. GetTexture reads Version after this
        // call, so the stored version is the one that holds once these assignments are done.
        texture.Width = loaded.Width;
        texture.Height = loaded.Height;
        return loaded;
    }

    /// <summary>
    /// Smooth or blocky sampling; a mipmapped picture gets its halved copies (made again after
    /// each upload of new pixels) and trilinear sampling, so fine grain neither swims nor
    /// shimmers toward the horizon. Not anisotropic: on a software renderer 8x anisotropy made a
    /// tower-crane view looking along the ground ten times slower a frame.
    /// </summary>
    private static RlTexture Filter(RlTexture loaded, Texture texture)
    {
        if (!texture.Smooth)
        {
            Raylib.SetTextureFilter(loaded, TextureFilter.Point);
            return loaded;
        }

        if (!texture.Mipmapped)
        {
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
            return loaded;
        }

        Raylib.GenTextureMipmaps(ref loaded);
        Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
        return loaded;
    }

    private static RlTexture UploadPixels(Texture texture)
    {
        var pixels = texture.Pixels;
        // Four bytes per pixel and a single mip level: a 2 × 2 picture must supply 16 bytes.
        var image = new Image
        {
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* source = pixels)
        {
            image.Data = source;
            // Uploads straight from the pinned array; the image owns no memory of its own.
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Copies a mesh into memory the drawing library owns and frees on unload.</summary>
    private static RlMesh Upload(Platform.Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        var colors = mesh.Colors;
        var occlusion = mesh.Occlusion;
        // Indices are 16-bit; a larger mesh is drawn without them.
        bool indexed = vertices.Count <= ushort.MaxValue;
        int vertexCount = indexed ? vertices.Count : triangles.Count;

        var result = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangles.Count / 3,
            Vertices = Allocate<float>(vertexCount * 3),
            Normals = Allocate<float>(vertexCount * 3),
            TexCoords = Allocate<float>(vertexCount * 2),
            // The second coordinates carry each vertex's ambient occlusion (1: open), always given so the shader never reads a missing one.
            TexCoords2 = Allocate<float>(vertexCount * 2),
            Colors = colors.Count > 0 ? Allocate<byte>(vertexCount * 4) : null,
        };

        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : triangles[i];
            var position = vertices[source];
            var normal = normals[source];
            var texCoord = uv[source];
            result.Vertices[(i * 3) + 0] = position.X;
            result.Vertices[(i * 3) + 1] = position.Y;
            result.Vertices[(i * 3) + 2] = position.Z;
            result.Normals[(i * 3) + 0] = normal.X;
            result.Normals[(i * 3) + 1] = normal.Y;
            result.Normals[(i * 3) + 2] = normal.Z;
            result.TexCoords[(i * 2) + 0] = texCoord.X;
            result.TexCoords[(i * 2) + 1] = texCoord.Y;
            result.TexCoords2[i * 2] = occlusion.Count > 0 ? occlusion[source] : 1f;
            if (colors.Count > 0)
            {
                var colour = colors[source];
                result.Colors[(i * 4) + 0] = ToByte(colour.R);
                result.Colors[(i * 4) + 1] = ToByte(colour.G);
                result.Colors[(i * 4) + 2] = ToByte(colour.B);
                result.Colors[(i * 4) + 3] = ToByte(colour.A);
            }
        }

        if (indexed)
        {
            result.Indices = Allocate<ushort>(triangles.Count);
            for (int i = 0; i < triangles.Count; i++)
            {
                result.Indices[i] = (ushort)triangles[i];
            }
        }

        Raylib.UploadMesh(&result, false);
        return result;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>
    /// UnloadMesh frees these arrays with the library's own allocator, so they must come from
    /// MemAlloc. An empty mesh still gets room for one element, so no request is for zero bytes.
    /// </summary>
    private static T* Allocate<T>(int count) where T : unmanaged =>
        (T*)Raylib.MemAlloc((uint)(Math.Max(count, 1) * sizeof(T)));
}
