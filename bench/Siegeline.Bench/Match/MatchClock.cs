using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>A shipped stage prepared and started on a headless game where only the enemy side plays.</summary>
public static class MatchClock
{
    public const int Stage = 10;

    public static HeadlessGame Start(float speed)
    {
        var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1 },
        });
        Restart(GameManager.Instance, speed);
        return game;
    }

    /// <summary>Prepares and starts the stage again, as the army selection and the start banner do.</summary>
    public static void Restart(GameManager gm, float speed)
    {
        gm.Init(Stage);
        // Units fight now: the player's castle and the hero hold, so the clock still ends the match.
        gm.castle!.mHealth = int.MaxValue / 2;
        if (gm.player != null) gm.player.mHealth = int.MaxValue / 2;
        gm.Play();
        gm.gameSpeed = speed;
        gm.gameState = GameState.Playing;
    }
}
