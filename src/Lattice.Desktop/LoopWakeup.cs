using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// Wakes the resting loop from another thread (the clipboard's answer, a signal to end): an eventfd that
/// the loop's wait watches beside the display's connection.
/// </summary>
internal sealed partial class LoopWakeup : IDisposable
{
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public LoopWakeup()
    {
        Descriptor = OperatingSystem.IsLinux() ? EventFd(0, NonBlocking | CloseOnExec) : -1;
    }

    /// <summary>The descriptor to wait on; readable once woken, until <see cref="Clear"/>; -1 where there is none.</summary>
    public int Descriptor { get; }

    public unsafe void Wake()
    {
        if (Descriptor >= 0)
        {
            ulong one = 1;
            _ = Write(Descriptor, &one, sizeof(ulong));
        }
    }

    public unsafe void Clear()
    {
        if (Descriptor >= 0)
        {
            ulong count;
            _ = Read(Descriptor, &count, sizeof(ulong));
        }
    }

    public void Dispose()
    {
        if (Descriptor >= 0)
        {
            _ = Close(Descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "eventfd")]
    private static partial int EventFd(uint initial, int flags);

    [LibraryImport("libc", EntryPoint = "write")]
    private static unsafe partial nint Write(int fd, void* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "read")]
    private static unsafe partial nint Read(int fd, void* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
