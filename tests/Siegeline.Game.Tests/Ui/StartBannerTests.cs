/*
 * Checks how the start banner releases a waiting match. The rig gives the banner a one-second clip
 * whose closing event calls its Play method; that call hides the banner and, only while
 * isStartGame is set, moves the game to Playing and clears the flag.
 */
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

public class StartBannerTests
{
    static (ScreenRig rig, TextStart banner) Rig()
    {
        var rig = new ScreenRig();
        var obj = rig.World.CreateUiObject("Banner", rig.Canvas.transform);
        var text = obj.AddComponent<Text>();
        var banner = obj.AddComponent<TextStart>();
        var player = obj.AddComponent<AnimationPlayer>();
        // The event sits at 1 s, the very end of the clip, so the animation calls Play only once
        // it has run through.
        player.AddClip(new AnimationClip(GameConfig.TEXT_ANIM_STARTBATTLE, 1f).AddEvent(1f, banner.Play));
        obj.SetActive(false);
        rig.Ui.txtStart = text;
        rig.Settle();
        return (rig, banner);
    }

    [Fact]
    public void The_opening_banner_starts_the_match_only_when_its_animation_ends()
    {
        var (rig, banner) = Rig();
        using var _ = rig;
        rig.Game.isStartGame = true;
        rig.Game.gameState = GameState.Pause;

        rig.Ui.Play();
        Assert.Equal("START BATTLE !!!", rig.Ui.txtStart!.text);
        Assert.True(banner.gameObject.activeSelf);
        Assert.Equal(GameConfig.TEXT_ANIM_STARTBATTLE, rig.Ui.animatorStartText!.CurrentState);
        // At 60 frames a second these 30 frames reach 0.5 s, before the event; the 40 below bring
        // the total to about 1.17 s, past it.
        rig.Host.Step(30);
        Assert.Equal(GameState.Pause, rig.Game.gameState);

        rig.Host.Step(40);
        Assert.Equal(GameState.Playing, rig.Game.gameState);
        Assert.False(rig.Game.isStartGame);
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void A_wave_banner_only_hides_itself()
    {
        var (rig, banner) = Rig();
        using var _ = rig;
        rig.Game.isStartGame = false;
        rig.Game.gameState = GameState.Pause;
        banner.gameObject.SetActive(true);

        banner.Play();
        Assert.Equal(GameState.Pause, rig.Game.gameState);
        Assert.False(banner.gameObject.activeSelf);
    }
}
