/*
 * Checks the simulated campaign behind the balance runs and the match results those runs report.
 * Campaign.Saves returns arrays indexed by stage number: the save, the army and the gold earned by
 * the time that stage is entered. The first two tests read those arrays for spending and unlocking
 * rules, and the last hands one save and army to BalanceMatch.Play for a real match. The remaining
 * test needs no game, only a result turned into text and back.
 */
using Siegeline.Bench;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench.Tests;

public class BalanceTests
{
    static readonly GameContent Content = GameContent.LoadDefault();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_campaign_spends_no_more_than_the_wins_paid_and_keeps_within_the_limits(int stars)
    {
        var saves = Campaign.Saves(Content, stars, 44, out _, out var armies, out var earned);
        // Starts at 1 because the arrays are indexed by stage number.
        for (int stage = 1; stage <= 44; stage++)
        {
            var save = saves[stage];
            Assert.Equal(stage, save[GameConfig.TEXT_LEVEL]);
            Assert.InRange(save[GameConfig.TEXT_GOLD], 0, earned[stage]);
            Assert.InRange(save[GameKeys.LevelHero(HeroType.ARCHER)], 1, GameConfig.MAX_HERO_LEVEL);
            Assert.InRange(save[GameKeys.LevelArmy(TYPE_ARMY.CASTLE)], 1, 15);
            foreach (var kind in armies[stage])
                Assert.InRange(save.GetValueOrDefault(GameKeys.LevelArmy(kind)), 0, 15);
            for (int s = 0; s < 4; s++) Assert.InRange(save[GameKeys.SkillLevel((SkillType)s)], 1, 3);
        }
        // The slots open with the wins of stages 4, 9, 14 and 19.
        Assert.Equal(2, armies[4].Length);
        // A win shows in the next stage's army: stage 4 still takes 2 kinds, stage 5 takes 3, and
        // by stage 20 all four wins have counted, 2 + 4 = 6.
        Assert.Equal(3, armies[5].Length);
        Assert.Equal(6, armies[20].Length);
    }

    [Fact]
    public void Before_levelling_anything_the_campaign_unlocks_the_army_it_takes()
    {
        var saves = Campaign.Saves(Content, 1, 44, out _, out var armies, out _);
        // By the last stage every kind the army takes is owned: the greedy rule saved for each unlock.
        foreach (var kind in armies[44]) Assert.True(saves[44].GetValueOrDefault(GameKeys.LevelArmy(kind)) > 0, kind.Name());
        // HUMAN's levels were never bought while a slot stood empty for an unaffordable kind.
        Assert.Equal(saves[5][GameKeys.LevelArmy(TYPE_ARMY.HUMAN)], saves[4][GameKeys.LevelArmy(TYPE_ARMY.HUMAN)]);
    }

    [Fact]
    public void A_match_result_survives_the_worker_line()
    {
        // The numbers all differ, so two fields swapped between ToLine and Parse would fail, as
        // would a fraction that lost digits.
        var result = new MatchResult(37, 4, true, 316.25f, 2, 2772, 0.4712f, "won", new BattleFigures(40, 12, 88, 23456, 95, 9876, 17, 3210));
        Assert.Equal(result, MatchResult.Parse(result.ToLine()));
    }

    [Fact]
    public void The_scripted_player_wins_the_first_stage_with_three_stars()
    {
        var saves = Campaign.Saves(Content, 1, 1, out _, out var armies, out _);
        var result = BalanceMatch.Play(1, 1, saves[1], armies[1]);
        Assert.True(result.Won, result.End);
        Assert.Equal(3, result.Stars);
        Assert.True(result.GoldPaid > 0);
    }
}
