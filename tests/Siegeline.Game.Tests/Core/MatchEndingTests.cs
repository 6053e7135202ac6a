/*
 * Calls Win and Lose on a MatchEnding in turn, twice over, and checks that the first call alone
 * decides the state, the payment and the single message to the screens.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class MatchEndingTests
{
    /// <summary>
    /// The message carries gold, then stars: full castle health gives three stars and 137, half
    /// health gives two stars and 127, ten gold less for the missing star.
    /// </summary>
    [Theory]
    [InlineData(true, 1000f, "MatchWon 137 3")]
    [InlineData(true, 500f, "MatchWon 127 2")]
    [InlineData(false, 1000f, "MatchLost")]
    public void The_screens_hear_of_the_end_once_with_what_a_victory_paid(bool won, float castleHealth, string told)
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 5, ["Level_HeroARCHER"] = 1 });
        game.Manager.Init();
        game.Start(7);
        var screens = new ToldScreens();
        game.Manager.screens = screens;
        var ending = new MatchEnding(game.Manager, game.Host.World.Services, new ProgressLedger(game.Manager, game.Store));

        for (int i = 0; i < 2; i++)
        {
            if (won) ending.Win(castleHealth, 1000f);
            else ending.Lose();
            // The other end, after, changes nothing.
            if (won) ending.Lose();
            else ending.Win(castleHealth, 1000f);
        }

        Assert.Equal(told, Assert.Single(screens.Told, t => t.StartsWith("Match", StringComparison.Ordinal)));
        Assert.Equal(won ? GameState.Win : GameState.Lose, game.Manager.gameState);
    }
}
