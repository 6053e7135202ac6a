/*
 * Drives a WaveDirector by hand against a real match manager. Director starts stage 3 with the
 * wave budgets a test asks for and swaps in a ToldScreens. Each test then sets the manager's wave
 * fields directly, makes one call and reads the outcome from those fields, the recorded lines or
 * the sounds played. The caller owns the returned game and disposes it.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class WaveDirectorTests
{
    static (TestGame game, WaveDirector waves, ToldScreens screens) Director(params int[] budgets)
    {
        // The callback runs inside TestGame's build, so stage 3 already holds these budgets when
        // Start(3) prepares it.
        var game = new TestGame(records: m => m.arrayLevelGame[3] = Records.Stage(3, budgets));
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        game.Start(3);
        var world = game.Host.World;
        var waves = new WaveDirector(game.Manager, world, new UnitSpawner(game.Manager, world, new ProgressLedger(game.Manager, game.Store)));
        // Drops whatever starting the match reported, leaving only the lines the director causes.
        screens.Told.Clear();
        return (game, waves, screens);
    }

    /// <summary>
    /// The wave shown is the total less those to come: with 2 of 3 left it reads 1/3 and the count
    /// falls to 1. At 0 it reads 3/3, nothing is made ready and the count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, "WaveChanged 0/3", true, 2)]
    [InlineData(2, "WaveChanged 1/3", true, 1)]
    [InlineData(1, "WaveChanged 2/3", true, 0)]
    [InlineData(0, "WaveChanged 3/3", false, 0)]
    public void Scheduling_shows_the_wave_under_way_and_counts_down_the_waves_to_come(int toCome, string shown, bool ready, int after)
    {
        var (game, waves, screens) = Director(300, 400, 500);
        using var _ = game;
        game.Manager.mNumberWave = toCome;
        game.Manager.mReadyWave = false;

        waves.ScheduleNext();

        Assert.Equal([shown], screens.Told);
        Assert.Equal(ready, game.Manager.mReadyWave);
        Assert.Equal(after, game.Manager.mNumberWave);
    }

    /// <summary>
    /// The limit is bossCastleHealth in Records.Tuning, 4000, and it is inclusive: 4001 keeps the
    /// boss due, 4000 brings it in and clears the flag.
    /// </summary>
    [Theory]
    [InlineData(true, 4001, false, true)]
    [InlineData(true, 4000, true, false)]
    [InlineData(true, 0, true, false)]
    [InlineData(false, 0, false, false)]
    public void The_castle_boss_enters_once_the_castle_is_worn_down_to_the_tuning_s_health(bool due, int health, bool enters, bool stillDue)
    {
        var (game, waves, _) = Director(300);
        using var __ = game;
        game.Manager.mIsHaveBoss = due;
        game.Host.AudioBackend.ClearCalls();

        waves.CheckCastleBoss(health);

        Assert.Equal(enters, game.Played().Exists(p => p.Contains(nameof(SoundType.Boss), StringComparison.Ordinal)));
        Assert.Equal(stillDue, game.Manager.mIsHaveBoss);
    }

    [Fact]
    public void A_wave_s_countdown_running_out_hands_the_spender_the_wave_s_own_budget()
    {
        var (game, waves, _) = Director(300, 400);
        using var __ = game;
        var gm = game.Manager;
        gm.manaEnemy = 7;
        gm.mNextMana = int.MaxValue;
        gm.mTime = game.Manager.tuning.waveCountdown - 0.01f;

        waves.Step();
        Assert.False(gm.mIsInWave);
        Assert.Equal(7, gm.manaEnemy);

        // Exactly 30 seconds is enough where 29.99 was not, and the budget replaces the 7 left
        // over: 300, not 307.
        gm.mTime = game.Manager.tuning.waveCountdown;
        gm.mTimeDelayWave = 1f;
        waves.Step();
        Assert.True(gm.mIsInWave);
        Assert.False(gm.mReadyWave);
        Assert.Equal(300, gm.manaEnemy);
    }
}
