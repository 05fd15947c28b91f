using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// The C allocator's settings for the window's native libraries (raylib, the GL driver). By default
/// glibc serves a block of 128 KiB or more from a mapping of its own, given back when freed, but each
/// such block freed raises that limit to its size: after the glyph atlas's first buffers went, the next
/// ones (the atlas of one channel, its mipmaps) came from the heap and stayed resident after they were
/// freed. Here the limit stays where it starts. Setting it also fixes the size of free memory at the
/// heap's top that glibc gives back, which would otherwise grow with the limit: it is set to the most
/// the limit could grow to, so a whole repaint's scenes in the software renderer (several MB, freed and
/// made again every frame) are not given back and faulted in again each time.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's names for the two settings.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>glibc's starting limit: blocks of this size and more get a mapping of their own.</summary>
    private const int MappedFromBytes = 128 * 1024;

    /// <summary>Free memory at the heap's top kept up to this much: twice glibc's largest limit on 64-bit machines.</summary>
    private const int KeptFreeBytes = 64 * 1024 * 1024;

    /// <summary>Call first thing, before the native libraries allocate.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, MappedFromBytes);
            _ = Mallopt(TrimThreshold, KeptFreeBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such settings, and no such rise.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
