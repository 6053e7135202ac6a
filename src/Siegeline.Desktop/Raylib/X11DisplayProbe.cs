using System.Runtime.InteropServices;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// raylib 5.5 carries on after GLFW fails to start and then crashes the process, so on Linux we
/// make sure an X server answers, and that OpenGL can draw on it, before asking it for a window.
/// The probe's connection stays open until the window has its own: an X server resets when its
/// last client leaves (Xvfb does by default), and a window asked for during that reset is refused.
/// </summary>
internal sealed unsafe class X11DisplayProbe : IDisposable
{
    readonly nint mConnection;
    readonly nint mClose;

    X11DisplayProbe(nint connection, nint close) { mConnection = connection; mClose = close; }

    /// <summary>
    /// Null with an open probe (or no probe off Linux) when a window can be tried, else why not.
    /// Dispose the probe once the window is open.
    /// </summary>
    public static string? WhyNot(out X11DisplayProbe? probe)
    {
        probe = null;
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) return "DISPLAY is not set (no X server; run under xvfb-run for a virtual one)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib)) return "libX11.so.6 is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
            return "libX11.so.6 lacks XOpenDisplay";
        nint connection = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (connection == 0) return $"the X server at DISPLAY='{display}' does not answer";
        if ((WhyNoGlx(connection, display, out nint gl) ?? WhyNoContext(lib, gl, connection, display)) is { } noGl)
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
            return noGl;
        }
        probe = new X11DisplayProbe(connection, close);
        return null;
    }

    // Where GLFW looks for GLX, in its order.
    static readonly string[] mGlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>
    /// GLFW needs GLX 1.3 on the display. Asked through the client library, this also fails when the
    /// server has GLX but Mesa cannot load a driver for it, as GLFW would.
    /// </summary>
    static string? WhyNoGlx(nint connection, string display, out nint lib)
    {
        lib = 0;
        foreach (string name in mGlxLibraries)
            if (NativeLibrary.TryLoad(name, out lib)) break;
        if (lib == 0) return "OpenGL is not installed (no libGLX.so.0 or libGL.so.1; install Mesa's, e.g. the libgl1 and libgl1-mesa-dri packages)";
        if (!NativeLibrary.TryGetExport(lib, "glXQueryExtension", out nint query) || !NativeLibrary.TryGetExport(lib, "glXQueryVersion", out nint version))
            return "the OpenGL library lacks glXQueryExtension";
        int errorBase, eventBase, major = 0, minor = 0;
        if (((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) == 0)
            return $"OpenGL cannot draw on the X server at DISPLAY='{display}' (no GLX: the server runs without the GLX extension " +
                   "or in 8-bit colour, or Mesa found no driver for it)";
        if (((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)version)(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"the X server at DISPLAY='{display}' offers GLX {major}.{minor}; OpenGL windows need GLX 1.3 or later";
        return null;
    }

    static bool mXError;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int OnXError(nint display, nint error) { mXError = true; return 0; }

    /// <summary>
    /// raylib asks for an OpenGL 3.3 core context; a driver of an older OpenGL refuses it, and GLFW's
    /// failure would crash raylib. One is made and thrown away here, with X errors caught rather than
    /// ending the process (Xlib's default).
    /// </summary>
    static string? WhyNoContext(nint x11, nint gl, nint connection, string display)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out nint choose) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint proc)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out nint destroy) || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint setHandler)
            || !NativeLibrary.TryGetExport(x11, "XSync", out nint sync) || !NativeLibrary.TryGetExport(x11, "XFree", out nint free)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out nint defaultScreen))
            return "the OpenGL library lacks the GLX 1.3 calls";
        int screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(connection);
        // GLX_X_RENDERABLE, GLX_DRAWABLE_TYPE: window, GLX_RENDER_TYPE: RGBA, GLX_DOUBLEBUFFER.
        int* wanted = stackalloc int[] { 0x8012, 1, 0x8010, 1, 0x8011, 1, 5, 1, 0 };
        int count = 0;
        nint* configs = ((delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)choose)(connection, screen, wanted, &count);
        if (configs == null || count == 0)
            return $"the X server at DISPLAY='{display}' offers no double-buffered RGBA visual for OpenGL";
        nint create;
        fixed (byte* name = "glXCreateContextAttribsARB"u8) create = ((delegate* unmanaged[Cdecl]<byte*, nint>)proc)(name);
        nint context = 0;
        if (create != 0)
        {
            // GLX_CONTEXT_MAJOR_VERSION 3, GLX_CONTEXT_MINOR_VERSION 3, GLX_CONTEXT_PROFILE_MASK: core.
            int* asked = stackalloc int[] { 0x2091, 3, 0x2092, 3, 0x9126, 1, 0 };
            mXError = false;
            nint previous = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)setHandler)(&OnXError);
            context = ((delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)create)(connection, configs[0], 0, 1, asked);
            ((delegate* unmanaged[Cdecl]<nint, int, int>)sync)(connection, 0);
            ((delegate* unmanaged[Cdecl]<nint, nint>)setHandler)(previous);
            if (context != 0) ((delegate* unmanaged[Cdecl]<nint, nint, void>)destroy)(connection, context);
        }
        ((delegate* unmanaged[Cdecl]<void*, int>)free)(configs);
        if (context == 0 || mXError)
            return $"the OpenGL driver for DISPLAY='{display}' cannot make an OpenGL 3.3 context, which the game draws with (an older graphics driver?)";
        return null;
    }

    public void Dispose() => ((delegate* unmanaged[Cdecl]<nint, int>)mClose)(mConnection);
}
