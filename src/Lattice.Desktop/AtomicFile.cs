using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// Writes a file so that a kill at any instant leaves the old file or the new one, never a part: to a
/// temporary file in the same folder, flushed to the disk, renamed over the old one, and the folder
/// flushed so the rename itself lasts.
/// </summary>
internal static class AtomicFile
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, making its folder first; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure, leaving the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        System.IO.Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        // Made new, never opened through what a crash or another program left at that name (a link included).
        File.Delete(temporary);
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }

        FlushFolder(folder);
    }

    private static void FlushFolder(string folder)
    {
        var fd = Open(folder, ReadOnly | Directory);
        if (fd < 0)
        {
            return;
        }

        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
