using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// Asks, before the window opens, whether it can: an X display to connect to, and on it an OpenGL 3.3
/// core context, which raylib's desktop build asks for (the shape shaders are GLSL 330 too). raylib
/// carries on after either fails and crashes inside its GL set-up, so the host asks first and can say
/// in one line what is missing. The context it made is destroyed at once; its connection to the
/// display is kept until disposed, after the window has opened: closing it unloads the GL driver,
/// which raylib would then load again (some 40 ms of the start-up on Mesa's software renderer).
/// A server that accepts the connection and then never answers (stopped, or hung) would keep Xlib
/// waiting for ever, so the checks run on a thread of their own and are given up after a few seconds.
/// </summary>
internal sealed unsafe class PlatformCheck : IDisposable
{
    private const int AnswerMilliseconds = 3000;

    private const int OpenAttempts = 5;
    private const int OpenRetryMilliseconds = 120;

    private const string X11 = Xlib.Library;
    private const string Gl = "libGL.so.1";
    private const int NeededMajor = 3;
    private const int NeededMinor = 3;
    private const string GetDriver = "install a GL driver such as Debian's libgl1-mesa-dri";

    private const int GlxRgbaBit = 0x1;
    private const int GlxWindowBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlVersion = 0x1F02;

    private nint display;

    public PlatformCheck()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            Problem = "Lattice: no X display: set DISPLAY, or run under Xvfb";
            return;
        }

        // The thread stuck in Xlib is left behind: being a background thread, it does not keep the process.
        (string? Problem, nint Display) answer = default;
        var checking = new Thread(() => answer = Check(name)) { IsBackground = true, Name = "X display check" };
        checking.Start();
        if (!checking.Join(AnswerMilliseconds))
        {
            Problem = $"Lattice: X display {name} does not answer";
            return;
        }

        (Problem, display) = answer;
    }

    /// <summary>What keeps the window from opening, as the line to print; null when nothing does.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = Xlib.XCloseDisplay(display);
            display = 0;
        }
    }

    /// <summary>The problem found on display <paramref name="name"/>, and the connection to it (0 when none was made).</summary>
    private static (string? Problem, nint Display) Check(string name)
    {
        if (!NativeLibrary.TryLoad(X11, out _))
        {
            return ($"Lattice: cannot load the X client library {X11}: install it (Debian: libx11-6)", 0);
        }

        // GLFW asks for Xlib's locking before its first call; so does this one, which now comes first.
        _ = XInitThreads();
        // A busy server can turn a connection away for a moment (its queue of new clients full): try a
        // few times over half a second before saying it is not there.
        var display = Xlib.XOpenDisplay(null);
        for (var attempt = 1; display == 0 && attempt < OpenAttempts; attempt++)
        {
            Thread.Sleep(OpenRetryMilliseconds);
            display = Xlib.XOpenDisplay(null);
        }

        if (display == 0)
        {
            return ($"Lattice: cannot open X display {name}: is its server running?", 0);
        }

        return (NativeLibrary.TryLoad(Gl, out _)
            ? GlProblem(display, name)
            : $"Lattice: cannot load OpenGL ({Gl}): install it and a GL driver (Debian: libgl1 libgl1-mesa-dri)", display);
    }

    private static string? GlProblem(nint display, string name)
    {
        int errorBase, eventBase;
        if (GlxQueryExtension(display, &errorBase, &eventBase) == 0)
        {
            return $"Lattice: X display {name} offers no OpenGL (no GLX): use an X server with GLX";
        }

        // A context the driver cannot make is refused with an X error, which by default ends the process.
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            var screen = XDefaultScreen(display);
            int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, 0 };
            int count;
            var configs = GlxChooseFbConfig(display, screen, wanted, &count);
            if (configs == null || count == 0)
            {
                return $"Lattice: X display {name} offers no OpenGL framebuffer: {GetDriver}";
            }

            var config = configs[0];
            _ = Xlib.XFree(configs);
            var context = CreateCoreContext(display, screen, config);
            if (context != 0)
            {
                GlxDestroyContext(display, context);
                return null;
            }

            var offered = OfferedVersion(display, config) is { } version ? $"offers {version}" : "does not offer it";
            return $"Lattice: OpenGL {NeededMajor}.{NeededMinor} is needed, X display {name} {offered}: {GetDriver}";
        }
        finally
        {
            // Errors still on their way arrive while the handler is ours.
            _ = XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    /// <summary>The context raylib asks GLFW for, or 0 when the driver refuses it.</summary>
    private static nint CreateCoreContext(nint display, int screen, nint config)
    {
        var extensions = Marshal.PtrToStringUTF8(GlxQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
        {
            return 0;
        }

        nint create;
        fixed (byte* createName = "glXCreateContextAttribsARB"u8)
        {
            create = GlxGetProcAddressArb(createName);
        }

        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, NeededMajor, GlxContextMinorVersion, NeededMinor,
            GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        return create == 0 ? 0 : ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, config, 0, 1, attributes);
    }

    /// <summary>The version of the plain context the display makes, such as "2.1", to say what it offers instead.</summary>
    private static string? OfferedVersion(nint display, nint config)
    {
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var surface = GlxCreatePbuffer(display, config, size);
        var context = GlxCreateNewContext(display, config, GlxRgbaType, 0, 1);
        string? version = null;
        if (surface != 0 && context != 0 && GlxMakeContextCurrent(display, surface, surface, context) != 0)
        {
            // "2.1 Mesa 22.3.6": the version comes first.
            version = Marshal.PtrToStringUTF8(GlGetString(GlVersion))?.Split(' ')[0];
            _ = GlxMakeContextCurrent(display, 0, 0, 0);
        }

        if (context != 0)
        {
            GlxDestroyContext(display, context);
        }

        if (surface != 0)
        {
            GlxDestroyPbuffer(display, surface);
        }

        return string.IsNullOrEmpty(version) ? null : version;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [DllImport(X11)]
    private static extern int XInitThreads();


    [DllImport(X11)]
    private static extern int XDefaultScreen(nint display);

    [DllImport(X11)]
    private static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(Gl, EntryPoint = "glXQueryExtension")]
    private static extern int GlxQueryExtension(nint display, int* errorBase, int* eventBase);

    [DllImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    private static extern nint GlxQueryExtensionsString(nint display, int screen);

    [DllImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static extern nint* GlxChooseFbConfig(nint display, int screen, int* attributes, int* count);

    [DllImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GlxGetProcAddressArb(byte* name);

    [DllImport(Gl, EntryPoint = "glXCreateNewContext")]
    private static extern nint GlxCreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [DllImport(Gl, EntryPoint = "glXMakeContextCurrent")]
    private static extern int GlxMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(Gl, EntryPoint = "glXDestroyContext")]
    private static extern void GlxDestroyContext(nint display, nint context);

    [DllImport(Gl, EntryPoint = "glXCreatePbuffer")]
    private static extern nint GlxCreatePbuffer(nint display, nint config, int* attributes);

    [DllImport(Gl, EntryPoint = "glXDestroyPbuffer")]
    private static extern void GlxDestroyPbuffer(nint display, nint surface);

    [DllImport(Gl, EntryPoint = "glGetString")]
    private static extern nint GlGetString(int name);
}
