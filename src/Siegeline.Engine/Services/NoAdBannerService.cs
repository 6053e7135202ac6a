/*
 * Both calls return at once with no effect, whatever the placement.
 */
namespace Siegeline.Engine;

/// <summary>A platform without banners.</summary>
public sealed class NoAdBannerService : IAdBannerService
{
    public void ShowBanner(string placement) { }
    public void HideBanner() { }
}
