/*
 * Loads the default content once into a static field and checks its record counts, its indexing by
 * enum value and its stage numbering. The tests only read that shared copy. The one test that
 * writes into a row loads two copies of its own, so test order has no effect on the results.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>The content the game ships loads and has the shape the rules need.</summary>
public sealed class ShippedContentTests
{
    static readonly GameContent Content = GameContent.LoadDefault();

    [Fact]
    public void The_shipped_content_loads_with_every_record_the_rules_index()
    {
        Assert.Equal(24, Content.dataArmy.lstArmy.Count);
        Assert.Equal(24, Content.dataEnemy.lstArmy.Count);
        Assert.Equal(4, Content.dataHero.lstArmy.Count);
        Assert.Equal(4, Content.dataSkill.lstSkillInfo.Count);
        Assert.Equal(45, Content.arrayLevelGame.Length);
        Assert.Equal(16, Content.listAchievements.Count);
    }

    [Fact]
    public void Every_load_is_a_fresh_copy_so_a_game_that_writes_into_a_row_spoils_no_other()
    {
        var first = GameContent.LoadDefault();
        var second = GameContent.LoadDefault();
        // The write goes deep, into a row inside a record, so copies that shared nested rows would
        // fail below. The check also needs the loaded value to differ from 40.
        first.dataEnemy.lstArmy[(int)TYPE_ARMY.MAGIC].armyInfor[0].baseStunPercent = 40;

        Assert.NotSame(first.dataArmy, second.dataArmy);
        Assert.NotEqual(40, second.dataEnemy.lstArmy[(int)TYPE_ARMY.MAGIC].armyInfor[0].baseStunPercent);
    }

    [Fact]
    public void Records_sit_at_their_kind_and_rows_reach_every_upgrade_limit()
    {
        for (int i = 0; i < 24; i++)
        {
            // Position and enum value must agree, because lookups cast the enum straight to a list
            // index, as with CASTLE below.
            Assert.Equal((TYPE_ARMY)i, Content.dataArmy.lstArmy[i].type);
            Assert.Equal((TYPE_ARMY)i, Content.dataEnemy.lstArmy[i].type);
        }
        for (int i = 0; i < 4; i++) Assert.Equal((SkillType)i, Content.dataSkill.lstSkillInfo[i].type);
        foreach (var hero in Content.dataHero.lstArmy) Assert.Equal(GameConfig.MAX_HERO_LEVEL, hero.armyInfor.Length);
        Assert.Equal(15, Content.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE].armyInfor.Length);
    }

    [Fact]
    public void Stages_cover_every_band_and_all_three_battle_backgrounds()
    {
        var stages = Content.arrayLevelGame;
        Assert.Equal(Enumerable.Range(0, 45), stages.Select(s => s.level));
        // Backgrounds change after stages 15 and 30; bands of five run up to 40 and beyond.
        Assert.Contains(stages, s => s.level <= 15);
        Assert.Contains(stages, s => s.level > 15 && s.level <= 30);
        Assert.Contains(stages, s => s.level > 30);
        // Integer division puts stages 0 to 4 in band 0 and 40 to 44 in band 8, so nine bands span
        // the 45 stages.
        for (int band = 0; band <= 8; band++) Assert.Contains(stages, s => s.level / 5 == band);
    }
}
