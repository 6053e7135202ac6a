/*
 * Checks the requests that move GameManager between states: holding for a hint, resuming from it,
 * and the end of a banner. Each test sets the state by hand, makes the request and reads the state
 * back.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

/// <summary>What the screens ask of the match, which alone sets its state.</summary>
public sealed class MatchRequestTests
{
    /// <summary>
    /// A battle already paused resumes to Playing, since handing back Pause would leave it stopped
    /// after the hint.
    /// </summary>
    [Theory]
    [InlineData(GameState.Tutorial, GameState.Tutorial)]
    [InlineData(GameState.Playing, GameState.Playing)]
    [InlineData(GameState.Pause, GameState.Playing)]
    public void A_hint_holds_the_battle_and_names_the_state_it_goes_back_to(GameState before, GameState resume)
    {
        using var game = new TestGame();
        game.Manager.gameState = before;

        Assert.Equal(resume, game.Manager.HoldForHint());
        Assert.Equal(GameState.Pause, game.Manager.gameState);
        game.Manager.ResumeFromHint(resume);
        Assert.Equal(resume, game.Manager.gameState);
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    [InlineData(GameState.MainMenu)]
    public void A_hint_hands_the_battle_back_only_to_play_or_the_tutorial(GameState resume)
    {
        using var game = new TestGame();
        game.Manager.gameState = GameState.Pause;

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Manager.ResumeFromHint(resume));
        // The refused request must leave the state untouched, not merely throw.
        Assert.Equal(GameState.Pause, game.Manager.gameState);
    }

    [Theory]
    [InlineData(true, GameState.Playing)]
    [InlineData(false, GameState.Pause)]
    public void A_banner_s_end_begins_only_a_match_that_waits_for_it(bool armed, GameState after)
    {
        using var game = new TestGame();
        game.Manager.gameState = GameState.Pause;
        game.Manager.isStartGame = armed;

        game.Manager.BannerEnded();

        Assert.Equal(after, game.Manager.gameState);
        // The waiting flag is down after either case, so a later banner cannot begin the match
        // again.
        Assert.False(game.Manager.isStartGame);
    }

    [Fact]
    public void A_match_without_its_screens_names_the_missing_wiring()
    {
        using var game = new TestGame();
        game.Manager.screens = null!;

        // AddSpirit has to tell the screens, so the missing reference surfaces here with its name.
        var error = Assert.Throws<InvalidOperationException>(() => game.Manager.AddSpirit(1));
        Assert.Contains("GameManager.screens", error.Message);
    }
}
