using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The castle upgrade screen: the castle's damage, health and mana speed now and at the next level,
/// and one more level for gold. The castle is stored like a unit kind, under CASTLE.
/// </summary>
public class UpgradeBaseElement : PanelBase
{
    public const int MAX_LEVEL_CASTLE = 15;
    public const string TEXT_MAX_LEVEL = "MAX LEVEL";
    // Shown in place of the next level's figures and price once the castle is at the top.
    public const string TEXT_NO_NEXT = "MAX";

    public Text? txtDamageCurrent;
    public Text? txtDamageNext;
    public Text? txtHealthCurrent;
    public Text? txtHealthNext;
    public Text? txtSpeedCurrent;
    public Text? txtSpeedNext;
    public Text? txtPrice;
    public Text? txtLevel;
    public Text? txtGoldValue;
    public int price;
    public GameObject? particleUpgrade;

    protected override bool flagOnFadeIn => true;

    /// <summary>Fills the screen from the castle's stored level.</summary>
    public virtual void Init()
    {
        var gm = GameManager.Instance;
        int level = StoredLevel();
        var record = gm.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE];
        var current = CurrentRecord(gm, record, level);
        var next = NextRecord(gm, record, level);

        price = current?.priceUpgradeNextLevel ?? 0;
        if (level >= MAX_LEVEL_CASTLE || next == null) UpgradeTexts.Set(txtPrice, TEXT_NO_NEXT);
        else UpgradeTexts.Set(txtPrice, price);
        UpgradeTexts.Set(txtLevel, "Level " + NumberText.Of(level));
        UpgradeTexts.Set(txtGoldValue, gm.gold);
        if (current != null)
        {
            UpgradeTexts.Set(txtDamageCurrent, current.baseDamage);
            UpgradeTexts.Set(txtSpeedCurrent, current.baseSpeed);
            UpgradeTexts.Set(txtHealthCurrent, current.baseHealth);
        }
        if (next != null)
        {
            UpgradeTexts.Set(txtDamageNext, next.baseDamage);
            UpgradeTexts.Set(txtHealthNext, next.baseHealth);
            UpgradeTexts.Set(txtSpeedNext, next.baseSpeed);
        }
        else
        {
            UpgradeTexts.Set(txtDamageNext, TEXT_NO_NEXT);
            UpgradeTexts.Set(txtHealthNext, TEXT_NO_NEXT);
            UpgradeTexts.Set(txtSpeedNext, TEXT_NO_NEXT);
        }
    }

    /// <summary>One castle level more for <see cref="price"/> gold; short gold offers a video, the top level says so.</summary>
    public void ButtonUpgrade()
    {
        var gm = GameManager.Instance;
        int n = StoredLevel();
        if (gm.gold >= price && n < MAX_LEVEL_CASTLE)
        {
            var sound = SoundManager.Current;
            sound?.PlaySfx(SoundType.Upgrade);
            int raised = n + 1;
            gm.RaiseCastle(raised, price);
            AnalyticsTracker.Current?.OnUpgradeArmy(TYPE_ARMY.CASTLE.Name(), raised);
            Init();
            sound?.PlaySfx(SoundType.UpgradeSucces);
            particleUpgrade?.SetActive(true);
        }
        else if (n < MAX_LEVEL_CASTLE)
        {
            Log.Info("Don't have enough gold");
            UpgradeDialog.Open(GameConfig.TEXT_ADS_WATCH, true, "Upgrade Base");
        }
        else UpgradeDialog.Open(TEXT_MAX_LEVEL, false, "");
    }

    public void BtnBack() => UIManager.Instance.SetActivePanelUpgrade();

    // A save from before the castle had a level fights at level 1, so the screen starts there too.
    static int StoredLevel() => Math.Max(1, GameStore.Current.GetInt(GameKeys.LevelArmy(TYPE_ARMY.CASTLE)));

    // The tables hold the castle's rows from start-up on; a castle saved without a level reads its rows here.
    static Army_Infor? CurrentRecord(GameManager gm, Level_Army record, int level)
        => Table(gm.arrayCurrenLevelArmyInfor) ?? record.GetArmyInforPerLevel(level);

    static Army_Infor? NextRecord(GameManager gm, Level_Army record, int level)
        => Table(gm.arrayCurrenLevelArmyInfor) != null ? Table(gm.arrayNextLevelArmyInfor) : record.GetArmyInforPerLevel(level + 1);

    static Army_Infor? Table(Army_Infor?[] table) => (int)TYPE_ARMY.CASTLE < table.Length ? table[(int)TYPE_ARMY.CASTLE] : null;
}
