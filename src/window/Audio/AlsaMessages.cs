using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Floodwall.Platform;

namespace Floodwall.Window;

/// <summary>
/// Keeps the Linux sound library from printing its own errors to the console. Without a sound
/// card it writes dozens of lines while the device opens; the game says what matters in one.
/// </summary>
internal static unsafe class AlsaMessages
{
    [ProcessWide("the sound library keeps its error handler for the life of the process: it is installed once, taken with Interlocked")]
    private static int s_silenced;

    /// <summary>Installs a handler that drops the messages; harmless where the library is missing.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref s_silenced, 1) == 1)
        {
            return;
        }

        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }

        // The library keeps the handler for the life of the process, as it keeps itself loaded.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>The handler takes further arguments for its format; it reads none of them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
