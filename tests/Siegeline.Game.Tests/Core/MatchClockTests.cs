/*
 * Covers the match clock, the states in which it runs and what happens when it reaches zero. A
 * match starts with 600 seconds in mTimePlay, counting down, while mTime counts up from 0 for the
 * waves. Start brings a TestGame into play; Step advances by frames and Advance by seconds, after
 * which the tests read the manager's fields.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class MatchClockTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_clock_and_the_wave_countdown_run_at_the_game_speed(float speed)
    {
        using var game = new TestGame();
        game.Start(3, speed);
        game.Host.Step(120);

        // 120 steps are two seconds, so at speed 1.5 the clock falls by 3 to 597 and the wave time
        // rises to 3.
        Assert.Equal(600f - 2f * speed, game.Manager.mTimePlay, 0.01f);
        Assert.Equal(2f * speed, game.Manager.mTime, 0.01f);
    }

    [Theory]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.MainMenu)]
    [InlineData(GameState.Tutorial)]
    public void Outside_play_the_step_does_nothing(GameState state)
    {
        using var game = new TestGame();
        game.Start(3);
        // Setting the state directly isolates the check in the step from whatever Pause and the
        // menus do besides.
        game.Manager.gameState = state;
        game.Host.Step(60);

        Assert.Equal(600f, game.Manager.mTimePlay);
        Assert.Equal(0f, game.Manager.mTime);
    }

    [Fact]
    public void Before_the_start_banner_ends_the_match_stands_still()
    {
        using var game = new TestGame();
        game.Manager.Init();
        // These calls are made by hand because Start would already bring the match to Playing.
        // After a second isStartGame is set, but the state is still MainMenu.
        game.Manager.Init(3);
        game.Manager.Play();
        game.Host.Step(60);

        Assert.True(game.Manager.isStartGame);
        Assert.Equal(GameState.MainMenu, game.Manager.gameState);
        Assert.Equal(600f, game.Manager.mTimePlay);
    }

    [Fact]
    public void Pausing_stops_the_clock_and_forgets_the_pending_start()
    {
        using var game = new TestGame();
        game.Start(3);
        game.Host.Step(30);
        game.Manager.Pause();
        float left = game.Manager.mTimePlay;
        game.Host.Step(60);

        Assert.Equal(GameState.Pause, game.Manager.gameState);
        Assert.False(game.Manager.isStartGame);
        Assert.Equal(left, game.Manager.mTimePlay);
    }

    [Theory]
    [InlineData(0, 99)]
    [InlineData(1, 0)]
    [InlineData(12, 0)]
    public void A_stage_starts_with_its_mana_and_ten_spirit(int stage, int mana)
    {
        using var game = new TestGame();
        // Leftovers from an earlier match, set to show that starting replaces them.
        game.Manager.spiritNumber = 7;
        game.Manager.manaEnemy = 55;
        game.Start(stage);

        Assert.Equal(mana, game.Manager.mana);
        Assert.Equal(0, game.Manager.manaEnemy);
        Assert.Equal(10, game.Manager.spiritNumber);
    }

    [Fact]
    public void The_clock_running_out_loses_the_match_and_nothing_steps_after()
    {
        using var game = new TestGame();
        // At speed 2 the 600 seconds last 300 real ones: after 299.9 about 0.2 are left, and the
        // next 0.2 use them up.
        game.Start(3, speed: 2f);
        // An enemy castle on its last legs does not save the match from the clock.
        game.Manager.enemyCastleHealth = 1;
        // With the castle this low a waiting boss would enter, so the flag is turned off.
        game.Manager.mIsHaveBoss = false;
        game.Host.Advance(299.9f);
        Assert.Equal(GameState.Playing, game.Manager.gameState);
        game.Host.Advance(0.2f);

        Assert.Equal(GameState.Lose, game.Manager.gameState);
        // Play time is counted in game seconds, 600, not in the 300 real ones.
        Assert.Equal(600, game.Achievements.GetProperty(PropertyType.PlayTimes)!.value);
        float left = game.Manager.mTimePlay;
        game.Host.Step(120);
        Assert.Equal(left, game.Manager.mTimePlay);
    }

    [Fact]
    public void A_boss_due_in_the_frame_the_clock_runs_out_does_not_enter_over_the_defeat()
    {
        using var game = new TestGame();
        game.Start(3);
        game.Manager.mIsHaveBoss = true;
        // Less than one frame (about 0.017 s), so the clock runs out in the same step in which the
        // boss is due.
        game.Manager.mTimePlay = 0.01f;
        game.Manager.enemyCastleHealth = 4000;
        game.Host.Step();

        Assert.Equal(GameState.Lose, game.Manager.gameState);
        // The flag is still set, which shows that the boss entry was not run at all.
        Assert.True(game.Manager.mIsHaveBoss);
        Assert.DoesNotContain("PlayMusic Boss loop", game.Played());
        Assert.Equal("PlayEffect MusicLose 1", game.Played()[^1]);
    }

    /// <summary>
    /// The limit is inclusive: 4000 brings the boss, 4001 does not.
    /// </summary>
    [Theory]
    [InlineData(4001, false)]
    [InlineData(4000, true)]
    [InlineData(10, true)]
    public void The_castle_boss_enters_once_the_enemy_castle_is_worn_down_to_4000(int health, bool enters)
    {
        using var game = new TestGame();
        game.Start(3);
        game.Manager.mIsHaveBoss = true;
        game.Manager.enemyCastleHealth = health;
        game.Host.Step(10);

        Assert.Equal(!enters, game.Manager.mIsHaveBoss);
        // The flag is cleared on entry, so ten steps start the boss music once rather than ten
        // times.
        Assert.Equal(enters ? 1 : 0, game.Played().FindAll(p => p == "PlayMusic Boss loop").Count);
    }
}
