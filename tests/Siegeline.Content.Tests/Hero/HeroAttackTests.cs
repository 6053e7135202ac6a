/*
 * Plays the attacks, skills, death, evolution and change of the four heroes in a real match set up
 * by HeroField. A test picks a hero, places motionless enemies at chosen distances, sends
 * AttackClick or Skill, and steps frames until the hero's state or a counter shows the outcome.
 * Normal attacks and skills share attackState, with mIsSpecSkill telling them apart. Enemies that
 * must be in contact need one step after placement before the blow, because contact is found by
 * the trigger step. Spell objects are looked up in the pool, where only active ones count.
 */
using System.Numerics;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hero;

/// <summary>The four heroes' attacks and skills, and what ends them.</summary>
public sealed class HeroAttackTests
{
    /// <summary>
    /// Frames in one second of play; as a StepUntil limit it allows one second.
    /// </summary>
    const int Fps = 60;

    [Fact]
    public void A_second_attack_tap_during_an_attack_does_nothing_and_a_skill_tap_restarts_it_as_a_skill()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.AttackClick();
        field.Step(6);
        // The index has to be past zero here, otherwise a restarted attack could not be told from
        // one that went on.
        int frame = hero.mIndexFrame;
        Assert.True(frame > 0);

        hero.AttackClick();
        // No frame is stepped between the tap and this check, so any change of index would come
        // from the tap itself.
        Assert.Equal(frame, hero.mIndexFrame);
        Assert.False(hero.mIsSpecSkill);

        hero.Skill();
        Assert.Same(hero.attackState, hero.currentState);
        Assert.True(hero.mIsSpecSkill);
        Assert.True(hero.mIndexFrame <= 1);
        // The skill reuses attackState and swaps the sprite array it plays, so the attack array
        // now is the skill array.
        Assert.Same(hero.arraySpriteSkill, hero.arraySpriteAttack);
    }

    [Fact]
    public void A_GUANYU_sweep_hits_everyone_in_contact_and_leaves_him_standing()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        var near = field.Enemy(0.5f);
        var far = field.Enemy(1.2f);
        var out_ = field.Enemy(4f);
        field.Step();
        // The three enemies are of the same kind, so the health of one serves as the baseline for
        // them all.
        int health = near.mHealth;

        hero.AttackClick();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);

        // Exactly one mDamage is gone: a sweep that lands on several animation frames must still
        // hit a unit once.
        Assert.Equal(health - hero.mDamage, near.mHealth);
        Assert.Equal(health - hero.mDamage, far.mHealth);
        Assert.Equal(health, out_.mHealth);
        Assert.Contains("GuanYuAttack", field.Sounds());
    }

    [Fact]
    public void A_GUANYU_skill_with_nobody_in_contact_still_heals_around_him_and_plays_the_blade()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        hero.Skill();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);

        // No enemy was placed, so the burst cannot depend on having found a target.
        var burst = Assert.Single(field.Spawned(TYPE_ARMY.EFFECT_HEAL.Name()));
        var p = hero.transform.position;
        Assert.Equal(new Vector3(p.X + 0.5f, p.Y - 1f, 0f), burst.transform.position);
        // The burst takes its strength from the table row, at twice baseDamage, and not from
        // mDamage, which grows with evolution.
        Assert.Equal(2 * hero.armyInfor.baseDamage, burst.GetComponent<Army>()!.mDamage);
        Assert.Contains("GuanYuAttack", field.Sounds());
        // The mark stays until the next normal attack.
        Assert.True(hero.mIsSpecSkill);
        hero.AttackClick();
        Assert.False(hero.mIsSpecSkill);
    }

    [Fact]
    public void A_GUANYU_skill_pushes_back_the_units_it_hits()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        var enemy = field.Enemy(0.8f);
        field.Step();
        hero.Skill();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);
        // The state is read on the frame the hero returns to idle, while the enemy is still being
        // pushed.
        Assert.Same(enemy.jumpBackState, enemy.currentState);
    }

    [Fact]
    public void A_GANGDAS_charge_cut_short_by_a_walk_button_goes_on_with_the_next_attack()
    {
        using var field = new HeroField(HeroType.GANGDAS);
        var hero = field.Hero;
        hero.AttackClick();
        // The attack first plays its animation and then enters the charge, which mIsDelay marks.
        field.StepUntil(() => hero.mIsDelay, Fps);
        Assert.True(hero.particleGangdasAttack!.activeSelf);
        field.Step((int)(hero.timeDelay * Fps / 2));
        // mTimeDelay holds the time already charged, here about half of timeDelay, not the time
        // left.
        float charged = hero.mTimeDelay;

        hero.MoveForward();
        // A full second of walking must neither add to the charge nor clear it, hence the exact
        // comparison below.
        field.Step(Fps);
        hero.MoveForwardUp();
        Assert.True(hero.mIsDelay);
        Assert.Equal(charged, hero.mTimeDelay);

        hero.AttackClick();
        int frames = field.StepUntil(() => !hero.mIsDelay, 5 * Fps);
        // Only the rest of the charge is waited for. With half of timeDelay already charged, about
        // timeDelay × 30 frames remain; starting over would take twice that and miss the range.
        Assert.InRange(frames, (hero.timeDelay - charged) * Fps - 2, (hero.timeDelay - charged) * Fps + 2);
        var tornado = Assert.Single(field.Spawned(TYPE_ARMY.TORNADO.Name())).GetComponent<TernadoControl>()!;
        Assert.Same(hero, tornado.owner);
        Assert.Equal(hero.mDamage, tornado.mDamage);
        Assert.Same(hero.idleState, hero.currentState);
        Assert.False(hero.particleGangdasAttack.activeSelf);
    }

    [Fact]
    public void A_GANGDAS_skill_looses_a_storm_of_three_tornadoes_half_a_second_apart()
    {
        using var field = new HeroField(HeroType.GANGDAS);
        var hero = field.Hero;
        hero.Skill();
        field.StepUntil(() => hero.mIndexThunder == 1, Fps);
        // The hero is free again by the first tornado, so the storm runs on its own and not as
        // part of the attack state.
        Assert.Same(hero.idleState, hero.currentState);
        int second = field.StepUntil(() => hero.mIndexThunder == 2, Fps);
        int third = field.StepUntil(() => hero.mIndexThunder == 3, Fps);
        // Two seconds would fit four more half-second gaps, so a count still at three shows that
        // the storm has ended.
        field.Step(2 * Fps);

        Assert.Equal(3, hero.mIndexThunder);
        Assert.InRange(second, 29, 31);
        Assert.InRange(third, 29, 31);
        // One sound covers the whole storm instead of one for each tornado.
        Assert.Single(field.Sounds(), s => s == "Storm");
    }

    [Fact]
    public void A_PIREST_bolt_strikes_the_nearest_enemy_in_contact_with_the_hero_as_its_caster()
    {
        using var field = new HeroField(HeroType.PIREST);
        var hero = field.Hero;
        // PIREST fights with the magic range in place of the normal one, which is what brings an
        // enemy 2.5 away into contact.
        Assert.True(hero.rangeMagic!.activeSelf);
        Assert.False(hero.rangeNormal!.activeSelf);
        // The farther enemy is created first, so picking the first one found instead of the
        // nearest would fail.
        var far = field.Enemy(4f);
        var near = field.Enemy(2.5f);
        field.Step();

        hero.AttackClick();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);

        var bolt = Assert.Single(field.Spawned(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name())).GetComponent<Army>()!;
        Assert.Same(near, hero.mArmyTarget);
        Assert.Equal(near.transform.position, bolt.transform.position);
        Assert.Same(hero, bolt.mOwner);
        Assert.Equal(hero.armyInfor.baseDamage, bolt.mDamage);
    }

    [Fact]
    public void A_PIREST_storm_strikes_seven_times_ever_further_ahead_at_the_height_of_the_enemy_spawn_point()
    {
        using var field = new HeroField(HeroType.PIREST);
        var hero = field.Hero;
        float x = hero.transform.position.X;
        float lane = field.Gm.positionInitEnemy!.transform.position.Y;
        var strikes = new List<Vector3>();

        hero.Skill();
        // Strikes are sampled over 300 frames. One is recorded only when the index passes the
        // number already held, so a bolt that stays up for several frames is listed once.
        for (int i = 0; i < 5 * Fps; i++)
        {
            // A bolt goes back to the pool after its strike and may come out again for the next one.
            if (hero.mIndexThunder <= 7 && hero.mIndexThunder > strikes.Count) strikes.Add(hero.mThunderEffect!.transform.position);
            field.Step();
        }

        Assert.Equal(7, strikes.Count);
        for (int i = 0; i < strikes.Count; i++)
        {
            Assert.Equal(lane, strikes[i].Y);
            // x = hero x + n × 0.2 × d + 1.5, with d from 1 to 4 for the n-th strike.
            float d = (strikes[i].X - x - 1.5f) / (0.2f * (i + 1));
            // Solving the formula for d: a third strike 3.3 ahead of the hero has i = 2 and gives
            // (3.3 - 1.5) / (0.2 × 3) = 3.
            Assert.Contains(MathF.Round(d), new[] { 1f, 2f, 3f, 4f });
            // Rounding alone would let a d of 2.6 pass as 3, so d must also be whole to three
            // decimals.
            Assert.Equal(MathF.Round(d), d, 3);
        }
    }

    [Fact]
    public void A_storm_still_falling_ends_when_the_battlefield_is_cleared()
    {
        using var field = new HeroField(HeroType.PIREST);
        var hero = field.Hero;
        hero.Skill();
        field.StepUntil(() => hero.mIndexThunder == 2, 2 * Fps);

        // The storm outlives the attack state, so clearing the armies has to stop it explicitly,
        // or bolts would fall into the next match.
        field.Gm.ResetAllArmy();
        field.Step(3 * Fps);

        Assert.Equal(2, hero.mIndexThunder);
    }

    [Fact]
    public void An_ARCHER_shot_is_a_fire_arrow_from_the_shooting_point()
    {
        using var field = new HeroField(HeroType.ARCHER);
        var hero = field.Hero;
        hero.AttackClick();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);

        var arrow = hero.mArmy!;
        Assert.Same(hero, arrow.mOwner);
        // The hero is at level 1 here: the arrow is of the fire type even before evolution, which
        // decides only whether it sets its target burning.
        Assert.Equal(ArrowType.Fire, arrow.mArrowType);
        Assert.Equal(OBJECT_TYPE.MY_ARMY, arrow.mType);
        Assert.Contains("ArrowAtack", field.Sounds());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_ARCHER_heros_arrows_set_fire_only_once_the_hero_is_evolved(int level, bool burns)
    {
        using var field = new HeroField(HeroType.ARCHER, level);
        var hero = field.Hero;
        var enemy = field.Enemy(3f);
        // Enough health to survive the hit, so the enemy is still there to be checked for the
        // burn.
        enemy.mHealth = 100_000;

        hero.AttackClick();
        field.StepUntil(() => enemy.mHealth < 100_000, Fps);

        Assert.Equal(burns, field.B.Has(enemy, State.FireBurn));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_arrow_rain_strikes_every_enemy_alive_with_half_the_heros_damage(int enemies)
    {
        using var field = new HeroField(HeroType.ARCHER);
        var hero = field.Hero;
        var targets = new List<Army>();
        // Enemies stand 6, 9 and 12 ahead: the rain picks its targets from those alive and not by
        // contact.
        for (int i = 0; i < enemies; i++) targets.Add(field.Enemy(6f + 3f * i));
        var before = targets.ConvertAll(t => t.mHealth);

        hero.Skill();
        field.StepUntil(() => hero.currentState == hero.idleState, Fps);

        Assert.Equal(enemies, hero.mArrEnemyArcherAttack.Length);
        // Half the damage is an integer division, and it is dealt once per enemy however many
        // arrows fall.
        for (int i = 0; i < enemies; i++) Assert.Equal(before[i] - hero.mDamage / 2, targets[i].mHealth);
        // The number of falling arrows is fixed at 100 and does not follow the number of enemies,
        // even when there are none.
        Assert.Equal(100, field.Spawned(TYPE_EFFECT.ARROW_EFFECT.Name()).Count);
        // Unlike GUANYU's, the archer's skill mark is cleared when the skill ends.
        Assert.False(hero.mIsSpecSkill);
    }

    [Fact]
    public void When_the_hero_dies_the_match_is_lost_once_its_death_has_played_though_the_castle_stands()
    {
        using var field = new HeroField(HeroType.GUANYU);
        var hero = field.Hero;
        int castle = field.Gm.castle!.mHealth;

        Assert.True(hero.TakeDamage(hero.mHealth * 10, TypeAttack.Magic, null, false));
        Assert.Same(hero.dieState, hero.currentState);
        // The blow kills at once, but the match goes on until the death has played.
        Assert.Equal(GameState.Playing, field.Gm.gameState);
        hero.MoveForward();
        hero.AttackClick();
        // Orders to a dying hero are ignored; one that changed its state would break off the death
        // and with it the defeat.
        Assert.Same(hero.dieState, hero.currentState);

        field.StepUntil(() => field.Gm.gameState == GameState.Lose, 5 * Fps);
        Assert.False(hero.gameObject.activeSelf);
        Assert.DoesNotContain(hero, field.Gm.listArmyActive);
        Assert.Equal(castle, field.Gm.castle.mHealth);
    }

    [Theory]
    // hero level, unit evolution of the kind the hero fights as, evolved
    [InlineData(5, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(1, 0, false)]
    public void A_hero_is_evolved_at_the_top_hero_level_and_never_by_the_evolution_of_its_unit_kind(int level, int unitEvolution, bool evolved)
    {
        // The stored evolution belongs to the unit kind GUANYU fights as; the second case sets it
        // to 1 at hero level 4 to show it has no effect.
        using var field = new HeroField(HeroType.GUANYU, level, new Dictionary<string, int> { ["EvolutionGuanYu"] = unitEvolution });
        var hero = field.Hero;
        var row = hero.armyInfor;

        Assert.Equal(evolved, hero.mIsEvolution);
        Assert.Equal(evolved, hero.GetEvolution());
        // Evolution adds a quarter, rounded down by integer division: a base of 100 becomes 125,
        // and a base of 10 becomes 12.
        Assert.Equal(evolved ? row.baseDamage + row.baseDamage / 4 : row.baseDamage, hero.mDamage);
        Assert.Equal(evolved ? row.baseHealth + row.baseHealth / 4 : row.baseHealth, hero.mHealth);
    }

    [Fact]
    public void Switching_heroes_between_matches_carries_over_no_scale_facing_lift_or_reach()
    {
        using var field = new HeroField(HeroType.GANGDAS, store: new Dictionary<string, int> { ["Level_HeroPIREST"] = 1 });
        var hero = field.Hero;
        var spawn = field.Gm.positionInitPlayer!.transform.position;
        Assert.Equal(new Vector3(2f, 2f, 2f), hero.transform.localScale);
        Assert.False(hero.mSpriteRenderer!.flipX);
        // Despite its name, mRandomXPosition is added to the height, on top of GANGDAS's own lift
        // of 0.5.
        Assert.Equal(spawn.Y + 0.5f + hero.mRandomXPosition, hero.transform.position.Y, 4);
        // Leaves a walk under way, so the flags checked at the end have something to be cleared
        // from.
        hero.MoveBack();

        field.B.Game.Store.SetInt("Hero_Select", (int)HeroType.PIREST);
        // Init reads the selected hero from the store and sets up the same PlayerController again,
        // so whatever it does not reset would carry over.
        field.Gm.Init(HeroField.Stage);

        Assert.Equal(HeroType.PIREST, hero.heroType);
        Assert.Equal(TYPE_ARMY.PIREST, hero.mTypeArmy);
        Assert.Equal(Vector3.One, hero.transform.localScale);
        Assert.True(hero.mSpriteRenderer.flipX);
        Assert.Equal(0f, hero.mRandomXPosition);
        Assert.Equal(spawn, hero.transform.position);
        Assert.True(hero.rangeMagic!.activeSelf);
        Assert.False(hero.rangeNormal!.activeSelf);
        Assert.False(hero.isMoveBack || hero.isMoveBackDown);
        Assert.Contains(hero, field.Gm.listArmyActive);
    }
}
