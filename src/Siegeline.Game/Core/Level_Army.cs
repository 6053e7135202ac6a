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
}
