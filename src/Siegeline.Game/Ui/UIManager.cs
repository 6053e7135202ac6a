using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Owns the full-screen panels: every change of screen hides them all, switches the music and
/// shows the target. Also plays the banner that opens a match and refreshes every gold display.
/// </summary>
public class UIManager : Behaviour
{
    [ThreadStatic] static UIManager? _instance;

    public static UIManager Instance => _instance
        ?? throw new InvalidOperationException("there is no UIManager in the game's scene");

    internal static UIManager? Current => _instance;

    internal static void ResetInstance() => _instance = null;

    public MainGameControl panelMainGame = null!;
    public UpgradeArmy panelUpgradeArmy = null!;
    public HomeControl panelHome = null!;
    public LevelSetectControl panelSelectLevel = null!;
    public ArmySelectControl panelSelectArmy = null!;
    public AchivementPanel? panelAchievement;
    public UpgradeManager? panelUpgrade;
    public UpgradeBaseElement? panelUpgradeBase;
    public PanelUpgradeSkill? panelUpgradeSkill;
    public PanelTipController panelTip = null!;
    public UpgradeMainHero? panelUpgradeMainHero;
    public AnimationPlayer? animatorStartText;
    public PanelQuestShop panelQuest = null!;
    public Text txtStart = null!;
    public GameObject panelMAsk = null!;
    /// <summary>The world map's object, shown under the home screen and hidden in battle.</summary>
    public GameObject worldMap = null!;

    protected override void Awake()
    {
        SingleInstance.Claim(ref _instance, this);
    }

    // The scene opens on the home screen, unless a match was set going before its first frame
    // (a battle or the tutorial started straight from the command line or a test).
    protected override void Start()
    {
        if (_instance != this) return;
        var manager = GameManager.Current;
        bool matchGoing = manager != null && (manager.gameState != GameState.MainMenu || manager.isStartGame);
        if (!matchGoing) SetActivePanelHome();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetActivePanelHome()
    {
        var manager = GameManager.Current;
        manager?.EnterMenus();
        manager?.castle?.gameObject.SetActive(false);
        manager?.castleEnemy?.gameObject.SetActive(false);
        HideAllPanel();
        SwitchMusic(SoundType.MusicMainMenu);
        worldMap.SetActive(true);
        panelHome.CheckUnlockAchievement();
        panelHome.Show();
        manager?.rateManager?.CheckIfPromptRateDialogue();
        InterstitialAdController.Current?.hideBanner();
    }

    public void SetActivePanelMainGame()
    {
        worldMap.SetActive(false);
        HideAllPanel();
        panelHome.gameObject.SetActive(false);
        Click();
        SwitchMusic(world.Random.Range(0, 2) == 0 ? SoundType.MusicBackground2 : SoundType.MusicBackground1);
        panelMainGame.Show();
    }

    public void SetActivePanelUpgrade()
    {
        Click();
        SwitchMusic(SoundType.MusicUpgrade);
        HideAllPanel();
        panelUpgrade?.Show();
    }

    public void SetActivePanelUpgradeArmy()
    {
        Click();
        HideAllPanel();
        panelUpgradeArmy.Show();
        InterstitialAdController.Current?.hideBanner();
    }

    public void SetActivePanelSelectLevel()
    {
        Click();
        SwitchMusic(SoundType.MusicMainMenu);
        HideAllPanel();
        panelSelectLevel.gameObject.SetActive(true);
    }

    public void SetActivePanelSelectArmy()
    {
        Click();
        SwitchMusic(SoundType.MusicMainMenu);
        HideAllPanel();
        panelSelectArmy.Show();
    }

    public void SetActivePanelAchivement()
    {
        Click();
        HideAllPanel();
        panelAchievement?.Show();
    }

    public void SetActivePanelUpgradeBase()
    {
        Click();
        HideAllPanel();
        panelUpgradeBase?.Init();
        panelUpgradeBase?.Show();
    }

    public void SetActivePanelUpgradeSkill()
    {
        Click();
        HideAllPanel();
        panelUpgradeSkill?.Show();
        panelUpgradeSkill?.Init();
    }

    public void SetActivePanelUpgradeMainHero()
    {
        Click();
        HideAllPanel();
        panelUpgradeMainHero?.Show();
        panelUpgradeMainHero?.Init();
    }

    public void SetActivePanelTip(TYPE_ARMY type) => panelTip.Init(type);

    /// <summary>Hides every full-screen panel; dialogs stay, and the result panels leave with the battle HUD.</summary>
    public void HideAllPanel()
    {
        FadeOutIfShowing(panelUpgrade);
        panelHome.Hide();
        panelMainGame.Hide();
        FadeOutIfShowing(panelUpgradeArmy);
        panelSelectLevel.Hide();
        panelSelectArmy.Hide();
        panelAchievement?.Hide();
        FadeOutIfShowing(panelUpgradeBase);
        FadeOutIfShowing(panelUpgradeSkill);
        FadeOutIfShowing(panelUpgradeMainHero);
    }

    /// <summary>Shows "START BATTLE !!!" and plays its animation; its end lets the match begin.</summary>
    public void Play()
    {
        txtStart.text = GameConfig.TEXT_START_BATTLE;
        txtStart.gameObject.SetActive(true);
        animatorStartText = txtStart.GetComponent<AnimationPlayer>();
        animatorStartText?.Play(GameConfig.TEXT_ANIM_STARTBATTLE);
    }

    /// <summary>Writes the gold balance into every gold display at once.</summary>
    public void UpdateCoinText()
    {
        string gold = (GameManager.Current?.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        SetText(panelSelectArmy.textCoin, gold);
        SetText(panelUpgradeArmy.txtGold, gold);
        SetText(panelUpgradeBase?.txtGoldValue, gold);
        SetText(panelAchievement?.txtCoin, gold);
        SetText(panelUpgrade?.txtGoldValue, gold);
        SetText(panelUpgradeSkill?.txtGold, gold);
        SetText(panelUpgradeMainHero?.txtGold, gold);
    }

    public void Exit() => world.Services.Application.Quit();

    /// <summary>
    /// Dims the interface and lifts <paramref name="control"/> above the dimming, keeping it where it
    /// is on screen. Hand the result to <see cref="UnmaskControl"/> when the tutorial step ends.
    /// </summary>
    public MaskedControl MaskControl(Transform control)
    {
        var masked = new MaskedControl(control, control.parent, control.GetSiblingIndex());
        if (panelMAsk != null)
        {
            panelMAsk.SetActive(true);
            control.SetParent(panelMAsk.transform, true);
        }
        return masked;
    }

    /// <summary>
    /// Brings a dialog that lies beside the tutorial mask to the front, over the mask and whatever a
    /// tutorial step has lifted onto it. A dialog nested inside a screen keeps its place there.
    /// </summary>
    public void RaiseOverMask(Transform dialog)
    {
        if (panelMAsk == null || dialog.parent != panelMAsk.transform.parent) return;
        dialog.SetAsLastSibling();
    }

    /// <summary>Puts a lifted control back where it was and takes the dimming away.</summary>
    public void UnmaskControl(MaskedControl masked)
    {
        masked.control.SetParent(masked.parent, true);
        if (masked.parent != null) masked.control.SetSiblingIndex(masked.siblingIndex);
        panelMAsk.SetActive(false);
    }

    static void FadeOutIfShowing(PanelBase? panel)
    {
        if (panel != null && panel.isShowing) panel.FadeOut();
    }

    static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    static void Click() => SoundManager.Current?.PlaySfx(SoundType.Click);

    // Every switch starts the track from its beginning, also when it is the one playing.
    static void SwitchMusic(SoundType track)
    {
        var sound = SoundManager.Current;
        if (sound == null) return;
        sound.StopMusic();
        sound.PlayMusic(track, true);
    }
}
