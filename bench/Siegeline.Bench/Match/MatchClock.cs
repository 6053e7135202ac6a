using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>A shipped stage prepared and started on a headless game, nobody fighting: the match step alone.</summary>
public static class MatchClock
{
    public const int Stage = 10;

    public static HeadlessGame Start(float speed)
    {
        var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1 },
        });
        var gm = GameManager.Instance;
        gm.Init(Stage);
        gm.Play();
        gm.gameSpeed = speed;
        gm.gameState = GameState.Playing;
        return game;
    }
}
