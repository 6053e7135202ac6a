/*
 * Checks the state GameManager.InitTutorial leaves behind and how the match clock behaves around
 * it. The tests call Init first, then InitTutorial, and read the manager, the store and the audio
 * channels. The clock waits in the Tutorial state and matters again once the state becomes
 * Playing.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Core;

public sealed class TutorialTests
{
    [Fact]
    public void The_tutorial_battle_sets_up_stage_0_with_sound_and_music_on()
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["sound"] = 0, ["music"] = 0 });
        var gm = game.Manager;
        gm.Init();
        // A speed left over from an earlier match must be put back to 1 by InitTutorial.
        gm.gameSpeed = 2f;
        gm.InitTutorial();

        Assert.Equal(GameState.Tutorial, gm.gameState);
        Assert.Equal(0, gm.level);
        Assert.True(gm.isTutorial);
        Assert.Equal(99, gm.mana);
        Assert.Equal(1f, gm.gameSpeed);
        Assert.True(gm.mIsHaveBoss);
        Assert.Equal(1, game.Store.GetInt("sound"));
        Assert.Equal(1, game.Store.GetInt("music"));
        Assert.Equal(0.5f, game.Host.Audio.Effects.volume);
        Assert.Equal(1f, game.Host.Audio.Music.volume);
    }

    [Fact]
    public void In_the_tutorial_state_the_clock_stands_still()
    {
        using var game = new TestGame();
        game.Manager.Init();
        game.Manager.InitTutorial();
        // 120 frames are two seconds, enough for a running clock to move visibly away from 600 and
        // 0.
        game.Host.Step(120);

        Assert.Equal(600f, game.Manager.mTimePlay);
        Assert.Equal(0f, game.Manager.mTime);
    }

    [Fact]
    public void A_hint_that_switches_the_tutorial_to_play_does_not_lose_it_on_the_spot()
    {
        using var game = new TestGame();
        var gm = game.Manager;
        gm.Init();
        // An earlier match that ran out of time leaves its clock at zero.
        game.Start(3);
        gm.mTimePlay = 0f;
        gm.GameOver();

        // InitTutorial has to refill the clock. If the zero stayed, the first frames in Playing
        // would end the match as out of time.
        gm.InitTutorial();
        gm.gameState = GameState.Playing;
        game.Host.Step(10);

        Assert.Equal(GameState.Playing, gm.gameState);
    }
}
