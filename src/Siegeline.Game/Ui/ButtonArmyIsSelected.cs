using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One army slot of the army selection: the kind it holds (NULL when empty) and whether it is
/// still locked. The battle HUD's unit buttons are set up from these.
/// </summary>
public class ButtonArmyIsSelected : Behaviour
{
    public Image? sprite;
    public TYPE_ARMY type = TYPE_ARMY.NULL;
    public Image? spriteLock;
    /// <summary>True while the slot is locked; the lock picture shows exactly then.</summary>
    public bool isUnLock;
    public int price;

    public void Init(bool isUnlock)
    {
        isUnLock = isUnlock;
        spriteLock?.gameObject.SetActive(isUnlock);
    }

    public void SetSprite(Sprite? sprite, TYPE_ARMY type)
    {
        if (this.sprite != null) this.sprite.sprite = sprite;
        this.type = type;
    }
}
