using System.Runtime.InteropServices;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun with a depth-only shader, set to
/// compare on lookup so each tap of the lit shader returns a filtered 0..1 of four texels. Made
/// again when its size changes; <see cref="IsValid"/> is false where the driver cannot do it.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragmentSource = """
        #version 330
        void main()
        {
        }
        """;

    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinear = 0x2601;
    private const int GlTextureCompareMode = 0x884C;
    private const int GlTextureCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlLessOrEqual = 0x0203;

    private readonly delegate* unmanaged<int, int, int, void> _texParameter;
    private Raylib_cs.Material _material;
    private RenderTexture2D _target;

    public ShadowMap()
    {
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = DepthShader;
        _texParameter = FindTexParameter();
    }

    /// <summary>The shader the casters are drawn with into the map.</summary>
    public Shader DepthShader { get; }

    /// <summary>The material the casters are drawn with (the depth shader, no textures).</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>The frame buffer to draw into (its texture is the depth texture).</summary>
    public RenderTexture2D Target => _target;

    /// <summary>Texels along each side of the map now; 0 before it is made.</summary>
    public int Size => _target.Id == 0 ? 0 : _target.Depth.Width;

    /// <summary>False when the driver cannot draw a depth map or compare in it; the scene is then lit without shadows.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Gets the map ready at the given size; false when it cannot be made here.</summary>
    public bool Prepare(int size)
    {
        if (!IsValid)
        {
            return false;
        }

        if (_target.Id != 0 && Size == size)
        {
            return true;
        }

        Release();
        if (!Raylib.IsShaderValid(DepthShader) || _texParameter is null)
        {
            IsValid = false;
            return false;
        }

        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 };
        _target = new RenderTexture2D { Id = framebuffer, Texture = texture, Depth = texture };
        if (!complete)
        {
            Release();
            IsValid = false;
            return false;
        }

        // Compare on lookup, filtered: each tap blends four texels' answers.
        Rlgl.EnableTexture(depth);
        _texParameter(GlTexture2D, GlTextureMinFilter, GlLinear);
        _texParameter(GlTexture2D, GlTextureMagFilter, GlLinear);
        _texParameter(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        _texParameter(GlTexture2D, GlTextureCompareFunc, GlLessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(DepthShader);
        Raylib.MemFree(_material.Maps);
        _material = default;
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            // Deletes the depth texture attached to it too.
            Rlgl.UnloadFramebuffer(_target.Id);
            _target = default;
        }
    }

    // The compare mode has no raylib call: glTexParameteri from the GL library itself (GL 1.0, exported everywhere).
    private static delegate* unmanaged<int, int, int, void> FindTexParameter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glTexParameteri", out var export))
            {
                return (delegate* unmanaged<int, int, int, void>)export;
            }
        }

        return null;
    }
}
