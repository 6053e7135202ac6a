/*
 * Checks that a level, counted from 1, finds its row in a unit's table and that a level outside
 * the table gives null.
 */
namespace Siegeline.Game.Tests.Core;

public sealed class LevelArmyTests
{
    static readonly Level_Army Kind = new()
    {
        type = TYPE_ARMY.KNIGHT,
        armyInfor = [new Army_Infor { baseHealth = 10 }, new Army_Infor { baseHealth = 20 }, new Army_Infor { baseHealth = 30 }],
    };

    /// <summary>
    /// Assert.Same shows that the row is not a copy, so changing it would change the table.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    public void A_level_gives_the_shared_row_itself(int level, int health)
    {
        var row = Kind.GetArmyInforPerLevel(level);
        Assert.Same(Kind.armyInfor[level - 1], row);
        Assert.Equal(health, row!.baseHealth);
    }

    /// <summary>
    /// int.MinValue is included because level - 1 wraps around to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_level_without_a_row_is_empty(int level) => Assert.Null(Kind.GetArmyInforPerLevel(level));
}
