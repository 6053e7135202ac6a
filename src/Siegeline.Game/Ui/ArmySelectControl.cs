using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Army selection before a battle: one button per unlocked unit kind and a row of slots, the first
/// <c>Slot_Army</c> open and the rest for sale. The battle button starts the match with the slots.
/// On the very first stage a hand leads to the swordsman and then to the battle button.
/// </summary>
public class ArmySelectControl : PanelBase
{
    public const string TEXT_SELECT_ARMY = "Please select army";

    public PanelQuestionUnlock panelQuestionUnlock = null!;
    public GameObject panelContain = null!;
    public GameObject objHandTutorial = null!;
    public Text textCoin = null!;
    public Sprite spriteButtonSelectDefault = null!;
    public ButtonArmySelect[] arrayButtonArmySelect = [];
    public ButtonArmyIsSelected[] arrayButtonArmyIsSelected = [];
    public int level;
    public Button btnBattle = null!;
    public UpgradeState mState = UpgradeState.Normal;
    public Transform? lastParentBtnBattle;

    MaskedControl? mMaskedBattle;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Prepares the screen for stage index <paramref name="level"/>.</summary>
    public void Init(int level)
    {
        Show();
        objHandTutorial.SetActive(false);
        var ui = UIManager.Instance;
        mState = ui.panelSelectLevel.GetState();

        var store = GameStore.Current;
        foreach (var button in arrayButtonArmySelect)
        {
            var holder = button.transform.parent?.gameObject;
            if (holder == null) continue;
            holder.SetActive(button.type != TYPE_ARMY.NULL && store.GetInt(GameKeys.LevelArmy(button.type)) != 0);
        }
        int open = store.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME);
        for (int i = 0; i < arrayButtonArmyIsSelected.Length; i++) arrayButtonArmyIsSelected[i].Init(i >= open);

        this.level = level;
        textCoin.text = GameManager.Instance.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        btnBattle.transform.SetAsFirstSibling();
    }

    protected override void FadedIn()
    {
        var store = GameStore.Current;
        foreach (var button in arrayButtonArmySelect)
        {
            if (button.type == TYPE_ARMY.NULL || store.GetInt(GameKeys.LevelArmy(button.type)) == 0) continue;
            button.transform.parent?.gameObject.SetActive(true);
            if (mState == UpgradeState.Tutorial && button.type == TYPE_ARMY.HUMAN) button.InitTutorial();
            else button.SetNormal();
        }
    }

    public void InitTutorial() => mState = UpgradeState.Tutorial;

    /// <summary>The tutorial's second step: the battle button over the dimming, with the hand on it.</summary>
    public void SetTutorialBattle()
    {
        lastParentBtnBattle = btnBattle.transform.parent;
        if (mMaskedBattle == null) mMaskedBattle = UIManager.Instance.MaskControl(btnBattle.transform);
        objHandTutorial.SetActive(true);
    }

    /// <summary>True if at least one open slot holds a unit.</summary>
    public bool CheckChoseArmy()
    {
        int open = GameManager.Instance.slotArmyInGame;
        for (int i = 0; i < arrayButtonArmyIsSelected.Length && i < open; i++)
            if (arrayButtonArmyIsSelected[i].type != TYPE_ARMY.NULL) return true;
        return false;
    }

    public void ButtonStart()
    {
        var ui = UIManager.Instance;
        if (!CheckChoseArmy())
        {
            ui.panelQuest.Init(TEXT_SELECT_ARMY, false, "");
            return;
        }
        var manager = GameManager.Instance;
        ui.SetActivePanelMainGame();
        ui.panelMainGame.Init(arrayButtonArmyIsSelected);
        manager.Init(manager.level);
        manager.Play();
        ui.Play();
        if (mState == UpgradeState.Tutorial)
        {
            mState = UpgradeState.Normal;
            EndTutorial();
        }
    }

    public void ButtonBack() => UIManager.Instance.SetActivePanelHome();

    /// <summary>The battle button back in its row, the dimming and the hand gone.</summary>
    void EndTutorial()
    {
        if (mMaskedBattle != null)
        {
            UIManager.Instance.UnmaskControl(mMaskedBattle.Value);
            mMaskedBattle = null;
        }
        else UIManager.Instance.panelMAsk.SetActive(false);
        objHandTutorial.SetActive(false);
    }
}
