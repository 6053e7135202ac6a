using System.Runtime.InteropServices;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// raylib 5.5 carries on after GLFW fails to start and then crashes the process, so on Linux we
/// make sure an X server answers before asking it for a window. The probe's connection stays open
/// until the window has its own: an X server resets when its last client leaves (Xvfb does by
/// default), and a window asked for during that reset is refused.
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
        probe = new X11DisplayProbe(connection, close);
        return null;
    }

    public void Dispose() => ((delegate* unmanaged[Cdecl]<nint, int>)mClose)(mConnection);
}
