using System.Runtime.InteropServices;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// raylib 5.5 carries on after GLFW fails to start and then crashes the process, so on Linux we
/// make sure an X server answers before asking it for a window.
/// </summary>
internal static unsafe class X11DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) return "DISPLAY is not set (no X server; run under xvfb-run for a virtual one)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib)) return "libX11.so.6 is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
            return "libX11.so.6 lacks XOpenDisplay";
        nint connection = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (connection == 0) return $"the X server at DISPLAY='{display}' does not answer";
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return null;
    }
}
