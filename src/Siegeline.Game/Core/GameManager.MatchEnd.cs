namespace Siegeline.Game;

public partial class GameManager
{

    /// <summary>
    /// Ends the match as a victory: counters, analytics, adverts, stars, gold, the stage's stars and
    /// more army slots. A match that has already ended either way stays as it ended.
    /// </summary>
    public void Win()
    {
        if (gameState is GameState.Win or GameState.Lose) return;
        int progress = mLedger.Progress;
        float played = GameConfig.TIME_PER_LEVEL - mTimePlay;

        SendMatchEvent("Win", played);
        var tracker = AnalyticsTracker.Current;
        tracker?.OnLevelCompleted(level);

        if (progress >= 2)
        {
            if (numberShowAds == 2)
            {
                ShowVideo();
                numberShowAds = 0;
                tracker?.OnShowTovikAds(level);
                SendLevelEvent("ShowTovikVideos");
            }
            else
            {
                numberShowAds++;
                InterstitialAdController.Current?.showInterstitial();
                tracker?.OnShowAdsMarlo(level);
                SendLevelEvent("ShowMarloIntertial");
            }
        }

        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlaySfx(SoundType.MusicWin);

        int stars = StarsFor(PlayerCastleHealth(), PlayerCastleBaseHealth());
        mStarNumber = stars;
        gameState = GameState.Win;

        var rewards = new MatchRewards(tuning);
        int reward = rewards.GoldFor(progress, levelInfor!, stars);
        HudWin(reward, stars);

        // The whole settlement is one commit: a kill at any moment leaves the victory paid in full or not at all.
        string starsKey = GameKeys.LevelStars(level);
        int slots = rewards.SlotsOpened(level, mLedger.Slots);
        bool moreSlots = slots != 0;
        mLedger.Commit(reward, batch =>
        {
            AchievementManager.Current?.AddValue(batch, PropertyType.PlayTimes, (int)played);
            // A replay never takes earned stars away.
            batch.SetInt(starsKey, Math.Max(batch.GetInt(starsKey), stars));
            if (moreSlots) batch.SetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, slots);
        }, writeGold: true);
        if (moreSlots) slotArmyInGame = slots;
    }

    /// <summary>
    /// Ends the match as a defeat: counters, analytics, the defeat panel and the advert that may
    /// follow. A match that has already ended either way stays as it ended.
    /// </summary>
    public void GameOver()
    {
        if (gameState is GameState.Win or GameState.Lose) return;
        int progress = mLedger.Progress;
        float played = GameConfig.TIME_PER_LEVEL - mTimePlay;
        AchievementManager.Current?.AddValue(PropertyType.PlayTimes, (int)played);

        SendMatchEvent("GameOver", played);
        var tracker = AnalyticsTracker.Current;
        tracker?.OnGameOver(level);

        gameState = GameState.Lose;
        HudGameOver();
        tracker?.OnShowAdsMarlo(level);

        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlaySfx(SoundType.MusicLose);

        if (progress <= 1) return;
        if (level % 5 != 0) InterstitialAdController.Current?.showInterstitialWithCount();
        else ShowVideo();
    }

    /// <summary>1 star at 30 % of the castle's health or less, 3 at 70 % or more, else 2.</summary>
    public static int StarsFor(float health, float baseHealth) => MatchRewards.StarsFor(health, baseHealth);

    void SendMatchEvent(string name, float played)
        => mServices.EngineAnalytics.CustomEvent(name, new Dictionary<string, object> { ["level"] = level, ["time"] = played });

    void SendLevelEvent(string name)
        => mServices.EngineAnalytics.CustomEvent(name, new Dictionary<string, object> { ["level"] = level });

    /// <summary>A plain, unrewarded video, when the network has one ready.</summary>
    static void ShowVideo() => RewardedVideoManager.Current?.ShowVideo();
}
