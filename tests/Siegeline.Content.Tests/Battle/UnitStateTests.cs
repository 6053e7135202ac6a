/*
 * Puts units into exclusive states, read from currentState, and under concurrent effects, asked
 * for through Battle.Has, then checks how long each lasts and what it gives back. A new state cuts
 * the current one short, and the one cut short must still restore what it took, such as the range
 * collider or the height above the lane. Effects run beside a state and beside each other, each on
 * its own clock. Most durations are frame counts from StepUntil, allowed one frame either way;
 * rows with speed 0 keep walking out of the measurements.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The exclusive states and the concurrent effects, on units walking a real lane.</summary>
public sealed class UnitStateTests
{
    const int Fps = 60;

    [Fact]
    public void A_pushed_back_unit_loses_its_contacts_and_finds_them_again_only_when_its_range_is_back()
    {
        using var b = new Battle();
        var mine = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 10000, damage: 0, speed: 0f), x: 0f);
        var enemy = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 10000, damage: 0, speed: 0f), x: 0.8f);
        // At 0.8 apart the ranges touch; two steps are enough for the contact to be reported and
        // the attack state to start. Zero damage and high health keep both alive throughout.
        b.Step(2);
        Assert.Contains(enemy, mine.listArmyCollision);
        Assert.Same(mine.attackState, mine.currentState);

        mine.JumpBack(0.5f);
        // The contacts are dropped by the call itself, before the next step.
        Assert.Empty(mine.listArmyCollision);
        float before = mine.transform.position.X;
        b.Step(Fps / 4);
        Assert.Empty(mine.listArmyCollision);
        // 5 units a second backwards, so a quarter second moves it 1.25 units.
        Assert.Equal(before - 1.25f, mine.transform.position.X, 0.1f);

        // Back on the run state after its time, the range reports the enemy anew when it walks up.
        mine.mSpeed = 3f;
        // The whole push leaves the unit about 2.5 back, 3.3 from the enemy. At speed 3 it covers
        // even that in about 1.1 seconds, so the two-second limit also has room for the rest of
        // the push.
        b.StepUntil(() => mine.listArmyCollision.Contains(enemy), Fps * 2);
        b.Step();
        Assert.Same(mine.attackState, mine.currentState);
    }

    [Fact]
    public void A_crowd_of_one_side_makes_no_contacts_among_itself_and_the_other_side_is_heard_on_both_sides()
    {
        using var b = new Battle();
        var crowd = new List<Human>();
        for (int i = 0; i < 5; i++)
            crowd.Add(b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 10000, damage: 0, speed: 0f), x: 1f + 0.05f * i));
        b.Step(2);
        // The five stand within 0.2 of each other, so only their shared side keeps the count at
        // zero.
        Assert.Equal(0, b.World.Triggers.ContactCount);

        var mine = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 10000, damage: 0, speed: 0f), x: 0.4f);
        b.Step(2);
        Assert.Equal(5, mine.listArmyCollision.Count);
        Assert.All(crowd, enemy => Assert.Equal([mine], enemy.listArmyCollision));
        // Each of the five pairs is counted once from either end, 5 × 2 = 10.
        Assert.Equal(10, b.World.Triggers.ContactCount);
    }

    [Fact]
    public void A_push_cut_short_gives_the_range_back_and_the_next_push_lasts_its_whole_time()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(speed: 0f), x: 0f);
        unit.JumpBack(1f);
        b.Step(Fps / 2);
        unit.Stun();
        // No step lies between the stun and this check: leaving the push must switch the collider
        // on at once, or the unit would stay blind to enemies.
        Assert.True(unit.range!.mCollider!.enabled);

        b.StepUntil(() => unit.currentState == unit.runState, Fps * 3);
        unit.JumpBack(1f);
        int frames = b.StepUntil(() => unit.currentState == unit.runState, Fps * 3);
        // A whole second is 60 frames. If time from the interrupted push were carried over, the
        // second one would end after about 30.
        Assert.InRange(frames, Fps - 1, Fps + 1);
    }

    [Fact]
    public void A_blow_up_cut_short_lands_the_unit_on_the_lane_with_its_range()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(speed: 0f), x: 0f);
        float ground = unit.GetOrgPos().Y;
        unit.BlowUp(2f);
        b.Step(Fps / 2);
        Assert.True(unit.transform.position.Y > ground + 0.5f);
        Assert.False(unit.range!.mCollider!.enabled);

        // Interrupts the flight half a second into its two seconds. The checks below run without a
        // step, so the landing and the collider must come from the change of state, not from a
        // later frame.
        unit.Freeze();

        Assert.Equal(ground, unit.transform.position.Y, 0.0001f);
        Assert.True(unit.range.mCollider.enabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_stun_runs_on_game_time_while_a_burn_runs_on_real_time(float speed)
    {
        using var b = new Battle();
        b.Gm.gameSpeed = speed;
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000, speed: 0f), x: 0f);
        unit.Stun();
        unit.FireBurn(10);

        int stun = b.StepUntil(() => unit.currentState == unit.runState, Fps * 5);
        // The burn started together with the stun, so the frames already spent waiting for the
        // stun are added.
        int burn = stun + b.StepUntil(() => !b.Has(unit, State.FireBurn), Fps * 5);

        // Two seconds of game time are 120 frames at speed 1 and 60 at speed 2; the burn below
        // takes 120 at both.
        Assert.InRange(stun, 2 * Fps / speed - 1, 2 * Fps / speed + 1);
        Assert.InRange(burn, 2 * Fps - 1, 2 * Fps + 1);
        // A tick every half second of real time: four in two seconds.
        Assert.Equal(1000 - 4 * 10, unit.mHealth);
        Assert.Equal(0, b.Overlays(TYPE_EFFECT.FIRE_EFFECT) + b.Overlays(TYPE_EFFECT.STUN));
    }

    [Fact]
    public void Freezing_lasts_the_freeze_skill_time_and_shows_its_word_twice()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(speed: 0f), x: 0f);
        // Read from the skill data, so the expected length follows that table rather than a number
        // fixed here.
        float seconds = b.Gm.dataSkill.lstSkillInfo[(int)SkillType.FREEZE].GetLevelInfo().timeRemain;
        unit.Freeze();
        Assert.Equal(2, b.TextStrings().FindAll(t => t == GameConfig.TEXT_FREEZE).Count);
        Assert.Equal(1, b.Overlays(TYPE_EFFECT.FREEZE));

        int frames = b.StepUntil(() => unit.currentState == unit.runState, Fps * 10);
        Assert.InRange(frames, seconds * Fps - 1, seconds * Fps + 1);
        Assert.Equal(0, b.Overlays(TYPE_EFFECT.FREEZE));
    }

    [Fact]
    public void Poison_softens_the_units_blows_by_40_percent_for_two_seconds_and_then_restores_the_row_damage()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000, damage: 12, speed: 0f), x: 0f);
        unit.mDamage = 30;   // a bonus the end of the poison does not give back
        unit.Poision(5);
        // 30 × 0.6 = 18.
        Assert.Equal(18, unit.mDamage);
        unit.Poision(9);
        // A second dose does not weaken the unit again, which would give about 10.8, but its
        // stronger tick replaces the first: the health below falls by 4 × 9, with nothing from the
        // 5.
        Assert.Equal(18, unit.mDamage);

        b.StepUntil(() => !b.Has(unit, State.Poision), Fps * 3);
        Assert.Equal(12, unit.mDamage);
        Assert.Equal(1000 - 4 * 9, unit.mHealth);
        Assert.Equal(0, b.Overlays(TYPE_EFFECT.POISION));
    }

    [Fact]
    public void Berserk_strengthens_tints_and_quickens_attack_frames_once_then_restores_the_row_damage()
    {
        using var b = new Battle();
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100000, damage: 10, speed: 0f), x: 0f);
        b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 100000, damage: 0, speed: 0f), x: 0.8f);
        float seconds = b.Gm.dataSkill.lstSkillInfo[(int)SkillType.BERSERK].GetLevelInfo().timeRemain;
        // Set apart from the row's 10, so the end of the effect shows which value it restores: the
        // row's, not the 7 from before.
        unit.mDamage = 7;
        unit.Berserk();
        unit.Berserk();
        Assert.Equal(8, unit.mDamage);
        Assert.Equal(BerserkState.Tint, unit.mSpriteRenderer!.color);

        b.Step(2);
        // The quicker frame time is checked while attacking, which is why an enemy was placed
        // within reach.
        Assert.Same(unit.attackState, unit.currentState);
        Assert.Equal(GameConfig.TIME_ANIM_SPEED_BERSERK, unit.mTimeAnimPerFrame);

        b.StepUntil(() => !b.Has(unit, State.Berserk), (int)(seconds * Fps) + 10);
        Assert.Equal(10, unit.mDamage);
        Assert.Equal(unit.timeAnim, unit.mTimeAnimPerFrame);
    }

    [Fact]
    public void Slowing_keeps_60_percent_of_the_speed_for_two_real_seconds()
    {
        using var b = new Battle();
        b.Gm.gameSpeed = 2f;
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(speed: 1f), x: 0f);
        unit.Slow();
        Assert.Equal(0.6f, unit.mSpeed, 0.0001f);
        // Game speed is 2, so an effect on game time would be over after 60 frames; 120 shows it
        // runs on real time.
        int frames = b.StepUntil(() => !b.Has(unit, State.Slow), Fps * 3);
        Assert.InRange(frames, 2 * Fps - 1, 2 * Fps + 1);
        Assert.Equal(1f, unit.mSpeed);
    }

    /// <summary>
    /// The pairs mix effects that tick with one that does not, and put Slow and Poision in both
    /// places, since the order of starting is what is tested.
    /// </summary>
    [Theory]
    [InlineData(State.Poision, State.Slow)]
    [InlineData(State.FireBurn, State.Slow)]
    [InlineData(State.Slow, State.Poision)]
    [InlineData(State.Poision, State.FireBurn)]
    public void An_effect_keeps_its_own_time_when_the_one_before_it_ends_beside_it(State first, State second)
    {
        using var b = new Battle();
        var alone = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100000, speed: 0f), x: -2f);
        var beside = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100000, speed: 0f), x: 2f);
        Start(beside, first);
        // Gives the first effect a 30-frame lead: it ends about 90 frames after the second starts,
        // while the second still has about 30 to go.
        b.Step(Fps / 2);
        Start(alone, second);
        Start(beside, second);

        // The first effect ends while the second runs behind it in the list; the second is not held back by it.
        int framesAlone = b.StepUntil(() => !b.Has(alone, second), Fps * 3);
        Assert.False(b.Has(beside, first));
        // The lone unit is the yardstick. Both got the second effect in the same frame, so if the
        // first one's ending cost the second a turn, it would still be running here.
        Assert.False(b.Has(beside, second));
        Assert.InRange(framesAlone, 2 * Fps - 1, 2 * Fps + 1);
    }

    /// <summary>
    /// The strength of 1 is tiny against 100000 health, so the ticks cannot kill the unit before
    /// its effects end. States other than the two named fall through to Slow.
    /// </summary>
    static void Start(Army unit, State effect)
    {
        switch (effect)
        {
            case State.Poision: unit.Poision(1); break;
            case State.FireBurn: unit.FireBurn(1); break;
            default: unit.Slow(); break;
        }
    }
}
