namespace Siegeline.Game;

/// <summary>One stage: the enemy castle, the enemy line-up at its levels, rewards and waves.</summary>
public sealed class Level_Game
{
    public int level;
    public int hp;
    public TYPE_ARMY[] armyList = [];
    public int[] armyLevel = [];
    public int coin;
    public int coinOfStar;
    public bool haveBoss;
    public int speedMana;
    public int numWave;
    public int[] meatInWave = [];
}
