using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

/// <summary>The victory's gold and slots, decided without a match: only the tuning and the stage record.</summary>
public sealed class MatchRewardsTests
{
    readonly MatchRewards mRewards = new(Records.Tuning());

    [Theory]
    [InlineData(0, 3, 500)]   // the first win pays the first win's gold, whatever the stage
    [InlineData(0, 1, 500)]
    [InlineData(1, 1, 117)]   // coin 107 + 1 star × 10
    [InlineData(8, 3, 137)]
    public void A_victory_pays_the_stage_coins_and_its_stars_after_the_first_win(int progress, int stars, int gold)
        => Assert.Equal(gold, mRewards.GoldFor(progress, Records.Stage(7, 100), stars));

    [Theory]
    [InlineData(4, 2, 3)]
    [InlineData(19, 5, 6)]
    [InlineData(4, 3, 0)]    // already open: nothing more
    [InlineData(9, 6, 0)]    // a bought slot is never taken back
    [InlineData(5, 2, 0)]    // a stage that opens none
    public void A_first_victory_on_a_slot_stage_opens_the_slots_it_names(int stage, int slotsNow, int opened)
        => Assert.Equal(opened, mRewards.SlotsOpened(stage, slotsNow));
}
