/*
 * Shows a banner advert for a placement; hiding names no placement.
 */
namespace Siegeline.Engine;

public interface IAdBannerService
{
    void ShowBanner(string placement);
    void HideBanner();
}
