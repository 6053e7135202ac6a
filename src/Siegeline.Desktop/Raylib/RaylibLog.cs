using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Siegeline.Engine;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// Routes raylib's own trace lines into the engine log. By default only raylib's warnings and
/// errors get through; its start-up chatter (GL extensions, shader ids, texture ids) stays out.
/// </summary>
public static unsafe class RaylibLog
{
    static bool mInstalled;
    static TraceLogLevel mLevel = TraceLogLevel.Warning;

    /// <summary>Installs the callback (idempotent). <paramref name="verbose"/> lets raylib's info lines through too.</summary>
    public static void Install(bool verbose = false)
    {
        mLevel = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(mLevel);
        if (mInstalled) return;
        Raylib.SetTraceLogCallback(&OnTrace);
        mInstalled = true;
    }

    /// <summary>
    /// Silences raylib until the returned scope is disposed. Used around calls whose failure we
    /// report ourselves in one clear line (audio device, font file), so the log does not say it twice.
    /// </summary>
    public static QuietScope Quiet()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return new QuietScope(mLevel);
    }

    public readonly struct QuietScope : IDisposable
    {
        readonly TraceLogLevel mRestore;
        internal QuietScope(TraceLogLevel restore) { mRestore = restore; }
        public void Dispose() => Raylib.SetTraceLogLevel(mRestore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code: that would take the process down.
        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else if (level == (int)TraceLogLevel.Warning) Log.Info("raylib warning: " + message);
            else Log.Info("raylib: " + message);
        }
        catch
        {
        }
    }
}
