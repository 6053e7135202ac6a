using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The in-battle mana upgrade: a bar fills with the mana toward the price; once the mana covers it
/// the button opens, and a press buys a faster flow and a higher cap from the castle. On the first
/// stage of a new game it stops the battle to show itself the first times it opens.
/// </summary>
public class ButtonUpgradeManaSpeed : Behaviour
{
    public const string TEXT_MAX = "MAX";

    public Slider sliderUpgrade = null!;
    public GameObject txtTutorial = null!;
    public Text txtProgressMeat = null!;
    public GameObject effectCanActive = null!;
    public GameObject txtUpgrade = null!;
    public Text txtLevel = null!;
    public bool isLock = true;
    public bool mIsTutorial;
    public int priceManaUpgrade = GameConfig.MANA_VALUE_UPGRADE;
    public Image image = null!;
    public string mSymboyDevide = HudText.Slash;
    // What the stop held up: a match plays on after it, the tutorial battle goes back to being the tutorial.
    GameState mResumeState = GameState.Playing;

    protected override void Awake()
    {
        SetLocked();
    }

    void SetLocked()
    {
        isLock = true;
        priceManaUpgrade = GameConfig.MANA_VALUE_UPGRADE;
        image.color = GameManager.Current?.colorNotEnoughMana ?? Color.white;
    }

    public void Init()
    {
        SetLocked();
        var gm = GameManager.Instance;
        sliderUpgrade.maxValue = priceManaUpgrade;
        sliderUpgrade.value = 0f;
        sliderUpgrade.gameObject.SetActive(true);
        RefreshProgress();
        effectCanActive.SetActive(false);
        txtUpgrade.SetActive(false);
        txtTutorial.SetActive(false);
        // A new match starts the count of upgrades afresh.
        txtLevel.text = "";
        mIsTutorial = false;
        if (IsFirstStage)
        {
            mIsTutorial = true;
            gm.FillManaTo(priceManaUpgrade);
            sliderUpgrade.value = gm.mana;
            RefreshProgress();
        }
    }

    /// <summary>
    /// Looks at the stored progress, not at the stage being played.
    /// </summary>
    static bool IsFirstStage => GameStore.Current.GetInt(GameConfig.TEXT_LEVEL) == 1;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        bool isShort = gm.mana < priceManaUpgrade;
        if (isLock)
        {
            // The stop waits its turn behind another tutorial hint; until then the button stays shut.
            bool waits = IsFirstStage && mIsTutorial && (UIManager.Current?.panelMainGame.OtherTutorialHintShown(txtTutorial) ?? false);
            if (!isShort && priceManaUpgrade != 0 && !waits)
            {
                isLock = false;
                image.color = Color.white;
                effectCanActive.SetActive(true);
                txtUpgrade.SetActive(true);
                sliderUpgrade.gameObject.SetActive(false);
                if (IsFirstStage && mIsTutorial)
                {
                    mResumeState = gm.HoldForHint();
                    txtTutorial.SetActive(true);
                }
            }
            if (sliderUpgrade.maxValue >= gm.mana)
            {
                sliderUpgrade.value = gm.mana;
                RefreshProgress();
            }
            return;
        }
        if (!isShort) return;
        isLock = true;
        image.color = gm.colorNotEnoughMana;
        effectCanActive.SetActive(false);
        sliderUpgrade.gameObject.SetActive(true);
        sliderUpgrade.value = gm.mana;
        RefreshProgress();
        txtUpgrade.SetActive(false);
    }

    public void Click()
    {
        if (isLock) return;
        var gm = GameManager.Instance;
        priceManaUpgrade = gm.castle != null ? gm.castle.UpgradeSpeedMana() : 0;
        SoundManager.Current?.PlaySfx(SoundType.UpgradeSucces);
        UIManager.Current?.panelMainGame.RefreshManaText();
        if (priceManaUpgrade == 0)
        {
            txtLevel.text = TEXT_MAX;
            isLock = true;
            effectCanActive.SetActive(false);
            return;
        }
        sliderUpgrade.maxValue = priceManaUpgrade;
        if (gm.mana >= priceManaUpgrade)
        {
            sliderUpgrade.value = priceManaUpgrade;
            return;
        }
        sliderUpgrade.gameObject.SetActive(true);
        sliderUpgrade.value = gm.mana;
        RefreshProgress();
        if (mIsTutorial)
        {
            mIsTutorial = false;
            gm.ResumeFromHint(mResumeState);
            txtTutorial.SetActive(false);
        }
    }

    void RefreshProgress()
    {
        txtProgressMeat.text = HudText.Pair((int)sliderUpgrade.value, (int)sliderUpgrade.maxValue);
    }
}
