using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A unit kind's button of army selection: a press puts the kind into the first empty open slot.
/// It sits in a holder object that the screen shows or hides as a whole.
/// </summary>
public class ButtonArmySelect : Behaviour
{
    /// <summary>NULL marks a button that stays hidden.</summary>
    public TYPE_ARMY type = TYPE_ARMY.NULL;
    public GameObject handTutorial = null!;
    public Transform? lastParent;
    public Vector3 lastPosition;

    MaskedControl? mMasked;

    /// <summary>The tutorial's first step: this kind over the dimming, with the hand on it.</summary>
    public void InitTutorial()
    {
        var holder = transform.parent;
        if (holder == null) return;
        lastParent = holder.parent;
        if (mMasked == null) mMasked = UIManager.Instance.MaskControl(holder);
        lastPosition = holder.position;
        handTutorial.SetActive(true);
    }

    public void SetNormal() => handTutorial.SetActive(false);

    public void ButtonClick()
    {
        SoundManager.Current?.PlaySfx(SoundType.Click);
        var ui = UIManager.Instance;
        var screen = ui.panelSelectArmy;
        if (handTutorial.activeSelf)
        {
            handTutorial.SetActive(false);
            if (mMasked != null)
            {
                ui.UnmaskControl(mMasked.Value);
                mMasked = null;
            }
            screen?.SetTutorialBattle();
        }
        if (screen == null || !CheckAvailid()) return;

        var manager = GameManager.Instance;
        var slots = screen.arrayButtonArmyIsSelected;
        for (int i = 0; i < slots.Length && i < manager.slotArmyInGame; i++)
        {
            if (slots[i].type != TYPE_ARMY.NULL) continue;
            var looks = (int)type < manager.arraySpritePerLevelArmy.Length ? manager.arraySpritePerLevelArmy[(int)type] : null;
            slots[i].SetSprite(looks?.icon, type);
            return;
        }
    }

    /// <summary>True if the kind is not yet in one of the open slots.</summary>
    public bool CheckAvailid()
    {
        var screen = UIManager.Instance.panelSelectArmy;
        if (screen == null) return false;
        int open = GameManager.Instance.slotArmyInGame;
        var slots = screen.arrayButtonArmyIsSelected;
        for (int i = 0; i < slots.Length && i < open; i++)
            if (slots[i].type == type) return false;
        return true;
    }
}
