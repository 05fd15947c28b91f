using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>The calls of libX11 (and libc's poll, to wait on a connection) that more than one piece of the host makes.</summary>
internal static unsafe class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>poll's event for data to read.</summary>
    public const short PollIn = 1;

    [DllImport(Library)]
    public static extern nint XOpenDisplay(byte* name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    public static extern int XFree(void* data);

    /// <summary>libc's struct pollfd.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }
}
