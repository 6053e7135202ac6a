/*
 * Pins down the arithmetic that turns a unit's base row into the row for a given level. Base
 * supplies a source row with round numbers, and each test overrides the fields it needs before
 * calling GetInforPerLevel. Together the cases fix the rounding, the price ceiling, the behaviour
 * at very large values and which fields carry over.
 */
namespace Siegeline.Game.Tests.Core;

public sealed class ArmyInforTests
{
    static Army_Infor Base(int health = 200, int damage = 30, int price = 100, int growth = 10) => new()
    {
        baseHealth = health, baseDamage = damage, baseSpeed = 1.5f, manaDead = 7, levelSprite = 2,
        priceUpgradeNextLevel = price, baseCritPercent = 20, baseShieldPercent = 15, baseBerserk = 9,
        baseStunPercent = 5, armor = 30, resismagic = 40, percentUpgradeDamage = growth, percentUpgradeHealth = growth,
    };

    /// <summary>
    /// The result is base + base * percent * level / 100: health at level 3 is 200 + 200 * 10 * 3 /
    /// 100 = 260.
    /// </summary>
    [Theory]
    [InlineData(1, 220, 33)]
    [InlineData(3, 260, 39)]   // 30 + 90/10: 9
    [InlineData(5, 300, 45)]
    [InlineData(7, 340, 51)]   // 30 + 210/10: 21
    public void Health_and_damage_grow_by_their_percent_per_level(int level, int health, int damage)
    {
        var row = Base().GetInforPerLevel(level);
        Assert.Equal((health, damage), (row.baseHealth, row.baseDamage));
    }

    /// <summary>
    /// The division comes last, after multiplying by the level. Rounding level by level would lose
    /// the point gained at level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 33, 3, 33)]    // 99/100 is 0
    [InlineData(2, 33, 3, 34)]    // 198/100 is 1
    [InlineData(1, -33, 3, -33)]  // -99/100 is 0 toward zero, not -1
    public void The_growth_quotient_truncates_toward_zero(int level, int health, int percent, int expected)
        => Assert.Equal(expected, Base(health: health, growth: percent).GetInforPerLevel(level).baseHealth);

    /// <summary>
    /// The price is base * 2^(level - 1), at most 50000; level 0 costs the same as level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(5, 1600)]
    [InlineData(10, 50000)]  // 51200 is past the ceiling
    [InlineData(17, 50000)]
    [InlineData(32, 50000)]  // 2^31 no longer fits an int
    [InlineData(40, 50000)]
    [InlineData(int.MaxValue, 50000)]
    public void The_price_doubles_per_level_up_to_its_ceiling(int level, int price)
        => Assert.Equal(price, Base().GetInforPerLevel(level).priceUpgradeNextLevel);

    // 32-bit products would wrap here and turn the row negative.
    [Theory]
    [InlineData(40, 1_000_000, 100, 41_000_000)]
    [InlineData(1000, 50_000, 50, 25_050_000)]
    [InlineData(int.MaxValue, 1000, 100, int.MaxValue)]
    public void High_levels_do_not_overflow(int level, int health, int percent, int expected)
    {
        var row = Base(health: health, damage: health, growth: percent).GetInforPerLevel(level);
        Assert.Equal(expected, row.baseHealth);
        Assert.Equal(expected, row.baseDamage);
    }

    [Fact]
    public void A_large_base_price_is_still_capped_not_wrapped()
        => Assert.Equal(50000, Base(price: int.MaxValue).GetInforPerLevel(3).priceUpgradeNextLevel);

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void Chances_grow_by_a_tenth_whatever_the_level_and_the_rest_is_copied_or_cleared(int level)
    {
        var source = Base();
        var row = source.GetInforPerLevel(level);

        // The tenth is an integer quotient: 20 gains 2, 15 gains 1, and 9 and 5 gain nothing.
        Assert.Equal((22, 16, 9, 5), (row.baseCritPercent, row.baseShieldPercent, row.baseBerserk, row.baseStunPercent));
        Assert.Equal((1.5f, 7, 2), (row.baseSpeed, row.manaDead, row.levelSprite));
        Assert.Equal((0, 0, 0, 0), (row.armor, row.resismagic, row.percentUpgradeDamage, row.percentUpgradeHealth));
        Assert.NotSame(source, row);
        // The source row must stay unchanged, as every level is computed from it.
        Assert.Equal(200, source.baseHealth);
    }
}
