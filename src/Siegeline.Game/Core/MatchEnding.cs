using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The end of a match, either way: the state frozen, the analytics and adverts of the moment, the music,
/// the result panel told, and for a victory its stars, gold and slots settled in one commit through the
/// ledger. What a victory pays is <see cref="MatchRewards"/>'s to work out.
/// </summary>
public sealed class MatchEnding
{
    // Every third paying victory shows a plain video instead of an interstitial.
    const int InterstitialsBeforeVideo = 2;
    // The adverts start once the progress marker is past the first stages.
    const int FirstProgressWithAdverts = 2;
    // Every fifth stage's defeat shows a plain video.
    const int VideoStageEvery = 5;

    readonly GameManager mMatch;
    readonly EngineServices mServices;
    readonly ProgressLedger mLedger;

    public MatchEnding(GameManager match, EngineServices services, ProgressLedger ledger)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mServices = services ?? throw new ArgumentNullException(nameof(services));
        mLedger = ledger ?? throw new ArgumentNullException(nameof(ledger));
    }

    static bool HasEnded(GameState state) => state is GameState.Win or GameState.Lose;

    /// <summary>
    /// Ends the match as a victory with the player's castle at <paramref name="castleHealth"/> of
    /// <paramref name="castleBaseHealth"/>. A match that has already ended either way stays as it ended.
    /// </summary>
    public void Win(float castleHealth, float castleBaseHealth)
    {
        var m = mMatch;
        if (HasEnded(m.gameState)) return;
        int progress = mLedger.Progress;
        float played = GameConfig.TIME_PER_LEVEL - m.mTimePlay;

        SendMatchEvent("Win", played);
        var tracker = AnalyticsTracker.Current;
        tracker?.OnLevelCompleted(m.level);

        if (progress >= FirstProgressWithAdverts)
        {
            if (m.numberShowAds == InterstitialsBeforeVideo)
            {
                ShowVideo();
                m.numberShowAds = 0;
                tracker?.OnShowTovikAds(m.level);
                SendLevelEvent("ShowTovikVideos");
            }
            else
            {
                m.numberShowAds++;
                InterstitialAdController.Current?.showInterstitial();
                tracker?.OnShowAdsMarlo(m.level);
                SendLevelEvent("ShowMarloIntertial");
            }
        }

        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlaySfx(SoundType.MusicWin);

        int stars = MatchRewards.StarsFor(castleHealth, castleBaseHealth);
        m.mStarNumber = stars;
        m.gameState = GameState.Win;

        var rewards = new MatchRewards(m.tuning);
        int reward = rewards.GoldFor(progress, m.levelInfor!, stars);
        m.Screens.MatchWon(reward, stars);

        // The whole settlement is one commit: a kill at any moment leaves the victory paid in full or not at all.
        string starsKey = GameKeys.LevelStars(m.level);
        int slots = rewards.SlotsOpened(m.level, mLedger.Slots);
        bool moreSlots = slots != 0;
        mLedger.Commit(reward, batch =>
        {
            AchievementManager.Current?.AddValue(batch, PropertyType.PlayTimes, (int)played);
            // A replay never takes earned stars away.
            batch.SetInt(starsKey, Math.Max(batch.GetInt(starsKey), stars));
            if (moreSlots) batch.SetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, slots);
        }, writeGold: true);
        if (moreSlots) m.slotArmyInGame = slots;
    }

    /// <summary>
    /// Ends the match as a defeat: counters, analytics, the defeat panel and the advert that may
    /// follow. A match that has already ended either way stays as it ended.
    /// </summary>
    public void Lose()
    {
        var m = mMatch;
        if (HasEnded(m.gameState)) return;
        int progress = mLedger.Progress;
        float played = GameConfig.TIME_PER_LEVEL - m.mTimePlay;
        AchievementManager.Current?.AddValue(PropertyType.PlayTimes, (int)played);

        SendMatchEvent("GameOver", played);
        var tracker = AnalyticsTracker.Current;
        tracker?.OnGameOver(m.level);

        m.gameState = GameState.Lose;
        m.Screens.MatchLost();
        tracker?.OnShowAdsMarlo(m.level);

        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlaySfx(SoundType.MusicLose);

        if (progress < FirstProgressWithAdverts) return;
        if (m.level % VideoStageEvery != 0) InterstitialAdController.Current?.showInterstitialWithCount();
        else ShowVideo();
    }

    void SendMatchEvent(string name, float played)
        => mServices.EngineAnalytics.CustomEvent(name, new Dictionary<string, object> { ["level"] = mMatch.level, ["time"] = played });

    void SendLevelEvent(string name)
        => mServices.EngineAnalytics.CustomEvent(name, new Dictionary<string, object> { ["level"] = mMatch.level });

    /// <summary>A plain, unrewarded video, when the network has one ready.</summary>
    static void ShowVideo() => RewardedVideoManager.Current?.ShowVideo();
}
