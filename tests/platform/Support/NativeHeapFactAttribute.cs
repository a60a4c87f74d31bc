namespace Floodwall.Platform.Tests.Support;

/// <summary>A test that reads the C library's heap statistics: only where the GNU C library keeps them.</summary>
public sealed class NativeHeapFactAttribute : FactAttribute
{
    public NativeHeapFactAttribute()
    {
        if (!NativeHeap.CanMeasure)
        {
            Skip = "The C library's heap statistics (mallinfo2) are read only on Linux with the GNU C library.";
        }
    }
}
