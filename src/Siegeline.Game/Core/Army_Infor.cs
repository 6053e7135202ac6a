namespace Siegeline.Game;

/// <summary>
/// One row of a kind's level table. Rows are shared by every unit of that kind and level, so a
/// lookup hands out the row itself.
/// </summary>
public sealed class Army_Infor
{
    public int baseHealth;
    public int baseDamage;
    public float baseSpeed;
    public int manaDead;
    public int levelSprite;
    public int priceUpgradeNextLevel;
    public int baseCritPercent;
    public int baseShieldPercent;
    public int baseBerserk;
    public int baseStunPercent;
    public int armor;
    public int resismagic;
    public int percentUpgradeDamage;
    public int percentUpgradeHealth;
}
