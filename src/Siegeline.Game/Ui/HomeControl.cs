using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The home screen over the world map: the way to the upgrades, the achievements, the settings, a
/// video for gold and the title overlay. After the first stage is won its tutorial leads to the
/// upgrades and then to the achievements. It counts as shown from the moment it is asked to show,
/// and its fade-out calls nothing back, so its object stays active with its elements off screen.
/// </summary>
public class HomeControl : PanelBase
{
    const float LiftDelay = 0.2f;
    const float SoundOnVolume = 0.5f;

    /// <summary>The title overlay; a touch on it starts the game.</summary>
    public GameObject panelMainMenu = null!;
    public GameObject panelBlurTutorial = null!;
    public SettingControl panelSetting = null!;
    /// <summary>Marker on the achievement button while a reward waits to be claimed.</summary>
    public GameObject newReward = null!;
    public Image btnOn = null!;
    public Image btnOff = null!;
    public Sprite?[] arrSpriteBtnOff = new Sprite?[2];
    public Sprite?[] arrSpriteBtnOn = new Sprite?[2];
    public Text txtTutorial = null!;
    public GameObject panelTutorial = null!;
    public GameObject animTutorialUpgrade = null!;
    public GameObject animTutorialArchievement = null!;
    public TutorialHomeState state = TutorialHomeState.Normal;
    public GameObject btnUpgrade = null!;
    public GameObject btnAchievement = null!;
    public bool mIsShowing;
    public Transform? mLastParentUpgrade;
    public Transform? mLastParentAchievement;

    Action? mFadeInCallBack;
    Action? mSetTopBtnUpgrade;
    Action? mSetTopBtnAchievement;
    MaskedControl? mMaskedUpgrade;
    MaskedControl? mMaskedAchievement;

    /// <summary>
    /// The home screen's start-up, run once by whoever starts the scene (the desktop host, a headless
    /// game) before its first frame: menu music, the stored sound settings, and the game begun.
    /// </summary>
    public void StartUp()
    {
        state = TutorialHomeState.Normal;
        mIsShowing = false;
        var sound = SoundManager.Current;
        sound?.PlayMusic(SoundType.MusicMainMenu, true);
        animTutorialUpgrade.SetActive(false);
        animTutorialArchievement.SetActive(false);
        TouchToStart();
        var store = GameStore.Current;
        sound?.SetMusicVolum(store.GetInt(GameConfig.TEXT_MUSIC) > 0 ? 1f : 0f);
        // Sound switched off stays off from the first click on.
        sound?.SetVolum(store.GetInt(GameConfig.TEXT_SOUND) > 0 ? SoundOnVolume : 0f);
    }

    /// <summary>Leaves the title overlay for the home screen over the world map.</summary>
    public void TouchToStart()
    {
        panelMainMenu.SetActive(false);
        var ui = UIManager.Instance;
        ui.SetActivePanelHome();
        ui.worldMap.SetActive(true);
        var manager = GameManager.Instance;
        manager.Init();
        // The game opens with the stage to play next in view.
        manager.worldMap?.FocusLevel(GameStore.Current.GetInt(GameConfig.TEXT_LEVEL));
    }

    public override void Show()
    {
        if (mIsShowing) return;
        var manager = GameManager.Current;
        if (manager != null && manager.level == 1) manager.worldMap?.btnLevel1?.Init(1);
        // The buttons of screens the game does not have are not offered.
        var ui = UIManager.Current;
        btnUpgrade.SetActive(ui?.panelUpgrade != null);
        btnAchievement.SetActive(ui?.panelAchievement != null);
        gameObject.SetActive(true);
        SetPicture(btnOff, arrSpriteBtnOff, 0);
        SetPicture(btnOn, arrSpriteBtnOn, 1);
        FadeIn();
        mIsShowing = true;
    }

    public override void Hide()
    {
        if (!mIsShowing) return;
        SetPicture(btnOff, arrSpriteBtnOff, 1);
        SetPicture(btnOn, arrSpriteBtnOn, 0);
        mIsShowing = false;
        FadeOut();
    }

    public override void FadeIn() => FadeChildren(true, mFadeInCallBack ??= FadeInCallBack);

    public override void FadeOut() => FadeChildren(false, null);

    /// <summary>End of the home screen's fade-in: the home tutorial's turn.</summary>
    public void FadeInCallBack() => TutorialHome();

    /// <summary>Shows the new-reward marker when an unlocked achievement waits to be claimed.</summary>
    public void CheckUnlockAchievement()
    {
        bool waiting = false;
        var manager = AchievementManager.Current;
        if (manager != null)
        {
            foreach (var achievement in manager.listAchievements)
            {
                achievement.LoadValue();
                if (achievement.unclocked && !achievement.claimed) { waiting = true; break; }
            }
        }
        newReward.SetActive(waiting);
    }

    public void BtnUpgrade()
    {
        if (GameManager.Instance.isTutorial || state == TutorialHomeState.Achievement) return;
        var ui = UIManager.Instance;
        ui.SetActivePanelUpgrade();
        AnalyticsTracker.Current?.OnClickButton("Upgrade");
        animTutorialUpgrade.SetActive(false);
        panelTutorial.SetActive(false);
        panelBlurTutorial.SetActive(false);
        if (state != TutorialHomeState.Upgrade) return;
        ui.panelUpgrade?.TutorialUpgrade();
        state = TutorialHomeState.Normal;
        GameStore.Current.SetInt(GameConfig.TEXT_TUTORIAL_UPGRADE_HOME, 1);
        CancelInvoke(mSetTopBtnUpgrade!);
        PutBack(ref mMaskedUpgrade, hideMask: false);
    }

    public void BtnAchievement()
    {
        if (GameManager.Instance.isTutorial || state == TutorialHomeState.Upgrade) return;
        var ui = UIManager.Instance;
        AnalyticsTracker.Current?.OnClickButton("Achievement");
        ui.SetActivePanelAchivement();
        ui.panelAchievement?.ReloadPanel(AchievementManager.Current?.listAchievements.Count ?? 0);
        animTutorialArchievement.SetActive(false);
        panelTutorial.SetActive(false);
        panelBlurTutorial.SetActive(false);
        if (state != TutorialHomeState.Achievement) return;
        state = TutorialHomeState.Normal;
        GameStore.Current.SetInt(GameConfig.TEXT_TUTORIAL_ARCHIEVEMENT_HOME, 1);
        CancelInvoke(mSetTopBtnAchievement!);
        PutBack(ref mMaskedAchievement, hideMask: true);
    }

    public void BtnMainMenu()
    {
        AnalyticsTracker.Current?.OnClickButton("MainMenu");
        Hide();
        panelMainMenu.SetActive(true);
        UIManager.Current?.worldMap.SetActive(false);
    }

    public void VideoAds()
    {
        RewardedVideoManager.Current?.ShowRewardVideo();
        AnalyticsTracker.Current?.WatchVideoAds("Home");
    }

    public void CheatGold() => GameManager.Instance.AddGold(10000);

    public void CheatLevel()
    {
        var store = GameStore.Current;
        store.SetInt(GameConfig.TEXT_LEVEL, store.GetInt(GameConfig.TEXT_LEVEL) + 1);
    }

    public void DeActive() => gameObject.SetActive(false);

    /// <summary>After the first stage is won: first the upgrades, then the achievements.</summary>
    public void TutorialHome()
    {
        // The fade-in reports once per group; a step already begun is not begun again.
        if (state != TutorialHomeState.Normal) return;
        var store = GameStore.Current;
        if (store.GetInt(GameConfig.TEXT_LEVEL) != 2)
        {
            state = TutorialHomeState.Normal;
            return;
        }
        // A step whose button the game does not offer is not run: it would dim the screen for nothing.
        if (store.GetInt(GameConfig.TEXT_TUTORIAL_UPGRADE_HOME) <= 0 && IsOffered(btnUpgrade))
        {
            InitTutorialUpgrade();
            state = TutorialHomeState.Upgrade;
        }
        else if (store.GetInt(GameConfig.TEXT_TUTORIAL_ARCHIEVEMENT_HOME) <= 0 && IsOffered(btnAchievement))
        {
            state = TutorialHomeState.Achievement;
            InitTutorialAchievemnt();
        }
        else state = TutorialHomeState.Normal;
    }

    public void InitTutorialUpgrade()
    {
        mLastParentUpgrade = btnUpgrade.transform.parent;
        ShowTutorial(GameConfig.TEXT_TUTORIAL_UPGRADE, animTutorialUpgrade);
        GameStore.Current.SetInt(GameConfig.TEXT_TUTORIAL_UPGRADE_HOME, 1);
        Invoke(mSetTopBtnUpgrade ??= SetTopBtnUpgrade, LiftDelay);
    }

    public void InitTutorialAchievemnt()
    {
        mLastParentAchievement = btnAchievement.transform.parent;
        ShowTutorial(GameConfig.TEXT_TUTORIAL_ACHIEVEMENT, animTutorialArchievement);
        Invoke(mSetTopBtnAchievement ??= SetTopBtnAchievement, LiftDelay);
    }

    public void SetTopBtnUpgrade()
    {
        if (mMaskedUpgrade == null) mMaskedUpgrade = UIManager.Instance.MaskControl(btnUpgrade.transform);
    }

    public void SetTopBtnAchievement()
    {
        if (mMaskedAchievement == null) mMaskedAchievement = UIManager.Instance.MaskControl(btnAchievement.transform);
    }

    void ShowTutorial(string message, GameObject? pointer)
    {
        txtTutorial.text = message;
        panelTutorial.SetActive(true);
        pointer?.SetActive(true);
        panelBlurTutorial.SetActive(true);
        UIManager.Instance.panelMAsk.SetActive(true);
    }

    void PutBack(ref MaskedControl? masked, bool hideMask)
    {
        var ui = UIManager.Instance;
        if (masked != null) ui.UnmaskControl(masked.Value);
        masked = null;
        if (hideMask) ui.panelMAsk.SetActive(false);
    }

    static bool IsOffered(GameObject? button) => button != null && button.activeSelf;

    static void SetPicture(Image? image, Sprite?[] sprites, int index)
    {
        if (image != null && index < sprites.Length) image.sprite = sprites[index];
    }
}
