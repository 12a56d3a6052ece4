using System.Runtime.InteropServices;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The C library's heap. On Linux, glibc raises its limit for giving large blocks their own pages each time
/// such a block is freed, and from then on keeps freed large blocks in the thread's heap for reuse. After a
/// burst of large scratch images (the art painter's, each picture drawn at three times its size) that is
/// tens of megabytes held for good, so the limit is fixed: large blocks go back to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter for the size from which a block gets its own pages.
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 1 << 20;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such setting), which keeps its own rules.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
