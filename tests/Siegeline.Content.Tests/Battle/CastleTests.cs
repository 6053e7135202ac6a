/*
 * Plays short matches without a screen and checks what the two castles do in them. Each test opens
 * its own Battle, which starts a stage, silences the enemy spawner and takes the hero off the
 * lane, so that little but the test's own calls touches the castles. It then calls a castle
 * directly or places units, steps the game by frames, and reads health, mana, sprites, sliders or
 * texts. Nothing that takes time happens between steps, so the frame counts are part of what is
 * tested.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>Both castles: mana, the in-battle upgrade, volleys, hits and the fall.</summary>
public sealed class CastleTests
{
    const int Fps = 60;

    [Fact]
    public void At_castle_level_3_with_a_row_speed_of_4_a_point_comes_each_time_more_than_a_tenth_of_a_second_has_gathered()
    {
        using var b = new Battle(store: new Dictionary<string, int> { ["Level_ArmyCASTLE"] = 3 });
        // The battle has already started once with the old row, so Init and Play run again to take
        // up the new speed. Quiet comes after them, in the same order as in Battle's constructor.
        b.Gm.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE].armyInfor[2].baseSpeed = 4f;
        b.Gm.Init(b.Gm.level);
        b.Gm.Play();
        b.Gm.gameState = GameState.Playing;
        b.Quiet();
        var castle = b.Gm.castle!;
        Assert.Equal(10f, castle.mSpeed);

        // With last at 0, the purse must start the count at 0, or at 1 at the most; a fuller one
        // would fail the first check of gained.
        int points = 0, gaps = 0, last = 0, lastFrame = 0;
        // 600 frames with a point every 6 or 7 of them make roughly 85 to 100 points, which the
        // range after the loop allows for.
        for (int frame = 1; frame <= 10 * Fps; frame++)
        {
            b.Step();
            int gained = b.Gm.mana - last;
            Assert.InRange(gained, 0, 1);
            if (gained == 1)
            {
                // A tenth of a second is 6 frames, and the gathered time must pass it, so rounding
                // decides between 6 and 7. The first point has no earlier one to be measured from.
                if (points > 0) Assert.InRange(frame - lastFrame, 6, 7);
                points++;
                lastFrame = frame;
                gaps++;
            }
            last = b.Gm.mana;
        }
        // Each point waits for a tenth of a second and the rest of its frame is dropped: fewer than 10 a second.
        Assert.InRange(points, 10 * Fps / 7 - 1, 10 * Fps / 6);
    }

    [Fact]
    public void Mana_stops_at_the_cap_and_the_upgrade_raises_cap_and_flow_at_its_prices_six_times_a_battle()
    {
        using var b = new Battle();
        var castle = b.Gm.castle!;
        Assert.Equal(650, castle.maxMana);
        // Each cap is the one before times 1.2, cut to a whole number: 650 gives 780, then 936,
        // then 1123.2 becomes 1123.
        int[] caps = [780, 936, 1123, 1347, 1616, 1939];
        float speed = castle.mSpeed;
        for (int n = 1; n <= 6; n++)
        {
            b.Gm.mana = 5000;
            // The call returns the price of the next upgrade, not the one just paid: the first
            // takes 100 and returns 200. After the sixth it returns 0 and takes nothing.
            Assert.Equal(100 * (n + 1), castle.UpgradeSpeedMana());
            Assert.Equal(caps[n - 1], castle.maxMana);
            Assert.Equal(5000 - 100 * n, b.Gm.mana);
            Assert.Equal(speed + 5 * n, castle.mSpeed);
        }
        b.Gm.mana = 5000;
        Assert.Equal(0, castle.UpgradeSpeedMana());
        Assert.Equal(1939, castle.maxMana);
        Assert.Equal(5000, b.Gm.mana);

        // The purse is already over the cap at 5000, so this also shows that adding mana brings it
        // down to the cap.
        castle.AddMana(10000);
        Assert.Equal(1939, b.Gm.mana);
        b.Step(Fps);
        Assert.Equal(1939, b.Gm.mana);
    }

    [Fact]
    public void The_enemy_castle_feeds_the_enemy_purse_at_the_stages_income()
    {
        using var b = new Battle(stage: 10);
        int income = b.Gm.levelInfor!.speedMana;
        int before = b.Gm.manaEnemy;
        b.Step(10 * Fps);
        // A point once more than 1/income s has gathered, the rest of the frame dropped.
        Assert.InRange(b.Gm.manaEnemy - before, 10 * income * 0.75f, 10 * income);
    }

    [Fact]
    public void A_volley_hits_every_enemy_on_the_field_half_a_second_later()
    {
        using var b = new Battle();
        var castle = b.Gm.castle!;
        var early = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, speed: 0f), x: 5f);
        castle.Attack();
        b.Step(Fps / 4);
        // This unit arrives after the shot but before the hit and is still hurt, so the targets
        // are picked when the volley lands.
        var during = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, speed: 0f), x: 6f);
        // 15 + 13 = 28 frames after the shot nobody is hurt yet; three more make 31, so the hit
        // must fall in frames 29 to 31.
        b.Step(Fps / 4 - 2);
        Assert.Equal(1000, early.mHealth);
        b.Step(3);
        Assert.Equal(1000 - castle.mDamage, early.mHealth);
        Assert.Equal(1000 - castle.mDamage, during.mHealth);
        Assert.False(castle.isAttack);

        var after = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, speed: 0f), x: 6f);
        b.Step(Fps);
        Assert.Equal(1000, after.mHealth);
    }

    [Fact]
    public void A_hit_from_80_to_3_percent_starts_both_pictures_and_the_ruin_is_shown()
    {
        using var b = new Battle();
        var castle = b.Gm.castleEnemy!;
        int full = castle.mHealth;
        castle.TakeDamage(full / 5, TypeAttack.Physic, null, false);
        Assert.False(castle.mIsPlayAnim1);
        // From 1000 health the first hit leaves 800 and this one 30, so a single blow passes the
        // marks of both pictures.
        castle.TakeDamage(full * 77 / 100, TypeAttack.Physic, null, false);

        Assert.True(castle.mIsPlayAnim1);
        Assert.True(castle.mIsPlayAnim2);
        Assert.Same(castle.arraySpriteAnimationDead, castle.mArraySpriteAnim);
        Assert.True(castle.mIsShaking);
        b.StepUntil(() => !castle.mIsPlayAnim, Fps * 5);
        Assert.Same(castle.arraySpriteAnimationDead[^1], castle.mSpriteRenderer!.sprite);
        // The shake settles back on the castle's place.
        Assert.False(castle.mIsShaking);
        Assert.Equal(b.Game.Content.battlefield.enemyCastleX, castle.transform.position.X, 0.0001f);
    }

    [Fact]
    public void Killing_blows_on_the_enemy_castle_win_once()
    {
        using var b = new Battle();
        var castle = b.Gm.castleEnemy!;
        Assert.True(castle.TakeDamage(castle.mHealth, TypeAttack.Physic, null, false));
        // A castle already down still answers true to a further blow, but that blow must not log a
        // second win.
        Assert.True(castle.TakeDamage(10, TypeAttack.Physic, null, false));
        Assert.Equal(GameState.Win, b.Gm.gameState);
        Assert.Single(b.Game.Host.EngineAnalytics.Events, e => e.Name == "Win");
    }

    [Fact]
    public void The_players_castle_falling_loses_the_match_and_units_that_reach_it_wear_it_down()
    {
        using var b = new Battle();
        var castle = b.Gm.castle!;
        // The hero would stand in the way at the castle; this is the castle's own fight.
        b.Gm.player!.Reset();
        b.Gm.Remove(b.Gm.player);
        // Half the health plus one means two full hits bring the castle down: 501 twice against
        // 1000. No x is given, so the unit has to walk there first.
        b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, damage: castle.mHealth / 2 + 1, speed: 3f));
        b.StepUntil(() => b.Gm.gameState == GameState.Lose, Fps * 20);
        Assert.True(castle.mHealth <= 0);
    }

    [Fact]
    public void A_push_back_a_blow_up_a_freeze_or_a_stun_leaves_both_castles_where_they_stand()
    {
        using var b = new Battle();
        foreach (CastleArmy castle in new CastleArmy[] { b.Gm.castle!, b.Gm.castleEnemy! })
        {
            var place = castle.transform.position;
            // A bomber's push lands on whatever it is in contact with, a castle included.
            castle.JumpBack(1f);
            castle.BlowUp(1f);
            castle.Freeze();
            castle.Stun();
            // The game runs on before the check, so a push that only moves the castle over later
            // frames would show too.
            b.Game.Host.Advance(1f);
            Assert.Equal(place, castle.transform.position);
        }
    }

    static CastleArmy CastleOf(Battle b, OBJECT_TYPE side) => side == OBJECT_TYPE.MY_ARMY ? b.Gm.castle! : b.Gm.castleEnemy!;

    [Theory]
    [InlineData(OBJECT_TYPE.MY_ARMY)]
    [InlineData(OBJECT_TYPE.ENEMY)]
    public void Each_castles_hud_slider_is_set_up_to_its_health_and_follows_every_hit(OBJECT_TYPE side)
    {
        using var b = new Battle(stage: 7);
        var castle = CastleOf(b, side);
        var slider = castle.sliderHP;
        Assert.StartsWith("Canvas/MainGame/", slider.gameObject.Path);
        Assert.Equal(castle.mHealth, (int)slider.maxValue);
        Assert.Equal(castle.mHealth, (int)slider.value);
        int full = castle.mHealth;

        castle.TakeDamage(full / 4, TypeAttack.Physic, null, false);
        castle.TakeDamage(7, TypeAttack.Magic, null, false);
        // Both kinds of damage count in full: from 1000, 250 and then 7 leave 743. The slider
        // holds floats, hence the casts.
        Assert.Equal(full - full / 4 - 7, (int)slider.value);
        Assert.Equal(full, (int)slider.maxValue);

        // The next battle sets it up afresh.
        b.Gm.Init(b.Gm.level);
        Assert.Equal(castle.mHealth, (int)slider.value);
        Assert.Equal(castle.mHealth, (int)slider.maxValue);
    }

    [Theory]
    [InlineData(OBJECT_TYPE.MY_ARMY, 1f)]
    [InlineData(OBJECT_TYPE.ENEMY, 2f)]
    [InlineData(OBJECT_TYPE.MY_ARMY, 2f)]
    public void A_hit_tints_the_castle_with_the_blink_colour_for_a_sixth_and_some_of_a_second_at_any_speed(OBJECT_TYPE side, float speed)
    {
        using var b = new Battle();
        b.Gm.gameSpeed = speed;
        var castle = CastleOf(b, side);
        var blink = b.Gm.colorBlink;
        // If the blink colour were white, the search below would find the untinted frames instead.
        Assert.NotEqual(Color.white, blink);
        castle.TakeDamage(1, TypeAttack.Physic, null, false);
        var tints = new List<Color>();
        for (int frame = 0; frame < 30; frame++)
        {
            b.Step();
            tints.Add(castle.mSpriteRenderer!.color);
        }
        // 0.15 s of real time untinted, 0.15 s of the blink tint, then white.
        int first = tints.IndexOf(blink);
        // 0.15 s is 9 frames, so the tint should first show near index 8. Were the wait to follow
        // game speed, it would halve at speed 2 and fall short of 7. A tint that never shows gives
        // -1 and fails as well.
        Assert.InRange(first, 7, 9);
        Assert.InRange(tints.LastIndexOf(blink) - first + 1, 8, 10);
        Assert.Equal(Color.white, tints[^1]);
    }

    [Fact]
    public void A_stun_on_the_players_castle_shows_the_word_and_changes_nothing()
    {
        using var b = new Battle();
        var castle = b.Gm.castle!;
        int health = castle.mHealth;
        var place = castle.transform.position;
        castle.Stun();
        // The player's castle does show the word, unlike the enemy's, which must show no text at
        // all.
        Assert.Equal(["STUN"], b.TextStrings());
        b.Step(60);
        Assert.Null(castle.currentState);
        Assert.Empty(castle.currentEffect);
        Assert.Equal(health, castle.mHealth);
        Assert.Equal(place, castle.transform.position);
        Assert.Equal(GameState.Playing, b.Gm.gameState);
    }

    [Fact]
    public void The_enemy_castle_ignores_every_status()
    {
        using var b = new Battle();
        var castle = b.Gm.castleEnemy!;
        castle.Stun();
        castle.Freeze();
        castle.JumpBack(1f);
        castle.BlowUp(1f);
        castle.FireBurn(10);
        castle.Poision(10);
        castle.Slow();
        Assert.Null(castle.currentState);
        Assert.Empty(castle.currentEffect);
        Assert.Empty(b.Texts());
    }
}
