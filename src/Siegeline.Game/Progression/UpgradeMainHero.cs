using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The hero screen: the four heroes in a list, one of them shown with its level and figures, and
/// the buttons that unlock, upgrade and choose the hero who fights.
/// </summary>
public class UpgradeMainHero : PanelBase
{
    public HeroType heroType = HeroType.ARCHER;
    public Text? txtHeroName;
    public Text? txtDescription;
    public Text? txtLevel;
    public Text? txtGold;
    public Image? avatar;
    public Text? txtGoldUpgrade;
    public Text? txtGoldUnlock;
    public Text? txtDamageCurLevel;
    public Text? txtDamageNextLevel;
    public Text? txtHPCurLevel;
    public Text? txtHpNextLevel;
    public MainHeroElement[] mainHeroElements = [];
    public GameObject? btnUnlock;
    public GameObject? btnUpgrade;
    public GameObject? btnSelect;
    public GameObject? imgSelected;
    public GameObject? particleUpgrade;
    public Color colorSelected = Color.white;
    public int goldPrices;
    /// <summary>The heroes' names as the screen shows them, by <see cref="HeroType"/> value.</summary>
    public string[] heroNames = [];

    // The unit kind whose sprite record pictures each hero, by HeroType value.
    static readonly TYPE_ARMY[] mAvatarKind = [TYPE_ARMY.GuanYu, TYPE_ARMY.GANGDAS, TYPE_ARMY.PIREST, TYPE_ARMY.ARCHERS_FIRE];

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Refreshes the list and shows ARCHER, whichever hero is selected.</summary>
    public virtual void Init()
    {
        int selected = GameStore.Current.GetInt(GameConfig.TEXT_HERO_SELECT);
        RefreshList(selected);
        UpgradeTexts.Set(txtGold, GameManager.Instance.gold);
        SelectHero(HeroType.ARCHER);
    }

    /// <summary>Shows <paramref name="heroType"/>: picture, description, level, figures, price and the buttons that apply.</summary>
    public void SelectHero(HeroType heroType)
    {
        var gm = GameManager.Instance;
        int h = (int)heroType;
        this.heroType = heroType;
        var sprites = (uint)h < (uint)mAvatarKind.Length && (int)mAvatarKind[h] < gm.arraySpritePerLevelArmy.Length
            ? gm.arraySpritePerLevelArmy[(int)mAvatarKind[h]] : null;
        if (avatar != null && sprites?.avatarUpgrade != null) avatar.sprite = sprites.avatarUpgrade;
        if (txtHeroName != null && (uint)h < (uint)heroNames.Length) txtHeroName.text = heroNames[h];
        UpgradeTexts.Set(txtDescription, gm.dataHero.lstArmy[h].description);

        var current = gm.arrCurrentHeroInfo[h];
        var next = gm.arrNextLevelHeroInfo[h];
        int level = GameStore.Current.GetInt(GameKeys.LevelHero(heroType));
        if (next != null) goldPrices = next.priceUpgradeNextLevel;

        if (current != null)
        {
            bool below = level < GameConfig.MAX_HERO_LEVEL && next != null;
            ShowNext(below);
            if (below)
            {
                UpgradeTexts.Set(txtHpNextLevel, next!.baseHealth);
                UpgradeTexts.Set(txtDamageNextLevel, next.baseDamage);
                UpgradeTexts.Set(txtGoldUpgrade, next.priceUpgradeNextLevel);
            }
            else UpgradeTexts.Set(txtGoldUpgrade, UpgradeBaseElement.TEXT_NO_NEXT);
            UpgradeTexts.Set(txtDamageCurLevel, current.baseDamage);
            UpgradeTexts.Set(txtHPCurLevel, current.baseHealth);
            btnUnlock?.SetActive(false);
            btnUpgrade?.SetActive(true);
            btnSelect?.SetActive(true);
        }
        else if (next != null)
        {
            ShowNext(true);
            UpgradeTexts.Set(txtHpNextLevel, next.baseHealth);
            UpgradeTexts.Set(txtDamageNextLevel, next.baseDamage);
            UpgradeTexts.Set(txtGoldUnlock, next.priceUpgradeNextLevel);
            UpgradeTexts.Set(txtDamageCurLevel, next.baseDamage);
            UpgradeTexts.Set(txtHPCurLevel, next.baseHealth);
            btnUnlock?.SetActive(true);
            btnUpgrade?.SetActive(false);
            btnSelect?.SetActive(false);
        }

        imgSelected?.SetActive(GameStore.Current.GetInt(GameConfig.TEXT_HERO_SELECT) == h);
        UpgradeTexts.Set(txtLevel, level);
    }

    /// <summary>Makes the hero on screen the one who fights from the next stage on.</summary>
    public void BtnSelectHero()
    {
        var store = GameStore.Current;
        if (store.GetInt(GameConfig.TEXT_HERO_SELECT) == (int)heroType) return;
        // Only an owned hero can fight; the button is shown for owned heroes alone.
        if (store.GetInt(GameKeys.LevelHero(heroType)) <= 0) return;
        store.SetInt(GameConfig.TEXT_HERO_SELECT, (int)heroType);
        imgSelected?.SetActive(true);
        RefreshList((int)heroType);
    }

    /// <summary>One level more for the price shown; short gold offers a video, the top level says so.</summary>
    public void BtnUpgrade()
    {
        var store = GameStore.Current;
        int gold = store.GetInt(GameConfig.TEXT_GOLD);
        int level = store.GetInt(GameKeys.LevelHero(heroType));
        if (gold < goldPrices || level >= GameConfig.MAX_HERO_LEVEL)
        {
            if (level < GameConfig.MAX_HERO_LEVEL) UpgradeDialog.Open(GameConfig.TEXT_ADS_WATCH, true, "Upgrade Hero");
            else UpgradeDialog.Open(UpgradeBaseElement.TEXT_MAX_LEVEL, false, "");
            return;
        }
        // A locked hero is bought through its unlock button.
        if (level <= 0) return;
        Raise(level + 1);
    }

    /// <summary>Buys a locked hero at level 1.</summary>
    public void BtnUnlock()
    {
        var store = GameStore.Current;
        // An owned hero is never set back to level 1.
        if (store.GetInt(GameKeys.LevelHero(heroType)) > 0) return;
        if (store.GetInt(GameConfig.TEXT_GOLD) < goldPrices)
        {
            UpgradeDialog.Open(GameConfig.TEXT_ADS_WATCH, true, "Unlock Hero");
            return;
        }
        Raise(1);
    }

    public void BtnBack() => UIManager.Instance.SetActivePanelHome();

    void Raise(int level)
    {
        GameManager.Instance.RaiseHero(heroType, level, goldPrices);
        particleUpgrade?.SetActive(true);
        AnalyticsTracker.Current?.OnUpgradeHero(heroType.Name(), level);
        SoundManager.Current?.PlaySfx(SoundType.UpgradeSucces);
        SelectHero(heroType);
    }

    void RefreshList(int selected)
    {
        foreach (var element in mainHeroElements)
        {
            element.Init();
            element.SetSelected((int)element.heroType == selected);
        }
    }

    void ShowNext(bool show)
    {
        txtDamageNextLevel?.gameObject.SetActive(show);
        txtHpNextLevel?.gameObject.SetActive(show);
    }
}
