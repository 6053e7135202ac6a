/*
 * Checks how the hero's walk orders interact with its states. A press or release is one call,
 * while a held button is imitated by Hold, which sends the hold call before every frame. Presses
 * set the walk going, holds resume it after something else has ended, and releases stop it. The
 * tests cross these calls with attacks, push backs, stuns and a match that is not running, and
 * compare currentState, the move flags and the distance walked.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hero;

/// <summary>Walking the hero with the battle buttons: press, hold (every frame, as a held button sends it) and release.</summary>
public sealed class HeroSteeringTests
{
    [Fact]
    public void A_pressed_and_held_button_walks_the_hero_that_way_and_its_release_leaves_it_standing()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        float start = hero.transform.position.X;

        hero.MoveForward();
        HoldForward(field, 60);
        float walked = hero.transform.position.X - start;
        // Sixty frames are one second, so the distance walked equals the speed, to one decimal.
        Assert.Equal(hero.mSpeed, walked, 1);
        Assert.Same(hero.runState, hero.currentState);

        hero.MoveForwardUp();
        field.Step(30);
        Assert.Same(hero.idleState, hero.currentState);
        Assert.Equal(start + walked, hero.transform.position.X, 3);
    }

    [Fact]
    public void A_held_back_button_takes_over_again_when_the_tapped_forward_button_is_let_go()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.MoveForward();
        HoldForward(field, 60);
        hero.MoveForwardUp();

        hero.MoveBack();
        HoldBack(field, 10);
        hero.MoveForward();
        // Releasing forward stops the walk although back is still down. No second MoveBack
        // follows, so the hold calls alone must turn the hero round again.
        hero.MoveForwardUp();
        float before = hero.transform.position.X;
        HoldBack(field, 30);

        Assert.True(hero.isMoveBack);
        Assert.Same(hero.runState, hero.currentState);
        Assert.True(hero.transform.position.X < before - 0.3f);
        // Walking home the sprite faces home: GUANYU is drawn mirrored when he faces the enemy.
        Assert.False(hero.mSpriteRenderer!.flipX);
    }

    [Fact]
    public void A_held_button_walks_again_after_an_attack_and_does_not_cut_the_attack_short()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.MoveForward();
        HoldForward(field, 10);

        hero.AttackClick();
        field.Hero.MoveForwardHold();
        Assert.Same(hero.attackState, hero.currentState);
        // The attack pins the hero in place: holds sent while it lasts must not move it.
        float during = hero.transform.position.X;
        while (hero.currentState == hero.attackState) HoldForward(field, 1);
        Assert.Equal(during, hero.transform.position.X, 3);

        // There is no new press here; the hold by itself starts the walk once the attack is over.
        HoldForward(field, 30);
        Assert.Same(hero.runState, hero.currentState);
        Assert.True(hero.transform.position.X > during + 0.3f);
    }

    [Fact]
    public void Letting_go_of_the_walk_button_during_an_attack_lets_the_blow_land()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        // A health of 10,000 keeps the enemy alive through the blow, and zero speed keeps it
        // within reach.
        var enemy = field.B.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Battle.Row(health: 10_000, speed: 0f),
            x: hero.transform.position.X + 1f);
        hero.MoveForward();
        field.Step();

        hero.AttackClick();
        // The release comes while the blow is still pending. Going to idle here would drop the
        // attack before it deals damage.
        hero.MoveForwardUp();
        Assert.Same(hero.attackState, hero.currentState);
        field.StepUntil(() => hero.currentState == hero.idleState, 60);

        Assert.Equal(10_000 - hero.mDamage, enemy.mHealth);
    }

    [Theory]
    [InlineData("forward")]
    [InlineData("back")]
    [InlineData("release")]
    public void A_walk_button_during_a_push_back_ends_it_at_once(string button)
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.JumpBack(2f);
        // Five frames in, the push back is still running, so the button really interrupts it.
        field.Step(5);
        Assert.Same(hero.jumpBackState, hero.currentState);

        if (button == "forward") hero.MoveForward();
        else if (button == "back") hero.MoveBack();
        else hero.MoveForwardUp();

        Assert.Same(button == "release" ? hero.idleState : hero.runState, hero.currentState);
        // Leaving the push back early must still end with the range collider on, since the hero
        // finds its enemies through it.
        Assert.True(hero.range!.mCollider!.enabled);
    }

    [Fact]
    public void A_held_button_does_not_act_during_a_push_back()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.MoveForward();
        hero.MoveForwardUp();
        // Press and release have cleared the walk, and the down flag is then set by hand: the
        // button counts as held while the hero is not walking.
        hero.isMoveForwardDown = true;
        hero.JumpBack(1f);

        hero.MoveForwardHold();
        field.Step(10);

        // A press ends a push back, but a hold must not, or a button kept down would cancel every
        // push on its next frame.
        Assert.Same(hero.jumpBackState, hero.currentState);
        Assert.False(hero.isMoveForward);
    }

    [Fact]
    public void A_stunned_hero_takes_no_orders_and_walks_on_with_the_held_button_when_the_stun_ends()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.Stun();
        hero.MoveForward();
        hero.AttackClick();
        Assert.Same(hero.stunState, hero.currentState);

        // Marks the button as held without another press, so the walk after the stun can come only
        // from the hold calls.
        hero.isMoveForwardDown = true;
        float x = hero.transform.position.X;
        field.StepUntil(() => hero.currentState != hero.stunState, 3 * 60);
        HoldForward(field, 30);

        Assert.True(hero.isMoveForward);
        Assert.True(hero.transform.position.X > x + 0.3f);
    }

    [Theory]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void Outside_a_running_match_the_hero_takes_no_orders(GameState state)
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        // Sent while the match still runs, this release puts the hero in idle, the state that the
        // refused orders must leave unchanged.
        hero.MoveBackUp();
        field.Gm.gameState = state;

        hero.MoveForward();
        hero.AttackClick();
        hero.Skill();

        Assert.Same(hero.idleState, hero.currentState);
        Assert.False(hero.isMoveForward);
    }

    [Fact]
    public void The_hero_does_not_walk_past_its_own_castle()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.MoveBack();
        // Ten seconds of walking back is more than the way home takes, so the hero ends pinned at
        // the castle's x.
        HoldBack(field, 600);
        Assert.Equal(field.Gm.castle!.transform.position.X, hero.transform.position.X, 3);
    }

    static void HoldForward(HeroField field, int frames) => Hold(field, frames, forward: true);

    static void HoldBack(HeroField field, int frames) => Hold(field, frames, forward: false);

    // A held button sends its hold every frame.
    static void Hold(HeroField field, int frames, bool forward)
    {
        // The hold goes out before the step, so the frame that follows already acts on it.
        for (int i = 0; i < frames; i++)
        {
            if (forward) field.Hero.MoveForwardHold();
            else field.Hero.MoveBackHold();
            field.Step();
        }
    }
}
