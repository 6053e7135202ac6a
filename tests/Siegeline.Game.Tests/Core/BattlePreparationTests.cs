/*
 * Calls BattlePreparation and MatchClock by hand over the manager and world of a TestGame, and
 * checks the manager's fields and the messages the screens receive. Rig seeds a save and installs
 * a ToldScreens, then Parts wires the objects together. Prepare must come before Clear, Arm or
 * Step. Tests that compare exact messages empty the told list after the set-up, so only the step
 * under test is judged.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

/// <summary>The battle preparation and the match clock on their own, handed the match they set up and run.</summary>
public sealed class BattlePreparationTests
{
    /// <summary>
    /// Builds the collaborators in dependency order. The preparation and the clock share one
    /// WaveDirector, so the waves that one sets up are the waves the other runs.
    /// </summary>
    sealed class Parts
    {
        public readonly BattlePreparation Preparation;
        public readonly MatchClock Clock;

        public Parts(TestGame game)
        {
            var m = game.Manager;
            var world = game.Host.World;
            var ledger = new ProgressLedger(m, game.Store);
            var spawner = new UnitSpawner(m, world, ledger);
            var waves = new WaveDirector(m, world, spawner);
            var ending = new MatchEnding(m, world.Services, ledger);
            Preparation = new BattlePreparation(m, world, ledger, spawner, waves, new SkillCaster(m, world, spawner));
            Clock = new MatchClock(m, waves, ending);
        }
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a
    /// discard-named using.
    /// </summary>
    static (TestGame game, Parts parts, ToldScreens screens) Rig()
    {
        var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 5, ["Level_HeroARCHER"] = 1 });
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        return (game, new Parts(game), screens);
    }

    [Theory]
    [InlineData(0, 99)]
    [InlineData(3, 0)]
    public void A_cleared_field_starts_the_tutorial_stage_with_its_mana_and_every_other_with_none(int stage, int mana)
    {
        var (game, parts, screens) = Rig();
        using var _ = game;
        var m = game.Manager;
        parts.Preparation.Prepare(stage);
        // Leftovers of an earlier battle are put in by hand, so a value that Clear failed to reset
        // would show up in the comparison.
        m.mana = 400;
        m.spiritNumber = 12;
        m.manaEnemy = 70;
        screens.Told.Clear();

        parts.Preparation.Clear();

        Assert.Equal((mana, 0, 0), (m.mana, m.spiritNumber, m.manaEnemy));
        Assert.Equal([$"ManaChanged {mana}"], screens.Told);
    }

    [Fact]
    public void Arming_a_match_sets_the_full_clock_the_first_wave_and_the_starting_spirit_and_waits_for_the_banner()
    {
        var (game, parts, screens) = Rig();
        using var _ = game;
        parts.Preparation.Prepare(3);
        screens.Told.Clear();

        parts.Preparation.Arm();

        var m = game.Manager;
        Assert.Equal(GameConfig.TIME_PER_LEVEL, m.mTimePlay);
        Assert.True(m.isStartGame);
        Assert.True(m.mReadyWave);
        Assert.Equal(10, m.spiritNumber);
        Assert.Equal([$"ClockChanged {(int)GameConfig.TIME_PER_LEVEL}", "WaveChanged 0/3", "SpiritChanged 10"], screens.Told);
    }

    /// <summary>
    /// Game time is speed times seconds, and the display drops the fraction: half a second at speed
    /// 1 leaves 599.5 and shows 599, while one second at speed 2 leaves 598.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 599)]
    [InlineData(2f, 0.5f, 599)]
    [InlineData(2f, 1f, 598)]
    public void The_clock_counts_down_at_the_game_speed_and_shows_whole_seconds(float speed, float seconds, int shown)
    {
        var (game, parts, screens) = Rig();
        using var _ = game;
        parts.Preparation.Prepare(3);
        parts.Preparation.Arm();
        game.Manager.gameSpeed = speed;
        screens.Told.Clear();

        parts.Clock.Step(seconds);

        Assert.Equal(GameConfig.TIME_PER_LEVEL - speed * seconds, game.Manager.mTimePlay, 0.001f);
        Assert.Equal(speed * seconds, game.Manager.mTime, 0.001f);
        Assert.Equal($"ClockChanged {shown}", screens.Told[0]);
    }

    [Fact]
    public void The_clock_running_out_loses_the_match_once()
    {
        var (game, parts, screens) = Rig();
        using var _ = game;
        parts.Preparation.Prepare(3);
        parts.Preparation.Arm();
        game.Manager.gameState = GameState.Playing;
        // Less time is left than one step takes, so the first step crosses zero. The second runs
        // after the loss and must not report it again.
        game.Manager.mTimePlay = 0.01f;

        parts.Clock.Step(0.02f);
        parts.Clock.Step(0.02f);

        Assert.Equal(GameState.Lose, game.Manager.gameState);
        Assert.Single(screens.Told, t => t == "MatchLost");
    }
}
