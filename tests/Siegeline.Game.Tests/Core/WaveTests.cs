/*
 * Checks how the enemy side spends its mana during a match, in waves and in the trickle between
 * them. A wave starts after a 30-second countdown, sets manaEnemy to its own budget and buys in
 * bursts until 30 or less is left, and then the next countdown begins. The tests replace stage 3
 * through Records.Stage, start it and step the host, reading the manager's public wave fields
 * after the frames.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class WaveTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Waves_begin_thirty_scaled_seconds_after_the_last_one_was_spent_and_burst_every_half_real_second(float speed)
    {
        int[] budgets = [300, 400, 500];
        using var game = new TestGame(records: m => m.arrayLevelGame[3] = Records.Stage(3, budgets));
        var gm = game.Manager;
        game.Start(3, speed);
        Assert.True(gm.mReadyWave);
        // The number is the index of the last wave, not a count: three budgets give 2, and it has
        // come down to 0 at the end.
        Assert.Equal(2, gm.mNumberWave);

        var begins = new List<int>();
        var ends = new List<int>();
        var bursts = new List<int>();
        bool inWave = false;
        int lastBudget = 0;
        // The limit of 200 seconds keeps a wave that never ends from hanging the test.
        for (int frame = 1; frame <= 60 * 200 && ends.Count < budgets.Length; frame++)
        {
            game.Host.Step();
            // Starts and ends are seen as changes of mIsInWave between two frames, and a burst as
            // a fall of manaEnemy within a wave. The frame that opens a wave has no earlier value
            // of that wave to compare with, so it is measured against the full budget.
            if (gm.mIsInWave && !inWave)
            {
                // The budget is the wave's own; its first burst may already have bought two or three.
                int budget = budgets[begins.Count];
                Assert.InRange(gm.manaEnemy, budget - 3 * Records.DearPrice, budget);
                begins.Add(frame);
                if (gm.manaEnemy < budget) bursts.Add(frame);
            }
            else if (gm.mIsInWave && gm.manaEnemy < lastBudget) bursts.Add(frame);
            if (!gm.mIsInWave && inWave) ends.Add(frame);
            lastBudget = gm.manaEnemy;
            inWave = gm.mIsInWave;
        }

        Assert.Equal(budgets.Length, ends.Count);
        // At 60 frames a second this is 1800 frames at speed 1 and 900 at speed 2. The ranges
        // below allow a frame or two for rounding.
        int countdown = (int)MathF.Round(30f * 60f / speed);
        Assert.InRange(begins[0], countdown - 1, countdown + 1);
        Assert.InRange(begins[1] - ends[0], countdown - 2, countdown + 1);
        Assert.InRange(begins[2] - ends[1], countdown - 2, countdown + 1);
        // Bursts keep half a second of real time apart at every speed (a burst may buy nothing).
        for (int i = 1; i < bursts.Count; i++)
            if (WaveOf(bursts[i], begins) == WaveOf(bursts[i - 1], begins))
                Assert.Equal(0, (bursts[i] - bursts[i - 1]) % 30);
        Assert.True(bursts.Count >= 2 * budgets.Length, $"{bursts.Count} bursts");
        Assert.Equal(0, gm.mNumberWave);
        Assert.False(gm.mReadyWave);
        Assert.InRange(gm.manaEnemy, 0, 30);
    }

    /// <summary>
    /// Gives the index of the last wave begun at or before the frame. With begins at 1800 and 3700,
    /// frame 2000 is in wave 0 and frame 3730 in wave 1. Bursts of different waves are not
    /// compared, because the countdown between them need not be a multiple of 30 frames.
    /// </summary>
    static int WaveOf(int frame, List<int> begins)
    {
        int wave = 0;
        while (wave + 1 < begins.Count && begins[wave + 1] <= frame) wave++;
        return wave;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_wave_of_30_or_less_is_spent_on_its_first_burst(int budget)
    {
        using var game = new TestGame(records: m => m.arrayLevelGame[3] = Records.Stage(3, budget, 500));
        var gm = game.Manager;
        game.Start(3);
        game.Host.Advance(29.9f);
        Assert.False(gm.mIsInWave);
        game.Host.Advance(0.2f);

        // The wave has begun and ended within these 0.2 seconds. The index fell from 1 to 0, the
        // budget is untouched, and mTime has restarted for the second wave.
        Assert.False(gm.mIsInWave);
        Assert.True(gm.mReadyWave);
        Assert.Equal(0, gm.mNumberWave);
        Assert.Equal(budget, gm.manaEnemy);
        Assert.InRange(gm.mTime, 0f, 0.2f);
    }

    [Fact]
    public void The_wave_budget_replaces_what_the_trickle_had_saved()
    {
        using var game = new TestGame(records: m => m.arrayLevelGame[3] = Records.Stage(3, 400));
        var gm = game.Manager;
        game.Start(3);
        game.Host.Advance(29.5f);
        // A next price of 1000 is just out of reach of 999, so the trickle cannot spend the
        // savings before the wave starts.
        gm.mNextMana = 1000;
        gm.manaEnemy = 999;
        game.Host.Advance(0.6f);

        Assert.True(gm.mIsInWave);
        // At 30.1 seconds only the first burst has happened, buying two or three units. Adding the
        // budget to the savings would leave well over 1000.
        Assert.InRange(gm.manaEnemy, 400 - 3 * Records.DearPrice, 400 - 2 * Records.CheapPrice);
    }

    [Fact]
    public void The_trickle_buys_at_most_one_kind_a_frame_and_draws_the_next_price()
    {
        using var game = new TestGame();
        var gm = game.Manager;
        game.Start(3);
        // 1000 would pay for several units, so a fall by exactly one price shows the limit for the
        // frame.
        gm.manaEnemy = 1000;
        game.Host.Step();

        Assert.True(gm.manaEnemy is 1000 - Records.CheapPrice or 1000 - Records.DearPrice);
        Assert.Equal(gm.dataArmy.lstArmy[(int)gm.mNextTypeEnemy].mana, gm.mNextMana);
        Assert.Contains(gm.mNextTypeEnemy, gm.levelInfor!.armyList);
    }

    [Fact]
    public void A_stage_without_waves_only_trickles()
    {
        using var game = new TestGame(records: m => m.arrayLevelGame[3] = Records.Stage(3));
        var gm = game.Manager;
        game.Start(3);
        // 40 seconds is well past the 30 after which a wave would have started.
        game.Host.Advance(40f);

        Assert.False(gm.mReadyWave);
        Assert.False(gm.mIsInWave);
        Assert.Equal(0, gm.mNumberWave);
    }
}
