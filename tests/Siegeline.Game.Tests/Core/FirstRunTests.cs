/*
 * Starts a TestGame over an empty or a seeded store and checks what loading writes back and which
 * rows it puts in the manager's arrays. Init is the whole start-up, and LoadDataUser repeats only
 * the reading of the save. Stored levels count from 1 while rows count from 0, so level 4 is row 3
 * and its next is row 4.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class FirstRunTests
{
    [Theory]
    [InlineData("Login_First", 1)]
    [InlineData("Level", 1)]
    [InlineData("Slot_Army", 2)]
    [InlineData("sound", 1)]
    [InlineData("music", 1)]
    [InlineData("Level_ArmyHUMAN", 1)]
    [InlineData("Level_ArmyCASTLE", 1)]
    [InlineData("Level_ArmyARCHERS", 0)]
    [InlineData("Level_ArmyMagicFire", 0)]
    [InlineData("Level_ArmyEFFECT_FIRE_ATTACK", 0)]
    [InlineData("Level_HeroGUANYU", 0)]
    [InlineData("Level_HeroARCHER", 1)]
    [InlineData("Hero_Select", 3)]
    [InlineData("FREEZE", 1)]
    [InlineData("BERSERK", 1)]
    [InlineData("Level0", 0)]
    [InlineData("Level20", 0)]
    [InlineData("army_tutorial0", 0)]
    [InlineData("army_tutorial23", 0)]
    public void First_start_up_writes_the_defaults_of_a_new_game(string key, int value)
    {
        using var game = new TestGame();
        game.Manager.Init();

        // GetInt answers 0 for a missing key, so the rows that expect 0 would pass unwritten
        // without this check.
        Assert.True(game.Store.HasKey(key), $"'{key}' was not written");
        Assert.Equal(value, game.Store.GetInt(key));
    }

    [Fact]
    public void First_run_leaves_gold_evolutions_and_kinds_past_the_first_24_unwritten()
    {
        // With 25 kinds the last one has index 24, just past the 24 that get a default level, so
        // its current row stays null.
        using var game = new TestGame(records: m => m.dataArmy = Records.Units(count: 25));
        game.Manager.Init();

        Assert.False(game.Store.HasKey("Gold"));
        Assert.False(game.Store.HasKey("EvolutionHUMAN"));
        Assert.False(game.Store.HasKey("Level_ArmyNULL"));
        Assert.Null(game.Manager.arrayCurrenLevelArmyInfor[24]);
        Assert.True(game.Manager.isTutorial);
        Assert.All(game.Manager.dataSkill.lstSkillInfo, s => Assert.Equal(1, s.levelCurrent));
    }

    [Fact]
    public void A_later_start_up_keeps_the_save_and_cleared_data_starts_over()
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 7, ["Gold"] = 900, ["Level_ArmyHUMAN"] = 4, ["Level_HeroARCHER"] = 2 });
        var gm = game.Manager;
        gm.Init();

        Assert.Equal(7, gm.level);
        Assert.Equal(900, gm.gold);
        Assert.False(gm.isTutorial);
        Assert.Same(gm.dataArmy.lstArmy[0].armyInfor[3], gm.arrayCurrenLevelArmyInfor[0]);
        Assert.Same(gm.dataArmy.lstArmy[0].armyInfor[4], gm.arrayNextLevelArmyInfor[0]);
        // Kind 1 has no stored level: it has no current row, and its next is the first row of its
        // table.
        Assert.Null(gm.arrayCurrenLevelArmyInfor[1]);
        Assert.Same(gm.dataArmy.lstArmy[1].armyInfor[0], gm.arrayNextLevelArmyInfor[1]);

        // Clearing removes the first-login marker as well, so the second Init takes the new-game
        // path and writes that marker again.
        gm.ClearData();
        gm.Init();
        Assert.Equal(1, gm.level);
        Assert.Equal(0, gm.gold);
        Assert.Equal(1, game.Store.GetInt("Login_First"));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(99)]
    public void Every_stage_won_prepares_the_last_stage_and_keeps_the_marker(int marker)
    {
        // The 21 stages have indices 0 to 20. A marker of 21 or more is read as stage 20, but the
        // store keeps the number it held.
        using var game = new TestGame(stages: 21, store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = marker });
        game.Manager.Init();

        Assert.Equal(20, game.Manager.level);
        Assert.Same(game.Manager.arrayLevelGame[20], game.Manager.levelInfor);
        Assert.Equal(marker, game.Store.GetInt("Level"));
    }

    [Fact]
    public void A_save_without_the_archer_hero_regains_it_and_fills_its_row_one_load_later()
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 2, ["Hero_Select"] = 1 });
        var gm = game.Manager;
        gm.LoadDataUser();
        // The first load writes the hero's level and selection to the store but leaves this array
        // entry null. The second load finds level 1 there and fills the entry with row 0.
        Assert.Null(gm.arrCurrentHeroInfo[3]);
        Assert.Equal(1, game.Store.GetInt("Level_HeroARCHER"));
        Assert.Equal(3, game.Store.GetInt("Hero_Select"));

        gm.LoadDataUser();
        Assert.Same(gm.dataHero.lstArmy[3].armyInfor[0], gm.arrCurrentHeroInfo[3]);
    }

    [Fact]
    public void A_level_past_the_table_reads_as_the_last_row_says_so_once_and_keeps_the_stored_value()
    {
        // The capture opens before the game so that it hears the messages of start-up too.
        using var log = new Siegeline.Tests.LogCapture();
        using var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 1, ["Level_ArmyARCHERS"] = 15, ["Level_ArmyKNIGHT"] = int.MaxValue });
        game.Manager.Init();
        // A second read of the same bad level must not log a second line.
        game.Manager.LoadDataUser();

        var knight = game.Manager.dataArmy.lstArmy[3].armyInfor;
        Assert.NotNull(game.Manager.arrayCurrenLevelArmyInfor[1]);
        // Level 15 has a row of its own but none after it, so only the next entry is null.
        Assert.Null(game.Manager.arrayNextLevelArmyInfor[1]);
        Assert.Same(knight[^1], game.Manager.arrayCurrenLevelArmyInfor[3]);
        Assert.Null(game.Manager.arrayNextLevelArmyInfor[3]);
        Assert.Equal(int.MaxValue, game.Store.GetInt("Level_ArmyKNIGHT"));
        var line = Assert.Single(log.Containing("'Level_ArmyKNIGHT' holds 2147483647"));
        Assert.Contains($"read as {knight.Length}", line.Message);
    }
}
