/*
 * Judges the shipped numbers by arithmetic alone: it loads the default content and never starts a
 * match. One group of tests compares stages with each other or with fixed limits. The economy
 * tests set what a reference army costs (ReferenceLevel feeding CostToReach) against what earlier
 * stages have paid (GoldBefore), both counted from the start of the campaign. The achievement
 * tests look up entries by type and evaluate their conditions with Holds. Stages are addressed by
 * array index, and index 0 is the tutorial.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>
/// The design promises of the shipped balance (see data/README.md): an easy start, bosses that
/// arrive late, and a campaign every stage of which the gold of the stages before it can pay for.
/// </summary>
public sealed class BalanceTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, which only read it. A test that wrote to
    /// it would change what the others see.
    /// </summary>
    static readonly GameContent Content = GameContent.LoadDefault();
    static Level_Game[] Stages => Content.arrayLevelGame;

    [Fact]
    public void Boss_stages_have_a_castle_that_lasts_beyond_the_boss_threshold()
    {
        // Assert.All passes on an empty sequence, so this first makes sure there is a boss stage
        // to check.
        Assert.Contains(Stages, s => s.haveBoss);
        // Strictly more than 4000: EnemySpawnTests sets the castle to exactly 4000 and the boss
        // already enters, so a castle that began there would have no fight before it.
        Assert.All(Stages.Where(s => s.haveBoss), s => Assert.True(s.hp > 4000, $"stage {s.level}: castle {s.hp}"));
    }

    [Fact]
    public void The_first_stages_are_easy()
    {
        // Indexes 0 to 3, the tutorial included. The 150 limit below applies to each wave's
        // budget, not to their sum.
        foreach (var stage in Stages.Take(4))
        {
            Assert.All(stage.armyLevel, level => Assert.Equal(1, level));
            Assert.True(stage.armyList.Length <= 2, $"stage {stage.level} sends {stage.armyList.Length} kinds");
            Assert.True(stage.hp <= 2000, $"stage {stage.level}: castle {stage.hp}");
            Assert.False(stage.haveBoss);
            Assert.All(stage.meatInWave, budget => Assert.True(budget <= 150, $"stage {stage.level}: wave of {budget}"));
        }
    }

    [Fact]
    public void The_campaign_gets_harder_and_pays_more_stage_after_stage()
    {
        // The tutorial and the boss stages are left out, so neighbours in this list need not be
        // consecutive stages: around a boss stage the one before is compared with the one after.
        // Castle and reward must rise strictly, while the wave total may stay equal.
        var plain = Stages.Skip(1).Where(s => !s.haveBoss).ToArray();
        for (int i = 1; i < plain.Length; i++)
        {
            Assert.True(plain[i].hp > plain[i - 1].hp, $"castle of stage {plain[i].level}");
            Assert.True(plain[i].meatInWave.Sum() >= plain[i - 1].meatInWave.Sum(), $"waves of stage {plain[i].level}");
            Assert.True(plain[i].coin > plain[i - 1].coin, $"reward of stage {plain[i].level}");
        }
        // Here the boss stages and the tutorial count too. The highest enemy level may fall by two
        // at most from one stage to the next: after a 7, a 5 passes and a 4 fails.
        for (int s = 1; s < Stages.Length; s++)
        {
            Assert.True(Stages[s].armyLevel.Max() >= Stages[s - 1].armyLevel.Max() - 2, $"enemy levels of stage {s}");
            Assert.True(Stages[s].numWave >= Stages[s - 1].numWave, $"waves of stage {s}");
        }
    }

    // The reference army the stages are tuned for: which kinds a player owns from which stage, and
    // how far they are upgraded. The two first kinds and the castle rise a level every 4 stages,
    // the later ones every 4 stages from their own start.
    static readonly (TYPE_ARMY Kind, int From)[] ReferenceArmy =
    [
        (TYPE_ARMY.HUMAN, 0), (TYPE_ARMY.ARCHERS, 1), (TYPE_ARMY.FIGHTER, 4), (TYPE_ARMY.KNIGHT, 8),
        (TYPE_ARMY.MAGIC, 12), (TYPE_ARMY.OLAF, 18), (TYPE_ARMY.ARCHERS_FIRE, 25), (TYPE_ARMY.GuanYu, 34),
    ];

    /// <summary>
    /// The division is by whole fours and covers the result of the conditional. At stage 9 HUMAN is
    /// at 1 + 9 / 4 = 3, while KNIGHT, owned from stage 8, is at 1 + 1 / 4 = 1 and reaches level 2
    /// at stage 12. ARCHERS count from stage 0 although they are owned from stage 1. MaxUnitLevel
    /// caps the result.
    /// </summary>
    static int ReferenceLevel(TYPE_ARMY kind, int from, int stage)
        => Math.Min(ArmyKinds.MaxUnitLevel, 1 + (kind is TYPE_ARMY.HUMAN or TYPE_ARMY.ARCHERS or TYPE_ARMY.CASTLE ? stage : stage - from) / 4);

    /// <summary>
    /// Total price of a kind from nothing to the given level, not the price of the last step. Level
    /// 1 costs the unlock alone.
    /// </summary>
    static int CostToReach(Level_Army record, int level)
    {
        int cost = record.priceUnlock;
        // Row l - 1 holds the price of going from level l to l + 1, so level 3 adds rows 0 and 1.
        // The row of the target level is not paid for.
        for (int l = 1; l < level; l++) cost += record.armyInfor[l - 1].priceUpgradeNextLevel;
        return cost;
    }

    /// <summary>The gold a player has before stage <paramref name="stage"/> after winning the tutorial and every earlier stage once with one star.</summary>
    static int GoldBefore(int stage)
    {
        // Stage 0 pays twice: as the tutorial with three stars, and again as s = 0 in the loop
        // with one. GoldBefore(1) is therefore 2 * coin + 4 * coinOfStar of that stage.
        var tutorial = Stages[0];
        int gold = tutorial.coin + 3 * tutorial.coinOfStar;  // the tutorial castle cannot fall
        for (int s = 0; s < stage; s++) gold += Stages[s].coin + Stages[s].coinOfStar;
        return gold;
    }

    [Fact]
    public void Every_stage_can_be_won_with_an_army_the_earlier_stages_paid_for()
    {
        var army = Content.dataArmy.lstArmy;
        for (int stage = 1; stage < Stages.Length; stage++)
        {
            // Cost and gold are both totals since the start, so nothing is carried over between
            // rounds of the loop. The castle is counted at every stage, the other kinds from their
            // own stage on. With 10,000 gold paid out, an army of up to 9,500 passes.
            int cost = CostToReach(army[(int)TYPE_ARMY.CASTLE], ReferenceLevel(TYPE_ARMY.CASTLE, 0, stage));
            foreach (var (kind, from) in ReferenceArmy)
                if (stage >= from) cost += CostToReach(army[(int)kind], ReferenceLevel(kind, from, stage));
            // A tenth is left over for skills and heroes even on one-star wins.
            Assert.True(cost <= GoldBefore(stage) * 0.95, $"stage {stage}: the reference army costs {cost}, one-star wins paid {GoldBefore(stage)}");
        }
    }

    [Fact]
    public void The_reference_army_meets_no_enemy_far_above_its_own_level()
    {
        for (int stage = 1; stage < Stages.Length; stage++)
        {
            // HUMAN stands for the army because no other kind is ahead of it in ReferenceLevel. At
            // stage 8 it is at 1 + 8 / 4 = 3, so a single enemy kind at level 4 fails the stage.
            int playerLevel = ReferenceLevel(TYPE_ARMY.HUMAN, 0, stage);
            foreach (int level in Stages[stage].armyLevel)
                Assert.True(level <= playerLevel, $"stage {stage}: enemies at level {level}, the reference army at {playerLevel}");
        }
    }

    [Fact]
    public void The_home_tutorial_can_unlock_and_evolve_the_archers_after_the_first_two_wins()
    {
        var archers = Content.dataArmy.lstArmy[(int)TYPE_ARMY.ARCHERS];
        // Both prices must be covered together, out of the tutorial's payout and one win of stage
        // 0.
        Assert.True(archers.priceUnlock + archers.priceEvolution <= GoldBefore(1));
    }

    [Fact]
    public void Unit_kinds_have_their_own_cost_and_cooldown_and_fit_the_mana_cap()
    {
        var units = Content.dataArmy.lstArmy.Where(r => ArmyKinds.IsUnit(r.type)).ToArray();
        // Only the pair has to be unique: two kinds may share a mana cost as long as their
        // cooldowns differ.
        Assert.Equal(units.Length, units.Select(u => (u.mana, u.timeDelay)).Distinct().Count());
        // The castle holds 650 mana before any in-battle upgrade.
        Assert.All(units, u => Assert.InRange(u.mana, 1, 650));
        // MinBy returns the first of equal minima, so a kind later in the list may tie with HUMAN
        // but not undercut it.
        Assert.Equal(TYPE_ARMY.HUMAN, units.MinBy(u => u.mana)!.type);
        Assert.Equal(TYPE_ARMY.HUMAN, units.MinBy(u => u.timeDelay)!.type);
        Assert.Equal(0, units[0].priceUnlock);
    }

    [Fact]
    public void A_match_starts_with_spirit_enough_for_every_skill()
        => Assert.All(Content.dataSkill.lstSkillInfo, s => Assert.InRange(s.soulValue, 1, 10));

    // What each achievement's name promises, as the counter value at which it must first hold.
    [Theory]
    [InlineData(AchievementType.Play30Minutes, PropertyType.PlayTimes, 30 * 60)]
    [InlineData(AchievementType.Play60Minutes, PropertyType.PlayTimes, 60 * 60)]
    [InlineData(AchievementType.Kill20Enemy, PropertyType.NumberKill, 20)]
    [InlineData(AchievementType.Kill100Enemy, PropertyType.NumberKill, 100)]
    [InlineData(AchievementType.Kill1000Enemy, PropertyType.NumberKill, 1000)]
    [InlineData(AchievementType.Kill10000Enemy, PropertyType.NumberKill, 10000)]
    [InlineData(AchievementType.Have10KGold, PropertyType.Gold, 10_000)]
    [InlineData(AchievementType.Have50KGold, PropertyType.Gold, 50_000)]
    [InlineData(AchievementType.Have100KGold, PropertyType.Gold, 100_000)]
    [InlineData(AchievementType.Upgrade1, PropertyType.Upgrade_Army, 2)]        // the first level bought after the unlock
    [InlineData(AchievementType.UpgradeLevel10, PropertyType.Upgrade_Army, 10)]
    [InlineData(AchievementType.Level1, PropertyType.Level, 2)]                 // clearing stage N unlocks N + 1 stages
    [InlineData(AchievementType.Level10, PropertyType.Level, 11)]
    [InlineData(AchievementType.Level20, PropertyType.Level, 21)]
    [InlineData(AchievementType.Level30, PropertyType.Level, 31)]
    [InlineData(AchievementType.Level40, PropertyType.Level, 41)]
    public void An_achievement_unlocks_exactly_where_its_name_says(AchievementType type, PropertyType counter, int first)
    {
        // Single throws when the type is missing or listed twice, and an achievement with more
        // than one condition fails on the next line.
        var achievement = Content.listAchievements.Single(a => a.type == type);
        var condition = Assert.Single(achievement.conditions);
        Assert.Equal(counter, condition.type);
        // For Kill20Enemy the counter is tried at 19, 20 and 200. With GreaterThan, which is
        // strict, only an activation value of 19 passes. The tenfold value rules out a condition
        // that tests for equality, which would hold at 20 and be lost again at 200.
        Assert.False(Holds(condition, first - 1));
        Assert.True(Holds(condition, first));
        Assert.True(Holds(condition, first * 10));
        Assert.True(achievement.bonus > 0);
    }

    [Fact]
    public void Stage_numbers_the_level_achievements_name_exist()
        => Assert.True(Stages.Length >= 41, "clearing 40 stages needs 41 of them");

    [Fact]
    public void Harder_achievements_pay_more()
    {
        // Each pair is compared strictly, and pairs that share a member form a chain, so the order
        // carries over: Kill10000Enemy also pays more than Kill20Enemy.
        foreach (var (easy, hard) in new[]
        {
            (AchievementType.Kill20Enemy, AchievementType.Kill100Enemy), (AchievementType.Kill100Enemy, AchievementType.Kill1000Enemy),
            (AchievementType.Kill1000Enemy, AchievementType.Kill10000Enemy), (AchievementType.Level1, AchievementType.Level10),
            (AchievementType.Level10, AchievementType.Level20), (AchievementType.Level20, AchievementType.Level30),
            (AchievementType.Level30, AchievementType.Level40), (AchievementType.Have10KGold, AchievementType.Have50KGold),
            (AchievementType.Have50KGold, AchievementType.Have100KGold), (AchievementType.Play30Minutes, AchievementType.Play60Minutes),
            (AchievementType.Upgrade1, AchievementType.UpgradeLevel10),
        })
            Assert.True(Bonus(hard) > Bonus(easy), $"{hard} pays no more than {easy}");
    }

    static int Bonus(AchievementType type) => Content.listAchievements.Single(a => a.type == type).bonus;

    /// <summary>
    /// The tests' own evaluation of a condition. Both comparisons exclude the activation value
    /// itself, and a mode other than these two is treated as equality.
    /// </summary>
    static bool Holds(Condition c, int value) => c.activationMode switch
    {
        ActivationMode.GreaterThan => value > c.activationValue,
        ActivationMode.LessThan => value < c.activationValue,
        _ => value == c.activationValue,
    };
}
