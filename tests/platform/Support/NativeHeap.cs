/*
 * Reads the GNU C library's allocator totals through mallinfo2. CanMeasure probes by making the
 * call, and AllocatedBytes has no guard of its own, so it needs CanMeasure to have returned true
 * first.
 */
using System.Runtime.InteropServices;

namespace Floodwall.Platform.Tests.Support;

/// <summary>The bytes the process has taken from the C library's allocator, where the physics library's buffers live.</summary>
internal static class NativeHeap
{
    public static bool CanMeasure
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return false;
            }

            try
            {
                // The import is bound on first call, so only a real call shows whether this
                // library exports it.
                _ = mallinfo2();
                return true;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }

    public static long AllocatedBytes()
    {
        var info = mallinfo2();
        // Large blocks mapped straight from the system are counted apart from the in-use bytes, so
        // the two are summed.
        return (long)(info.InUseBytes + info.MappedBytes);
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo mallinfo2();

    /// <summary>
    /// Filled by position from the C struct of ten size_t values, so unread fields must stay, in
    /// this order.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena;
        public nuint FreeChunks;
        public nuint FastBins;
        public nuint MappedRegions;
        public nuint MappedBytes;
        public nuint MaximumAllocated;
        public nuint FreedFastBinBytes;
        public nuint InUseBytes;
        public nuint FreeBytes;
        public nuint TopReleasable;
    }
}
