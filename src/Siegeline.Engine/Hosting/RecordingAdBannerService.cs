/*
 * Records banner calls in order and keeps whether the latest one left the banner showing.
 */
namespace Siegeline.Engine;

public sealed class RecordingAdBannerService : IAdBannerService
{
    readonly List<ServiceCall> mCalls = new();

    public IReadOnlyList<ServiceCall> Calls => mCalls;
    public bool IsShowing { get; private set; }

    public void ShowBanner(string placement) { IsShowing = true; mCalls.Add(new("ShowBanner", placement)); }
    /// <summary>
    /// Recorded even when no banner is showing.
    /// </summary>
    public void HideBanner() { IsShowing = false; mCalls.Add(new("HideBanner")); }
}
