namespace Siegeline.Engine;

/// <summary>Full-screen adverts between screens. <c>closed</c> runs on the main thread once the advert is gone (or could not show).</summary>
public interface IInterstitialService
{
    void Load();
    bool IsLoaded();
    void Show(Action? closed);
}
