/*
 * Gates the battle each frame: GameManager advances clock and waves only in Playing.
 */
namespace Siegeline.Game;

public enum GameState
{
    Playing = 0,
    Pause = 1,
    Lose = 2,
    Win = 3,
    Tutorial = 4,
    MainMenu = 5,
}
