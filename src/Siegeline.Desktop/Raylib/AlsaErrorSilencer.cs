using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// On a machine without a sound card, probing ALSA prints two dozen "ALSA lib ..." lines straight
/// to stderr. While the audio device is probed we swap in a handler that drops them; our own single
/// log line says what happened. Best effort: without libasound there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    static nint mSetHandler = -1;

    public static Scope Begin()
    {
        var set = SetHandler();
        if (set == null) return default;
        set(&Ignore);
        return new Scope(true);
    }

    internal readonly struct Scope : IDisposable
    {
        readonly bool mActive;
        internal Scope(bool active) { mActive = active; }

        public void Dispose()
        {
            // A null handler puts ALSA's own printing back.
            if (!mActive) return;
            var set = SetHandler();
            if (set != null) set(null);
        }
    }

    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> SetHandler()
    {
        if (mSetHandler == -1)
        {
            mSetHandler = 0;
            if (NativeLibrary.TryLoad("libasound.so.2", out nint lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out nint fn))
                mSetHandler = fn;
        }
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)mSetHandler;
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
    }
}
