/*
 * Checks what GameManager stores and counts as the player progresses: gold, unit levels, enemy
 * tips, spirit and the stage line-up, plus its debug dump. The tests build a TestGame, whose store
 * can be filled beforehand with saved keys, then call the manager and read the outcome from its
 * fields, the store or the achievement counters. The manager, the store and AchievementManager
 * share one state, so a single call is often checked in several places. Tests that depend on
 * prepared unit or stage rows call Init first.
 */
using System.Text.Json;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class ProgressTests
{
    [Fact]
    public void Gold_changes_are_stored_at_once_and_the_counter_keeps_the_highest_balance()
    {
        using var game = new TestGame();
        var gm = game.Manager;
        gm.AddGold(800);
        gm.AddGold(-500);

        Assert.Equal(300, gm.gold);
        Assert.Equal(300, game.Store.GetInt("Gold"));
        // The balance went 0, 800, 300. The counter holds the peak of 800, so spending does not
        // lower it, and its stored copy under property_Gold must agree.
        Assert.Equal(800, game.Achievements.GetProperty(PropertyType.Gold)!.value);
        Assert.Equal(800, game.Store.GetInt("property_Gold"));
    }

    /// <summary>
    /// Debt is allowed, as 100 − 250 = −150 shows. Only the ends of the int range stop the sum:
    /// five below the maximum plus 10000 gives int.MaxValue instead of wrapping to a negative
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(100, -250, -150)]
    [InlineData(int.MaxValue - 5, 10000, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void The_balance_takes_whatever_sum_results_but_never_wraps_round(int stored, int change, int after)
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["Gold"] = stored });
        game.Manager.AddGold(change);

        Assert.Equal(after, game.Store.GetInt("Gold"));
    }

    [Fact]
    public void Unlocking_a_kind_pays_and_fills_its_rows_and_the_upgrade_counter_keeps_the_highest_level()
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 3, ["Gold"] = 1000, ["Level_ArmyKNIGHT"] = 6 });
        var gm = game.Manager;
        gm.Init();
        gm.SetLevelForArmy(TYPE_ARMY.KNIGHT, null, 100, null);
        gm.SetLevelForArmy(TYPE_ARMY.ARCHERS, null, 200, null);

        // ARCHERS had no stored level, so the purchase takes it from 0 to 1. Levels count from 1
        // and rows from 0: level 1 uses row 0 now and row 1 as the next.
        var archers = gm.dataArmy.lstArmy[(int)TYPE_ARMY.ARCHERS];
        Assert.Equal(1, game.Store.GetInt("Level_ArmyARCHERS"));
        Assert.Same(archers.armyInfor[0], gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.ARCHERS]);
        Assert.Same(archers.armyInfor[1], gm.arrayNextLevelArmyInfor[(int)TYPE_ARMY.ARCHERS]);
        Assert.Equal(7, game.Store.GetInt("Level_ArmyKNIGHT"));
        // Both prices come off the stored 1000: 1000 − 100 − 200 = 700.
        Assert.Equal(700, gm.gold);
        // KNIGHT reached 7 and ARCHERS then reached 1. The counter stays at 7, so it is neither
        // the sum of 8 nor the latest level.
        Assert.Equal(7, game.Achievements.GetProperty(PropertyType.Upgrade_Army)!.value);
    }

    [Fact]
    public void Each_enemy_tip_is_due_until_marked_and_can_be_made_due_again()
    {
        using var game = new TestGame();
        var gm = game.Manager;
        gm.Init();
        Assert.True(gm.CheckArmyTutorial(TYPE_ARMY.BERSERKER));

        // The key ends in the number of the kind, 12 for BERSERKER. Marking it must leave the tips
        // of other kinds due.
        game.Store.SetInt("army_tutorial12", 1);
        Assert.False(gm.CheckArmyTutorial(TYPE_ARMY.BERSERKER));
        Assert.True(gm.CheckArmyTutorial(TYPE_ARMY.GuanYu));

        gm.ResetTutorialAllEnemy();
        Assert.True(gm.CheckArmyTutorial(TYPE_ARMY.BERSERKER));
        // There are 24 kinds, numbered 0 to 23, so the reset must not write a key for 24.
        Assert.False(game.Store.HasKey("army_tutorial24"));
    }

    [Fact]
    public void The_debug_dump_writes_both_unit_lists_with_fields_in_order_and_kinds_as_numbers()
    {
        using var game = new TestGame();
        // Changing a value in the enemy list alone shows that Enemy.txt is written from dataEnemy
        // and not from the player's list.
        game.Manager.dataEnemy.lstArmy[2].mana = 77;
        game.Manager.PrintJsonFile();

        var files = game.Host.Application.Files;
        using var army = JsonDocument.Parse(files["Army.txt"]);
        using var enemy = JsonDocument.Parse(files["Enemy.txt"]);
        var records = army.RootElement.GetProperty("lstArmy");
        Assert.Equal(24, records.GetArrayLength());
        Assert.Equal(JsonValueKind.Number, records[3].GetProperty("type").ValueKind);
        Assert.Equal(3, records[3].GetProperty("type").GetInt32());
        // The order of the names matters here as well as their presence, so reordering the
        // serialized members breaks this check.
        Assert.Equal(["type", "armyInfor", "description", "evolutionDes", "mana", "priceUnlock", "priceEvolution", "timeDelay"],
            records[0].EnumerateObject().Select(p => p.Name));
        var row = records[0].GetProperty("armyInfor")[0].EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal("baseHealth", row[0]);
        Assert.Equal("percentUpgradeHealth", row[^1]);
        Assert.Equal(77, enemy.RootElement.GetProperty("lstArmy")[2].GetProperty("mana").GetInt32());
    }

    /// <summary>
    /// 12 + 15 = 27 is cut to 20, while 3 + 4 = 7 stays. The kill is counted per call, even when
    /// the cap swallows the gain or the change is negative.
    /// </summary>
    [Theory]
    [InlineData(12, 15, 20)]
    [InlineData(3, 4, 7)]
    [InlineData(20, 1, 20)]
    [InlineData(10, -6, 4)]
    public void Spirit_is_capped_at_twenty_and_every_change_counts_one_kill(int before, int change, int after)
    {
        using var game = new TestGame();
        game.Manager.spiritNumber = before;
        game.Manager.AddSpirit(change);

        Assert.Equal(after, game.Manager.spiritNumber);
        Assert.Equal(1, game.Achievements.GetProperty(PropertyType.NumberKill)!.value);
    }

    [Fact]
    public void Starting_a_match_gives_ten_spirit_and_counts_one_kill()
    {
        using var game = new TestGame();
        // No enemy has fallen yet. The count comes from the opening spirit, since a spirit change
        // adds a kill whatever its cause.
        game.Start(3);

        Assert.Equal(1, game.Store.GetInt("property_NumberKill"));
    }

    [Fact]
    public void The_stage_line_up_gives_each_kind_its_position_and_prepares_the_enemy_rows()
    {
        using var game = new TestGame(records: m => m.arrayLevelGame[3] = new Level_Game
        {
            armyList = [TYPE_ARMY.HUMAN, TYPE_ARMY.MAGIC, TYPE_ARMY.OLAF], armyLevel = [2, 3, 1], meatInWave = [],
        });
        var gm = game.Manager;
        gm.Init(3);

        Assert.Equal(1, gm.GetIndexArmy(TYPE_ARMY.MAGIC));
        Assert.Equal(2, gm.GetIndexArmy(TYPE_ARMY.OLAF));
        // KNIGHT is not in the line-up and still gets 0, the same answer as the first kind, so 0
        // alone does not prove that a kind takes part.
        Assert.Equal(0, gm.GetIndexArmy(TYPE_ARMY.KNIGHT));
        // MAGIC is second in armyList and so takes the second entry of armyLevel, 3, which is row
        // 2. A kind outside the line-up keeps a null row.
        Assert.Same(gm.dataEnemy.lstArmy[(int)TYPE_ARMY.MAGIC].armyInfor[2], gm.arrayEnemyCurrentLevel[(int)TYPE_ARMY.MAGIC]);
        Assert.Null(gm.arrayEnemyCurrentLevel[(int)TYPE_ARMY.KNIGHT]);
        Assert.Equal(3, gm.level);
    }
}
