namespace Siegeline.Game;

// The end of a match, settled by the match ending; the rules' names forward to it.
public partial class GameManager
{
    /// <summary>
    /// Ends the match as a victory: counters, analytics, adverts, stars, gold, the stage's stars and
    /// more army slots. A match that has already ended either way stays as it ended.
    /// </summary>
    public void Win() => mEnding.Win(PlayerCastleHealth(), PlayerCastleBaseHealth());

    /// <summary>
    /// Ends the match as a defeat: counters, analytics, the defeat panel and the advert that may
    /// follow. A match that has already ended either way stays as it ended.
    /// </summary>
    public void GameOver() => mEnding.Lose();

    /// <summary>1 star at 30 % of the castle's health or less, 3 at 70 % or more, else 2.</summary>
    public static int StarsFor(float health, float baseHealth) => MatchRewards.StarsFor(health, baseHealth);
}
