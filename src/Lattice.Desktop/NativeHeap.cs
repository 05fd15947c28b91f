using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// The C allocator's settings for the window's native libraries (raylib, the GL driver). By default
/// glibc serves a large block from its own mapping, given back when freed, but each such block freed
/// raises that limit to its size; after the glyph atlas's first buffers went, the next ones (the
/// atlas of one channel, its mipmaps, the software renderer's scenes) came from the heap and stayed
/// resident long after they were freed. A fixed limit keeps every large block in a mapping of its own.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>mallopt's M_MMAP_THRESHOLD; setting it also turns off the limit's rise.</summary>
    private const int MmapThreshold = -3;

    /// <summary>glibc's default limit: blocks of 128 KiB and more get a mapping of their own.</summary>
    private const int ThresholdBytes = 128 * 1024;

    /// <summary>Call first thing, before the native libraries allocate.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = Mallopt(MmapThreshold, ThresholdBytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library (musl) has no such setting, and no such rise.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
