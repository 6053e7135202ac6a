using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The unit information panel of the upgrade screen: the kind's figures now and at the next level,
/// and the unlock, upgrade and one-time evolution it sells for gold. It leaves the modal flag to
/// the screen under it. In the upgrade tutorial its hand goes unlock → evolution → close.
/// </summary>
public class InforPanelControl : PanelBase
{
    public const string TEXT_MAX_LEVEL = "MAX LEVEL";
    public const string POSITION_UPGRADE = "Upgrade army";
    public const string POSITION_EVOLUTION = "Evolution";

    public PanelQuestShop panelQuest = null!;
    public TYPE_ARMY type;
    public int price;
    public int priceEvolution;
    public Image imgAvatar = null!;
    public Text txtValueDamgeCurrent = null!;
    public Text txtValueDamageNext = null!;
    public Text txtValueHpCurrent = null!;
    public Text txtValueHpNext = null!;
    public Text txtValueSpeedCurrent = null!;
    public Text txtValueSpeedNext = null!;
    public Text txtTimeDelay = null!;
    public Text txtTimeDelayNext = null!;
    public Text txtDescription = null!;
    public Text txtDesEvolution = null!;
    public Text txtPriceEvolution = null!;
    public Text txtPrice = null!;
    public Text txtPriceUnLock = null!;
    public Text txtMana = null!;
    public Text txtLevelValue = null!;
    public Text txtNextLevelValue = null!;
    public Text txtName = null!;
    public Button btnUpgrade = null!;
    public Button btnUnlock = null!;
    public Button btnClose = null!;
    public GameObject btnEvolution = null!;
    /// <summary>The evolution button's picture: [0] available, [1] done or unavailable.</summary>
    public Sprite?[] arrSpriteEvolution = new Sprite?[2];
    public GameObject particleUpgrade = null!;
    public GameObject particleEvolution = null!;
    public Transform lastParent = null!;
    public Transform lastEvolutionParent = null!;
    public GameObject handTutorial = null!;
    public GameObject handTutorialClose = null!;
    public GameObject handTutorialEvolution = null!;
    public ButtonArmyUpgrade? btnArmyUpgrade;
    public bool mIsEvolution;
    /// <summary>
    /// Runs Tutorial, Evolution, Close, Normal in the tutorial. The button handlers read it to
    /// refuse presses that are out of turn.
    /// </summary>
    public UpgradeState mState = UpgradeState.Normal;

    // A tutorial step found the gold short and offered a video: when the offer is answered, the
    // step goes on if the gold now covers it, else the tutorial ends.
    bool mTutorialOffer;

    protected override bool flagAtShow => true;
    protected override bool flagOffOnFadeOut => false;

    public void SetStateTutorial(UpgradeState state) => mState = state;

    /// <summary>Fills the panel with <paramref name="type"/> at its stored level and shows it.</summary>
    public void Init(TYPE_ARMY type, Sprite? avatar, ButtonArmyUpgrade? btnArmyUpgrade)
    {
        this.btnArmyUpgrade = btnArmyUpgrade;
        var manager = GameManager.Instance;
        var record = manager.dataArmy.lstArmy[(int)type];
        int level = StoredLevel(type);
        var current = manager.arrayCurrenLevelArmyInfor[(int)type];
        var next = manager.arrayNextLevelArmyInfor[(int)type];

        // Unlocked is what the save says, whatever the figures of the kind's row.
        if (level > 0 && current != null)
        {
            price = current.priceUpgradeNextLevel;
            SetText(txtPrice, price);
            SetEvolutionPrice(record);
            btnUnlock.gameObject.SetActive(false);
            btnUpgrade.gameObject.SetActive(true);
            SetText(txtValueDamgeCurrent, current.baseDamage);
            SetText(txtValueHpCurrent, current.baseHealth);
            SetText(txtValueSpeedCurrent, current.baseSpeed);
            if (next != null)
            {
                SetText(txtValueDamageNext, next.baseDamage);
                SetText(txtValueHpNext, next.baseHealth);
                SetText(txtValueSpeedNext, next.baseSpeed);
            }
            // At the top of the table there is no next level to compare with.
            ShowNextFigures(next != null);
            SetText(txtLevelValue, level);
            SetText(txtNextLevelValue, level + 1);
            SetText(txtTimeDelayNext, record.timeDelay);
            mIsEvolution = GameStore.Current.GetInt(GameKeys.Evolution(type)) >= 1;
            SetEvolutionButton(!mIsEvolution);
            // Once bought, the evolution has no price left to show.
            txtPriceEvolution.gameObject.SetActive(!mIsEvolution);
            particleEvolution.SetActive(mIsEvolution);
        }
        else
        {
            mIsEvolution = false;
            SetEvolutionButton(false);
            txtPriceEvolution.gameObject.SetActive(true);
            particleEvolution.SetActive(false);
            SetEvolutionPrice(record);
            btnUpgrade.gameObject.SetActive(false);
            btnUnlock.gameObject.SetActive(true);
            SetText(txtLevelValue, 1);
            if (next != null)
            {
                SetText(txtValueDamgeCurrent, next.baseDamage);
                SetText(txtValueHpCurrent, next.baseHealth);
                SetText(txtValueSpeedCurrent, next.baseSpeed);
            }
            price = record.priceUnlock;
            SetText(txtPrice, price);
            SetText(txtPriceUnLock, price);
            ShowNextFigures(false);
        }
        // The cooldown is the kind's own whether locked or not, never the last kind's.
        SetText(txtTimeDelay, record.timeDelay);

        this.type = type;
        txtDescription.text = record.description;
        txtDesEvolution.text = record.evolutionDes;
        SetText(txtMana, record.mana);
        imgAvatar.sprite = avatar;
        imgAvatar.SetNativeSize();
        txtName.text = type.Name();

        if (mIsEvolution && GetsEvolvedFigures(type) && current != null)
        {
            SetText(txtValueDamgeCurrent, Evolved(current.baseDamage));
            SetText(txtValueHpCurrent, Evolved(current.baseHealth));
            if (next != null)
            {
                SetText(txtValueDamageNext, Evolved(next.baseDamage));
                SetText(txtValueHpNext, Evolved(next.baseHealth));
            }
            txtValueDamageNext.gameObject.SetActive(next != null);
            txtValueHpNext.gameObject.SetActive(next != null);
        }

        if (level >= GameManager.Instance.tuning.lastUpgradeLevel) btnUpgrade.gameObject.SetActive(false);
        Show();
    }

    /// <summary>The upgrade and unlock buttons: one level more for <see cref="price"/> gold.</summary>
    public void ButtonUpgrade()
    {
        var manager = GameManager.Instance;
        int level = StoredLevel(type);
        if (manager.gold >= price && level <= manager.tuning.lastUpgradeLevel)
        {
            var sound = SoundManager.Current;
            sound?.PlaySfx(SoundType.Upgrade);
            manager.SetLevelForArmy(type, imgAvatar.sprite, price, btnArmyUpgrade);
            btnArmyUpgrade?.Init();
            sound?.PlaySfx(SoundType.UpgradeSucces);
            Replay(particleUpgrade);
            AnalyticsTracker.Current?.OnUpgradeArmy(type.Name(), StoredLevel(type));
            if (mState != UpgradeState.Tutorial) return;
            handTutorial.SetActive(false);
            btnUnlock.transform.SetParent(lastParent, true);
            LiftOntoMask(btnEvolution.transform);
            handTutorialEvolution.SetActive(true);
            mState = UpgradeState.Evolution;
        }
        else if (level > GameManager.Instance.tuning.lastUpgradeLevel) Ask(TEXT_MAX_LEVEL, false, POSITION_UPGRADE);
        else AskForGold(POSITION_UPGRADE);
    }

    /// <summary>The evolution button: the kind evolved once, for good.</summary>
    public void ButtonEvolution()
    {
        if (mState != UpgradeState.Normal && mState != UpgradeState.Evolution) return;
        var manager = GameManager.Instance;
        if (manager.gold >= priceEvolution)
        {
            manager.BuyEvolution(type, priceEvolution);
            Init(type, imgAvatar.sprite, btnArmyUpgrade);
            Replay(particleUpgrade);
            if (mState == UpgradeState.Evolution)
            {
                handTutorialEvolution.SetActive(false);
                handTutorialClose.SetActive(true);
                LiftOntoMask(btnClose.transform);
                if (lastEvolutionParent.parent != null)
                    btnEvolution.transform.SetParent(lastEvolutionParent.parent, true);
                mState = UpgradeState.Close;
            }
            AnalyticsTracker.Current?.OnEvolution(type.Name(), StoredLevel(type));
        }
        else AskForGold(POSITION_EVOLUTION);
    }

    public void ButtonCloseClick()
    {
        if (mState != UpgradeState.Normal && mState != UpgradeState.Close) return;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        if (isShowing) FadeOut();
        mState = UpgradeState.Normal;
        if (lastParent.parent != null) btnClose.transform.SetParent(lastParent.parent, true);
        handTutorialClose.SetActive(false);
        UIManager.Current?.panelMAsk?.SetActive(false);
    }

    /// <summary>The tutorial's first step in the panel: the hand on the unlock button, lifted above the dimming.</summary>
    public void InitTutorial()
    {
        handTutorial.SetActive(true);
        mState = UpgradeState.Tutorial;
        handTutorialClose.SetActive(false);
        LiftOntoMask(btnUnlock.transform);
    }

    protected override void Update()
    {
        if (!mTutorialOffer) return;
        if (panelQuest.gameObject.activeSelf) return;
        mTutorialOffer = false;
        // A video watched to the end may have paid for the step; the hand stays on it then.
        int needed = mState == UpgradeState.Evolution ? priceEvolution : price;
        if (mState is UpgradeState.Tutorial or UpgradeState.Evolution && GameManager.Instance.gold < needed) EndTutorial();
    }

    /// <summary>
    /// The tutorial given up short of gold: every lifted control back in its place, the hands and the
    /// dimming gone, the panel closed and the player taken home, where the next tutorial step waits.
    /// </summary>
    public void EndTutorial()
    {
        handTutorial.SetActive(false);
        handTutorialEvolution.SetActive(false);
        handTutorialClose.SetActive(false);
        ReturnLifted();
        mState = UpgradeState.Normal;
        UIManager.Instance.panelMAsk?.SetActive(false);
        if (isShowing) FadeOut();
        UIManager.Instance.SetActivePanelHome();
    }

    protected override void FadedIn()
    {
        if (mState == UpgradeState.Tutorial && type == TYPE_ARMY.ARCHERS)
        {
            ResumeTutorial();
            return;
        }
        mState = UpgradeState.Normal;
        handTutorial.SetActive(false);
        handTutorialClose.SetActive(false);
        handTutorialEvolution.SetActive(false);
    }

    /// <summary>The kinds whose evolution adds to their damage and health.</summary>
    public static bool GetsEvolvedFigures(TYPE_ARMY type)
        => type is TYPE_ARMY.HUMAN or TYPE_ARMY.KNIGHT or TYPE_ARMY.OLAF or TYPE_ARMY.GuanYu or TYPE_ARMY.BERSERKER;

    /// <summary>A figure with the evolution's share added, its fraction dropped.</summary>
    public static int Evolved(int value) => value + (int)(value * GameConfig.EVOLUTION_RATIO);

    /// <summary>
    /// Zero stands for a locked kind, as ButtonArmyUpgrade reads it too.
    /// </summary>
    static int StoredLevel(TYPE_ARMY type) => GameStore.Current.GetInt(GameKeys.LevelArmy(type));

    void SetEvolutionPrice(Level_Army record)
    {
        // The field and the text are set together, so the price shown is the price ButtonEvolution
        // charges.
        priceEvolution = record.priceEvolution;
        SetText(txtPriceEvolution, priceEvolution);
    }

    void SetEvolutionButton(bool available)
    {
        var image = btnEvolution.GetComponent<Image>();
        if (image != null) image.sprite = arrSpriteEvolution[available ? 0 : 1];
        var button = btnEvolution.GetComponent<Button>();
        if (button != null) button.interactable = available;
    }

    void ShowNextFigures(bool shown)
    {
        txtValueDamageNext.gameObject.SetActive(shown);
        txtValueHpNext.gameObject.SetActive(shown);
        txtValueSpeedNext.gameObject.SetActive(shown);
        // Without next figures the next level's number and cooldown would be the last kind's.
        txtNextLevelValue.gameObject.SetActive(shown);
        txtTimeDelayNext.gameObject.SetActive(shown);
    }

    // The archers may have been unlocked, or even evolved, before the tutorial came to them (with
    // gold from a video, say): the tutorial takes up the step that is left, and never lifts a button
    // the panel hides.
    void ResumeTutorial()
    {
        if (StoredLevel(type) <= 0)
        {
            InitTutorial();
            return;
        }
        handTutorial.SetActive(false);
        if (!mIsEvolution)
        {
            LiftOntoMask(btnEvolution.transform);
            handTutorialEvolution.SetActive(true);
            mState = UpgradeState.Evolution;
            return;
        }
        handTutorialEvolution.SetActive(false);
        handTutorialClose.SetActive(true);
        LiftOntoMask(btnClose.transform);
        mState = UpgradeState.Close;
    }

    void ReturnLifted()
    {
        var mask = UIManager.Current?.panelMAsk?.transform;
        if (mask == null) return;
        if (btnUnlock.transform.parent == mask) btnUnlock.transform.SetParent(lastParent, true);
        if (btnEvolution.transform.parent == mask && lastEvolutionParent.parent != null)
            btnEvolution.transform.SetParent(lastEvolutionParent.parent, true);
        if (btnClose.transform.parent == mask && lastParent.parent != null) btnClose.transform.SetParent(lastParent.parent, true);
    }

    void AskForGold(string position)
    {
        Ask(GameConfig.TEXT_ADS_WATCH, true, position);
        mTutorialOffer = mState is UpgradeState.Tutorial or UpgradeState.Evolution;
    }

    void Ask(string title, bool offer, string position) => panelQuest.Init(title, offer, position);

    static void LiftOntoMask(Transform? control)
    {
        var mask = UIManager.Current?.panelMAsk;
        // Checked before the mask is switched on, so a missing control doesn't leave the screen
        // dimmed with nothing lifted above it.
        if (control == null || mask == null) return;
        mask.SetActive(true);
        control.SetParent(mask.transform, true);
    }

    // A one-shot effect plays from its start each time it is shown.
    static void Replay(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    static void SetText(Text text, int value) => text.text = value.ToString(CultureInfo.InvariantCulture);

    static void SetText(Text text, float value) => text.text = value.ToString(CultureInfo.InvariantCulture);
}
