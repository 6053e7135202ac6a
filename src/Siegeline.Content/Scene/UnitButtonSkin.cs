using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Keeps a unit button's look with its slot: the kind's icon on the unit frame while it holds a
/// kind, the empty-slot picture while it holds none. A slot handed over without a picture takes its
/// kind's icon from the player's sprite table. Looks only change when the slot does.
/// </summary>
internal sealed class UnitButtonSkin : Behaviour
{
    ButtonArmy mButton = null!;
    Image mFrame = null!;
    GameManager mManager = null!;
    Sprite? mFilled, mEmpty;
    bool mShown, mShownLock;
    TYPE_ARMY mShownType;

    public void Set(ButtonArmy button, Image frame, GameManager manager, ScreenSkin skin)
    {
        mButton = button;
        mFrame = frame;
        mManager = manager;
        mFilled = frame.sprite;
        mEmpty = skin.Get(ArtNames.SlotEmpty);
    }

    protected override void Update()
    {
        var icon = mButton.image;
        if (icon == null) return;
        bool locked = mButton.isLock;
        if (mShown && locked == mShownLock && mButton.type == mShownType && (locked || icon.sprite != null)) return;
        mShown = true;
        mShownLock = locked;
        mShownType = mButton.type;
        mFrame.sprite = locked ? mEmpty : mFilled;
        icon.enabled = !locked;
        if (!locked && icon.sprite == null)
        {
            var table = mManager.arraySpritePerLevelArmy;
            int entry = (int)mButton.type;
            if ((uint)entry < (uint)table.Length) icon.sprite = table[entry]?.icon;
        }
    }
}
