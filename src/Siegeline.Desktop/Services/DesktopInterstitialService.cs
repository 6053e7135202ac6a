using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Interstitials on the desktop: a short card of our own that the player closes after a second.
/// Switched off in the settings, none is ever loaded.
/// </summary>
public sealed class DesktopInterstitialService : IInterstitialService
{
    readonly MainThreadQueue mMainThread;
    readonly bool mEnabled;

    public DesktopInterstitialService(MainThreadQueue mainThread, bool enabled = true)
    {
        mMainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        mEnabled = enabled;
    }

    public AdvertOverlay? Overlay { get; set; }

    public void Load() { }

    public bool IsLoaded() => mEnabled && Overlay != null;

    public void Show(Action? closed)
    {
        if (!IsLoaded())
        {
            if (closed != null) mMainThread.Enqueue(closed);
            return;
        }
        Overlay!.ShowCard(closed);
    }
}
