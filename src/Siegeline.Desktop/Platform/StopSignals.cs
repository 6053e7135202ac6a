using System.Runtime.InteropServices;
using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// SIGTERM and SIGINT (a logout, a service manager, Ctrl+C in the terminal) ask the game to stop instead of killing
/// it: the main loop sees <see cref="Requested"/>, leaves, closes the progress store and exits with status 0.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> mRegistrations = new();
    volatile string? mSignal;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { mRegistrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a stop signal came.</summary>
    public bool Requested => mSignal != null;

    /// <summary>Logs which signal stopped the game; called by the loop as it leaves.</summary>
    public void Report()
    {
        if (mSignal is { } name) Log.Info($"Stopped by {name}: the progress store is closed and the game exits normally");
    }

    void Handle(PosixSignalContext context)
    {
        // The loop stops at its next frame; the default action would end the process on the spot.
        context.Cancel = true;
        mSignal = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
    }

    public void Dispose()
    {
        foreach (var registration in mRegistrations) registration.Dispose();
        mRegistrations.Clear();
    }
}
