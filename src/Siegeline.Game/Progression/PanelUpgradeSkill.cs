using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The battle-skill upgrade screen: the four skills with their level pips, and the chosen one's
/// figures at its level, its spirit cost and the price of the next level.
/// </summary>
public class PanelUpgradeSkill : PanelBase
{
    public const int MAX_LEVEL_SKILL = 3;
    public const string TEXT_SKILL_MAX = "Skill Level Max";

    public Text? txtDamage;
    public Text? txtHealth;
    public Text? txtTime;
    public Text? txtSpirit;
    public Text? txtDescription;
    public Text? txtPrice;
    public Text? txtGold;
    public SkillUpgradeElement[] arrSkill = [];
    public GameObject? particleUpgrade;
    public GameObject? btnUpgrade;
    public Image? avatar;
    public Sprite? mAvatar;
    public SkillInfo? skillInfor;
    public SkillType skillType;

    protected override bool flagOnFadeIn => true;

    /// <summary>Reads every skill's level into the list and shows the first one.</summary>
    public virtual void Init()
    {
        InitElements();
        UpgradeTexts.Set(txtGold, GameManager.Instance.gold);
        if (arrSkill.Length > 0) arrSkill[0].Click();
    }

    /// <summary>Fills the detail block with <paramref name="type"/> at its stored level.</summary>
    public void InitPanelInfo(SkillType type, Sprite? avatar)
    {
        skillType = type;
        int level = GameStore.Current.GetInt(GameKeys.SkillLevel(type));
        btnUpgrade?.SetActive(level < MAX_LEVEL_SKILL);
        mAvatar = avatar;
        if (this.avatar != null) this.avatar.sprite = avatar;
        HideAllInfor();

        var info = GameManager.Instance.dataSkill.lstSkillInfo[(int)type].GetLevelInfo();
        skillInfor = info;
        UpgradeTexts.Set(txtPrice, info.price);
        switch (type)
        {
            case SkillType.THUNDER:
                ShowRow(txtDamage);
                UpgradeTexts.Set(txtDamage, info.damage);
                break;
            case SkillType.HEAL:
                ShowRow(txtHealth);
                UpgradeTexts.Set(txtHealth, info.damage);
                break;
            default:
                ShowRow(txtTime);
                UpgradeTexts.Set(txtTime, info.timeRemain);
                break;
        }
        UpgradeTexts.Set(txtSpirit, info.soulValue);
        UpgradeTexts.Set(txtDescription, info.description);
    }

    /// <summary>Hides the damage, heal and time rows.</summary>
    public void HideAllInfor()
    {
        HideRow(txtDamage);
        HideRow(txtHealth);
        HideRow(txtTime);
    }

    /// <summary>One level more of the chosen skill for the price shown.</summary>
    public void ButtonUpgrade()
    {
        SoundManager.Current?.PlaySfx(SoundType.Click);
        var gm = GameManager.Instance;
        if (skillInfor == null) return;
        int price = skillInfor.price;
        if (gm.gold < price)
        {
            UpgradeDialog.Open(GameConfig.TEXT_ADS_WATCH, true, "Upgrade skill");
            return;
        }
        if (GameStore.Current.GetInt(GameKeys.SkillLevel(skillType)) >= MAX_LEVEL_SKILL)
        {
            UpgradeDialog.Open(TEXT_SKILL_MAX, false, "");
            return;
        }
        gm.RaiseSkill(skillType, price);
        particleUpgrade?.SetActive(true);
        InitElements();
        InitPanelInfo(skillType, mAvatar);
    }

    public void ButtonBack() => UIManager.Instance.SetActivePanelUpgrade();

    void InitElements()
    {
        foreach (var element in arrSkill) element.Init();
    }

    // Each figure sits in a row of its own (its parent), shown or hidden as a whole.
    static void ShowRow(Text? text) => Row(text)?.SetActive(true);

    static void HideRow(Text? text) => Row(text)?.SetActive(false);

    static GameObject? Row(Text? text) => text?.transform.parent?.gameObject;
}
