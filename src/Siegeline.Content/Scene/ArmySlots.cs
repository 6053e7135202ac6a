using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The hidden army slots the launcher fills for a battle started by the command line, a replay or a test, as the army selection fills its own.</summary>
internal sealed class ArmySlots : Behaviour
{
    public ButtonArmyIsSelected[] slots = [];

    /// <summary>Six hidden slots under a holder of their own, each with its picture and its lock.</summary>
    public static ArmySlots Build(World world)
    {
        var holder = world.CreateObject("ArmySlots");
        var armySlots = holder.AddComponent<ArmySlots>();
        armySlots.slots = new ButtonArmyIsSelected[HudBuilder.UnitSlots];
        for (int i = 0; i < armySlots.slots.Length; i++)
        {
            var slot = world.CreateUiObject("Slot" + i, holder.transform).AddComponent<ButtonArmyIsSelected>();
            slot.sprite = world.CreateUiObject("Picture", slot.transform).AddComponent<Image>();
            slot.spriteLock = world.CreateUiObject("Lock", slot.transform).AddComponent<Image>();
            armySlots.slots[i] = slot;
        }
        holder.SetActive(false);
        return armySlots;
    }
}
