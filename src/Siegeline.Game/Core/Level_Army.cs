namespace Siegeline.Game;

/// <summary>One unit kind: its level table (element 0 is level 1), costs and texts.</summary>
public sealed class Level_Army
{
    public TYPE_ARMY type;
    public Army_Infor[] armyInfor = [];
    public string description = "";
    public string evolutionDes = "";
    public int mana;
    public int priceUnlock;
    public int priceEvolution;
    public float timeDelay;

    /// <summary>The shared row of <paramref name="level"/>, or null when the table has no such level (locked).</summary>
    public Army_Infor? GetArmyInforPerLevel(int level)
        => level >= 1 && level <= armyInfor.Length ? armyInfor[level - 1] : null;
}
