using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// Whether a path names a regular file, asked of the file system without opening it: opening a FIFO
/// waits for its other end, and .NET's own questions cannot tell a regular file from a FIFO or a device.
/// </summary>
internal static class RegularFile
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const ushort TypeBits = 0xF000;
    private const ushort Regular = 0x8000;

    /// <summary>True when <paramref name="path"/> (through its symbolic links) is a regular file.</summary>
    public static bool Exists(string path) =>
        path.Length > 0 && StatX(CurrentFolder, path, 0, TypeWanted, out var status) == 0 && (status.Mode & TypeBits) == Regular;

    /// <summary>The start of Linux's struct statx, whose layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Status status);
}
