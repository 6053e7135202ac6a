using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The defeat panel over the battle HUD; a second instance serves as the pause panel. Each instance
/// holds the buttons it shows; those that lead to a screen the game does not have are hidden.
/// </summary>
public class GameOverPanel : PanelBase
{
    public GameObject btnReplay = null!;
    public GameObject btnMainMenu = null!;
    public GameObject btnUpgrade = null!;
    public GameObject? btnResume;
    public GameObject? btnSetting;
    /// <summary>The way out of a battle played on its own, with no screen to go back to.</summary>
    public GameObject btnExit = null!;
    /// <summary>Opens the battle report of the match (the defeat panel's; the pause has none).</summary>
    public GameObject? btnReport;
    /// <summary>The sound settings the pause panel opens.</summary>
    public SettingControl? panelSetting;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public override void Show()
    {
        if (isShowing) return;
        InterstitialAdController.Current?.hideBanner();
        var ui = UIManager.Current;
        bool stagePanel = ui?.panelSelectLevel != null, home = ui?.panelHome != null, upgrade = ui?.panelUpgradeArmy != null;
        btnReplay.SetActive(stagePanel);
        btnMainMenu.SetActive(home);
        btnUpgrade.SetActive(upgrade);
        btnSetting?.SetActive(panelSetting != null);
        btnExit.SetActive(!(stagePanel && btnReplay != null) && !(home && btnMainMenu != null));
        btnReport?.SetActive(ui?.panelMainGame?.panelReport != null);
        base.Show();
    }

    public void ButtonReplay()
    {
        var ui = UIManager.Current;
        ui?.SetActivePanelSelectLevel();
        ui?.panelSelectLevel.Init(GameManager.Instance.level);
        if (isShowing) FadeOut();
    }

    public void ButtonMainMenu()
    {
        UIManager.Current?.SetActivePanelHome();
        GameManager.Instance.ResetAllArmy();
        if (isShowing) FadeOut();
    }

    public void ButtonUpgrade()
    {
        if (isShowing) FadeOut();
        UIManager.Current?.SetActivePanelUpgradeArmy();
    }

    /// <summary>Back to the battle, always to the second battle track.</summary>
    public void ButtonResum()
    {
        var hud = UIManager.Current?.panelMainGame;
        hud?.panelControl.gameObject.SetActive(true);
        hud?.ShowPauseButton();
        GameManager.Instance.Resume();
        SoundManager.Current?.PlayMusic(SoundType.MusicBackground2, true);
        if (isShowing) FadeOut();
    }

    public void ButtonReport() => UIManager.Current?.panelMainGame?.panelReport?.OpenLast();

    public void ButtonRate() => GameManager.Instance.rateManager?.OnClickedYes();

    public void ButtonSetting() => panelSetting?.ButtonSetting();

    public void ButtonExit() => UIManager.Current?.Exit();
}
