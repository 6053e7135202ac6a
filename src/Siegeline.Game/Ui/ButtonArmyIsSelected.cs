using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One army slot of the army selection: the kind it holds (NULL when empty) and whether it is
/// still locked. A press empties it, and offers a locked one for sale. The battle HUD's unit
/// buttons are set up from these.
/// </summary>
public class ButtonArmyIsSelected : Behaviour
{
    public Image sprite = null!;
    public TYPE_ARMY type = TYPE_ARMY.NULL;
    public Image spriteLock = null!;
    /// <summary>True while the slot is locked; the lock picture shows exactly then.</summary>
    public bool isUnLock;
    public int price;

    public void Init(bool isUnlock)
    {
        isUnLock = isUnlock;
        spriteLock.gameObject.SetActive(isUnlock);
    }

    public void SetSprite(Sprite? sprite, TYPE_ARMY type)
    {
        if (this.sprite != null) this.sprite.sprite = sprite;
        this.type = type;
    }

    public void ButtonClick()
    {
        SoundManager.Current?.PlaySfx(SoundType.Click);
        var screen = UIManager.Current?.panelSelectArmy;
        SetSprite(screen?.spriteButtonSelectDefault, TYPE_ARMY.NULL);
        if (isUnLock) screen?.panelQuestionUnlock.Init(price, this);
    }

    /// <summary>Buys the slot, or offers gold for a video when the gold is short.</summary>
    public void UnLock()
    {
        var manager = GameManager.Instance;
        if (manager.gold >= price)
        {
            manager.BuySlot(price);
            Init(false);
        }
        else UIManager.Current?.panelQuest.Init(GameConfig.TEXT_ADS_WATCH, true, "Unlock Slot");
    }
}
