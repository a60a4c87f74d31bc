using System.Runtime.InteropServices;

namespace Floodwall.Window;

/// <summary>Which OpenGL implementation draws the window, as the driver names it (GL_RENDERER).</summary>
internal static unsafe class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    // Software rasterisers: every pixel is drawn by the processor.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "GDI Generic"];

    /// <summary>The current context's renderer string, or "" when the GL library cannot be asked.</summary>
    public static string Name()
    {
        foreach (string library in GlLibraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var getString = (delegate* unmanaged<uint, byte*>)export;
                byte* text = getString(GlRenderer);
                return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
            }
        }

        return "";
    }

    /// <summary>True for a renderer that draws in software (Mesa's llvmpipe and softpipe and their kind).</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
