using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One unit button of the HUD: sends a unit of its kind out of the castle for its mana cost, then
/// cools down. Grey while the mana is short; an empty or locked slot does nothing.
/// </summary>
public class ButtonArmy : Behaviour
{
    public TYPE_ARMY type = TYPE_ARMY.NULL;
    /// <summary>The unit level this button sends in the tutorial battle.</summary>
    public int level = 1;
    public Text mana = null!;
    public Image image = null!;
    public Image imageDelay = null!;
    /// <summary>The kind's name, for a button whose icon is not drawn yet.</summary>
    public Text? txtName;
    public bool isLock = true;
    public float timeDelay;

    public void Init(bool isLock, Sprite? sprite, TYPE_ARMY type)
    {
        image.sprite = sprite;
        this.type = type;
        this.isLock = isLock || type == TYPE_ARMY.NULL;
        if (txtName != null) txtName.text = this.isLock ? "" : type.Name();
        if (this.isLock)
        {
            mana.text = "";
            imageDelay.gameObject.SetActive(false);
            return;
        }
        if (imageDelay != null)
        {
            imageDelay.gameObject.SetActive(true);
            imageDelay.fillAmount = 0f;
        }
        mana.text = NumberText.Of(Record.mana);
        timeDelay = 0f;
    }

    Level_Army Record => GameManager.Instance.dataArmy.lstArmy[(int)type];

    // The cooldown runs on through a pause: the spawn's wait is the button's, not the battle's.
    protected override void Update()
    {
        if (isLock) return;
        var gm = GameManager.Instance;
        var record = Record;
        if (timeDelay > 0f)
        {
            timeDelay = MathF.Max(0f, timeDelay - world.Time.deltaTime * gm.gameSpeed);
            imageDelay.fillAmount = record.timeDelay > 0f ? timeDelay / record.timeDelay : 0f;
            return;
        }
        image.color = gm.mana < record.mana ? gm.colorNotEnoughMana : Color.white;
    }

    public void ButtonArmyClick()
    {
        if (isLock || timeDelay > 0f) return;
        var gm = GameManager.Instance;
        if (gm.gameState == GameState.Pause) return;
        if (gm.gameState == GameState.Tutorial) UIManager.Current?.panelMainGame.HideArmyTutorialHint();
        var record = Record;
        if (gm.mana < record.mana) return;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        gm.InitArmy(type, level);
        gm.SpendMana(record.mana);
        UIManager.Current?.panelMainGame.RefreshManaText();
        timeDelay = record.timeDelay;
    }
}
