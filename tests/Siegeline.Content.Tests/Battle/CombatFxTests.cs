/*
 * Runs small battles frame by frame and checks what is drawn over the fighters: floating texts,
 * the health bar and the sprite overlays. Each test builds its own Battle, starts an effect
 * through a unit's method or takes it straight from a pool, steps the clock at 60 frames a second
 * and reads the components' fields back. Timings are frame counts, partly returned by StepUntil,
 * so they show whether an effect follows game speed, real time or neither pause nor speed. Effects
 * that end are looked up in their pool again, because a finished one must go back there.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>Floating texts, the health bar and the overlays.</summary>
public sealed class CombatFxTests
{
    const int Fps = 60;

    // The lane's ground line, where the units' texts start.
    const float Ground = -2.2f;

    /// <summary>
    /// Takes a text from the pool and starts it. The flag is set before Init because Init turns it
    /// on by itself for the Effect kind; setting it to false afterwards could undo that.
    /// </summary>
    static TextDamage Text(Battle b, string text, TypeAttack kind, bool special = false, float y = Ground)
    {
        var t = b.World.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_EFFECT.TEXT_DAMAGE.Name()).GetComponent<TextDamage>()!;
        t.SetSpecialEffect(special);
        t.Init(new Vector3(0f, y, 0f), text, kind);
        return t;
    }

    /// <summary>
    /// Each row holds the kind, the string given, the string shown and the colour. Poison and heal
    /// share green, so only the sign tells a heal apart: it comes in as "-35" and must read "+35".
    /// </summary>
    public static TheoryData<TypeAttack, string, string, Color> Colours => new()
    {
        { TypeAttack.Physic, "12", "12", TextDamage.Yellow },
        { TypeAttack.Magic, "12", "12", TextDamage.Blue },
        { TypeAttack.Poision, "12", "12", TextDamage.Green },
        { TypeAttack.Fire, "12", "12", TextDamage.Red },
        { TypeAttack.Effect, "STUN", "STUN", TextDamage.White },
        { TypeAttack.Heal, "-35", "+35", TextDamage.Green },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_floating_text_is_coloured_by_its_kind_and_a_heal_shows_a_gain(TypeAttack kind, string given, string shown, Color colour)
    {
        using var b = new Battle();
        var t = Text(b, given, kind);
        Assert.Equal(shown, t.textMesh!.text);
        Assert.Equal(colour, t.textMesh.color);
        // The helper passed false for the flag, so a true here for the Effect kind can only come
        // from Init.
        Assert.Equal(kind == TypeAttack.Effect, t.mIsSpecialEffect);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_text_holds_half_a_real_second_rises_with_game_speed_then_fades_out_to_the_pool(float speed)
    {
        using var b = new Battle();
        b.Gm.gameSpeed = speed;
        var t = Text(b, "5", TypeAttack.Physic);
        // Stops one frame short of the half second. The rise is 2 units a second times game speed:
        // after 29 frames about 0.97 at speed 1 and 1.93 at speed 2, while the hold lasts the same
        // number of frames at both.
        b.Step(Fps / 2 - 1);
        Assert.False(t.mIsFadeOut);
        Assert.Equal(Ground + 2f * speed * (Fps / 2 - 1) / Fps, t.transform.position.Y, 0.01f);
        b.Step(2);
        Assert.True(t.mIsFadeOut);
        int fade = b.StepUntil(() => !t.gameObject.activeSelf, Fps * 2);
        // The same range serves both speeds, so the fade, a little under half a second, does not
        // quicken with the game.
        Assert.InRange(fade, 26, 29);
        Assert.False(b.World.Pools[GameConfig.TEXT_POOL].IsSpawned(t.gameObject));
    }

    [Fact]
    public void A_text_rises_no_higher_than_the_top_of_the_battlefield_under_the_hud()
    {
        using var b = new Battle();
        b.Gm.gameSpeed = 2f;
        // Without a limit this text would climb 2 × 2 × 0.5 = 2 units in the half second stepped
        // below, to about 2.5, so it can only rest on its ceiling if it is held there.
        var high = Text(b, "STUN", TypeAttack.Effect, y: 0.5f);
        float ceiling = high.ceiling;
        Assert.True(ceiling < GameManager.screenSize.Y - 1f, $"the ceiling {ceiling} is not under the HUD's bars");
        b.Step(Fps / 2);
        Assert.Equal(ceiling, high.transform.position.Y, 0.001f);
    }

    [Fact]
    public void A_special_text_swells_towards_15_while_a_normal_one_stays_at_4()
    {
        using var b = new Battle();
        var crit = Text(b, "50", TypeAttack.Physic, special: true);
        var plain = Text(b, "50", TypeAttack.Physic);
        // Twenty frames are a third of a second, still inside the hold, so neither text has begun
        // to fade.
        b.Step(20);
        Assert.True(crit.textMesh!.fontSize > 12f);
        Assert.Equal(4f, plain.textMesh!.fontSize);
    }

    [Fact]
    public void A_units_bar_fills_in_its_sides_colour_whichever_side_its_pooled_body_served_last()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row());
        var bar = unit.healthBar!;
        Assert.Same(bar.fillEnemy, bar.fillRenderer!.sprite);
        unit.Reset();
        b.Gm.Remove(unit);
        var again = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row());
        // Guards the premise: unless the pool hands the same body back, the sprite check below
        // says nothing about a bar changing sides.
        Assert.Same(unit, again);
        Assert.Same(bar.fillPlayer, bar.fillRenderer.sprite);
        // If both sides shared one sprite, the two checks above would pass whatever the bar did.
        Assert.NotSame(bar.fillPlayer, bar.fillEnemy);
    }

    [Fact]
    public void The_bar_keeps_an_unclamped_fraction_and_shows_it_clamped()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row());
        var bar = unit.healthBar!;
        bar.SetCurrentPercent(1.3f);
        Assert.Equal(1.3f, bar.GetPercent());
        Assert.Equal(1f, bar.percentHealth!.transform.localScale.X);
        bar.SetCurrentPercent(-0.2f);
        Assert.Equal(0f, bar.percentHealth.transform.localScale.X);
    }

    [Fact]
    public void Overlays_sit_on_their_anchor_a_shield_above_and_mirrored_with_enemies_a_stun_at_the_units_order()
    {
        using var b = new Battle();
        var enemy = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row());
        enemy.Shield();
        enemy.Stun();
        var shield = enemy.shieldState.mShield!;
        var stun = enemy.stunState.mEffectStun!;

        Assert.Same(enemy.transform, shield.transform.parent);
        Assert.Equal(enemy.posShield!.transform.localPosition, shield.transform.localPosition);
        // One above the unit's own order draws the shield over the body; the stun shares the
        // unit's order.
        Assert.Equal(enemy.GetSortingOrder() + 1, shield.mSpriteRender!.sortingOrder);
        Assert.True(shield.mSpriteRender.flipX);
        Assert.Equal(enemy.GetSortingOrder(), stun.mSpriteRender!.sortingOrder);
        Assert.False(stun.mSpriteRender.flipX);
        Assert.Equal(2, EffectHandler.Instance.lstIEffect.Count);
    }

    [Fact]
    public void An_overlay_that_stops_at_its_end_frame_holds_it_and_one_that_does_not_loops_even_while_paused()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(speed: 0f));
        unit.Freeze();
        unit.Stun();   // replaces the freeze, so freeze its overlay again by hand
        var freeze = b.World.Pools[GameConfig.TextPoolEffect].Spawn(TYPE_EFFECT.FREEZE.Name()).GetComponent<Freeze>()!;
        freeze.Init(unit);
        EffectHandler.Instance.AddEffect(freeze);
        var stun = unit.stunState.mEffectStun!;
        // Pausing before the loop means that any change of frame seen in it happened while the
        // game stood still.
        b.Gm.gameState = GameState.Pause;

        var seen = new HashSet<int>();
        for (int i = 0; i < 2 * Fps; i++)
        {
            b.Step();
            seen.Add(stun.mIndexFrame);
        }
        Assert.Equal(freeze.arrSprite.Length - 1, freeze.mIndexFrame);
        // The set keeps distinct indices, so a count equal to the sprite count means each sprite
        // of the stun was shown.
        Assert.Equal(stun.arrSprite.Length, seen.Count);
        Assert.Contains(0, seen);
    }

    [Fact]
    public void A_heal_sparkle_plays_once_and_goes_back_to_its_pool()
    {
        using var b = new Battle();
        var pool = b.World.Pools[GameConfig.TextPoolEffect];
        var sparkle = pool.Spawn(TYPE_EFFECT.HEAL_EFFECT.Name());
        int frames = b.StepUntil(() => !pool.IsSpawned(sparkle), Fps * 3);
        int count = sparkle.GetComponent<HealEffect>()!.arrSprite.Length;
        // Each sprite lasts six to seven steps: ten sprites, for example, would give 60 to 72
        // frames.
        Assert.InRange(frames, count * 6, count * 7 + 2);
    }
}
