namespace Siegeline.Engine;

/// <summary>Rewarded videos. The result is delivered on the main thread, never inside <see cref="Show"/>.</summary>
public interface IRewardedVideoService
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    void Show(string placement, Action<AdShowResult> onResult);
}
