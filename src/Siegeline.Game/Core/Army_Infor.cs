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

    // The growth rule's price doubles per level up to this ceiling.
    const int MaxPriceUpgrade = 50000;

    /// <summary>
    /// A new row grown from this one to <paramref name="level"/>: health and damage by their percent
    /// per level, the price doubling per level up to its ceiling, the chances by a tenth.
    /// Products are taken wide, so a high level saturates instead of wrapping to a negative value.
    /// </summary>
    public Army_Infor GetInforPerLevel(int level) => new()
    {
        baseHealth = Saturate(baseHealth + (Int128)level * baseHealth * percentUpgradeHealth / 100),
        baseDamage = Saturate(baseDamage + (Int128)level * baseDamage * percentUpgradeDamage / 100),
        baseSpeed = baseSpeed,
        manaDead = manaDead,
        levelSprite = levelSprite,
        priceUpgradeNextLevel = level >= 2 ? GrownPrice(level) : priceUpgradeNextLevel,
        baseCritPercent = GrownChance(baseCritPercent),
        baseShieldPercent = GrownChance(baseShieldPercent),
        baseStunPercent = GrownChance(baseStunPercent),
        baseBerserk = GrownChance(baseBerserk),
    };

    int GrownPrice(int level)
    {
        // 2^(level-1) is exact in a double, and any product at or past the ceiling is capped anyway.
        double price = Math.Pow(2, level - 1) * priceUpgradeNextLevel;
        return price >= MaxPriceUpgrade ? MaxPriceUpgrade : price <= int.MinValue ? int.MinValue : (int)price;
    }

    static int GrownChance(int x) => Saturate(x + (Int128)x * GameConfig.PERCENT_UPGRADE / 100);

    static int Saturate(Int128 value)
        => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
