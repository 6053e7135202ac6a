using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The victory panel over the battle HUD: the stage's reward, the star bonus and the total, and the
/// way on (next stage, replay, menu). Leaving it unlocks the next stage.
/// </summary>
public class WinPanel : PanelBase
{
    public Text txtRewardValue = null!;
    public Text txtStarValue = null!;
    public Text txtTotalValue = null!;
    public GameObject btnNext = null!;
    public GameObject btnReplay = null!;
    /// <summary>The menu button, shown where the home screen is part of the game.</summary>
    public GameObject btnMenu = null!;
    /// <summary>The way out of a battle played on its own, with no screen to go back to.</summary>
    public GameObject btnExit = null!;
    /// <summary>Opens the battle report of the match.</summary>
    public GameObject btnReport = null!;
    public GameObject[] arrayImageStar = [];
    public AnimationPlayer starAnimator = null!;
    bool mStarsWaiting;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public void Init(int mTotalGold, int numberStar)
    {
        InterstitialAdController.Current?.hideBanner();
        Show();
        var gm = GameManager.Instance;
        int k = gm.level;
        var stage = gm.arrayLevelGame[k];
        txtRewardValue.text = NumberText.Of(stage.coin);
        txtStarValue.text = NumberText.Of(numberStar * stage.coinOfStar);
        for (int i = 0; i < arrayImageStar.Length; i++) arrayImageStar[i].SetActive(i < numberStar);
        var ui = UIManager.Current;
        bool stagePanel = ui?.panelSelectLevel != null;
        btnNext.SetActive(k != 0 && stagePanel);
        btnReplay.SetActive(k != 0 && stagePanel);
        bool home = ui?.panelHome != null;
        btnMenu.SetActive(home);
        btnExit.SetActive(!home && !(k != 0 && stagePanel));
        btnReport.SetActive(ui?.panelMainGame.panelReport != null);
        txtTotalValue.text = NumberText.Of(mTotalGold);
        if (starAnimator == null || !starAnimator.HasState(GameConfig.TEXT_ANIM_FADE_IN)) return;
        // An advert that opened with the victory hides the panel: the stars wait to pop until it is gone.
        mStarsWaiting = AdvertUp();
        if (!mStarsWaiting) starAnimator.Play(GameConfig.TEXT_ANIM_FADE_IN);
        else foreach (var star in arrayImageStar) star.transform.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        base.Update();
        if (!mStarsWaiting || AdvertUp()) return;
        mStarsWaiting = false;
        starAnimator.Play(GameConfig.TEXT_ANIM_FADE_IN);
    }

    static bool AdvertUp()
        => (InterstitialAdController.Current?.IsShowing ?? false) || (RewardedVideoManager.Current?.IsVideoRunning ?? false);

    /// <summary>On to the next stage; after the last stage its panel opens again, since there is none beyond.</summary>
    public void ButtonNext()
    {
        var gm = GameManager.Instance;
        var store = GameStore.Current;
        int next = gm.level + 1;
        int marker = store.GetInt(GameConfig.TEXT_LEVEL);
        bool raise = marker < next + 1;
        bool tutorial = gm.isTutorial;
        gm.AdvanceProgress(raise ? next + 1 : null, tutorial);
        if (tutorial) FinishedTutorial(gm);
        // The progress marker may count one past the last stage; the stage opened may not.
        gm.SelectStage(Math.Min(tutorial ? 0 : next, gm.arrayLevelGame.Length - 1));
        if (isShowing) FadeOut();
        gm.NextLevel();
    }

    public void ButtonMenu()
    {
        var gm = GameManager.Instance;
        var store = GameStore.Current;
        int marker = store.GetInt(GameConfig.TEXT_LEVEL);
        if (gm.isTutorial)
        {
            // The tutorial battle's victory offers only this button, so leaving by it ends the tutorial as
            // the next button would; its win is no win of the first stage, which the player fights next.
            gm.AdvanceProgress(null, finishTutorial: true);
            FinishedTutorial(gm);
        }
        else
        {
            if (marker == 1 || marker < gm.level + 2) gm.AdvanceProgress(marker + 1, finishTutorial: false);
            gm.SelectStage(Math.Min(gm.level + 1, gm.arrayLevelGame.Length - 1));
        }
        if (isShowing) FadeOut();
        UIManager.Current?.SetActivePanelHome();
    }

    public void ButtonReplay()
    {
        if (isShowing) FadeOut();
        var ui = UIManager.Current;
        ui?.SetActivePanelSelectLevel();
        ui?.panelSelectLevel.Init(GameManager.Instance.level);
    }

    public void ButtonReport() => UIManager.Current?.panelMainGame?.panelReport?.OpenLast();

    public void ButtonRate() => GameManager.Instance.rateManager?.OnClickedYes();

    public void ButtonExit() => UIManager.Current?.Exit();

    static void FinishedTutorial(GameManager gm)
    {
        gm.SelectStage(0);
        gm.EndTutorial();
        AnalyticsTracker.Current?.OnFinishTutorialGame();
    }
}
