using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// The squares take the letters A to Z and nothing composed, so the window asks libX11 for no compose
/// table: GLFW opens an input method as it starts, and reading the locale's table (some 6,000 lines for
/// en_US.UTF-8) takes about 25 ms of every start. A table the player names in XCOMPOSEFILE is still read.
/// </summary>
internal static partial class ComposeTable
{
    /// <summary>Call before the window opens. libX11 reads the C environment, which .NET's own copy of it does not reach.</summary>
    public static void LeaveUnread()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = SetEnv("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
