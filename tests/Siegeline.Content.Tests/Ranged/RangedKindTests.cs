/*
 * Checks the ranged unit kinds (archers, mages, tornado throwers and priests) in a quiet match:
 * when they shoot, what a special or critical cycle changes, and how boss and evolution bonuses,
 * storms and deaths work out. Most tests spawn a shooter and a harmless target with huge health,
 * then step until an animation frame or state is reached, because attacks are tied to frame
 * numbers. Several of them depend on sharing: units keep a reference to their Army_Infor row, and
 * the pool hands the same object out again. Values read too late, or rows reused between cases,
 * would give misleading results.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;
using Xunit;

namespace Siegeline.Content.Tests.Ranged;

public class RangedKindTests
{
    const OBJECT_TYPE Me = OBJECT_TYPE.MY_ARMY;
    const OBJECT_TYPE Foe = OBJECT_TYPE.ENEMY;

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void An_enemy_archer_stops_and_shoots_at_the_castle_inside_ten_units_and_walks_on_at_ten(float distance, bool stops)
    {
        using var field = new RangedField();
        var castle = field.Gm.castle!;
        int health = castle.mHealth;
        // Speed 0 pins the archer to its spot: at exactly ten units it is in the run state yet
        // never gets closer, so the castle must stay unhurt.
        var archer = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Foe, RangedField.Row(damage: 7, speed: 0f));
        archer.transform.position = castle.transform.position + new Vector3(distance, 0f, 0f);

        field.Step();
        Assert.Equal(stops ? archer.attackState : archer.runState, archer.currentState);
        Assert.Equal(stops, archer.listArmyCollision.Contains(castle));

        field.Step(150);
        Assert.Equal(stops, castle.mHealth < health);
        // The number of shots that landed is left open; the loss only has to be made of whole hits
        // of 7.
        if (stops) Assert.Equal(0, (health - castle.mHealth) % 7);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_critical_cycle_makes_both_its_arrows_critical_on_the_skill_frames_until_frame_fourteen(int crit, bool critical)
    {
        using var field = new RangedField();
        var archer = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(crit: crit), x: -5f);
        // A million health and no damage keep this fight going unchanged for as long as the test
        // needs to watch the archer.
        var target = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1_000_000, damage: 0), x: 0f);
        // Both arrays are kept now because a critical cycle swaps arraySpriteAttack, after which
        // the normal frames could no longer be told from the skill frames.
        var skill = archer.arraySpriteSkill;
        var normal = archer.arraySpriteAttack;

        field.StepUntil(() => archer.currentState == archer.attackState && archer.mIndexFrame > 2);
        Assert.Same(critical ? skill : normal, archer.arraySpriteAttack);
        var hits = new List<int>();
        Sprite[]? framesAtFirstHit = null;
        int health = target.mHealth;
        // The condition doubles as a probe run on each frame: a drop in health since the previous
        // frame is recorded as one hit, and the frames in use are noted at the first hit only.
        field.StepUntil(() =>
        {
            if (target.mHealth != health)
            {
                hits.Add(health - target.mHealth);
                framesAtFirstHit ??= archer.arraySpriteAttack;
            }
            health = target.mHealth;
            return hits.Count == 2;
        });

        // The frame-14 shot gave the normal frames back; the second came at the end of the same cycle.
        Assert.Same(normal, framesAtFirstHit);
        // Base damage 10 doubles to 20, for both arrows: the crit of the cycle outlasts its skill
        // frames.
        Assert.Equal(critical ? [20, 20] : [10, 10], hits);
        Assert.Equal(critical, ((ArrowControl)archer.mArmy!).mIsSpecialEffectText);
    }

    // Health, damage and scale after a spawn, by kind, boss flag and evolution of the player's side.
    [Theory]
    [InlineData("ARCHERS", true, false, 100, 10, 1100, 20, 1.2f)]
    [InlineData("ARCHERS", false, true, 100, 10, 100, 10, 1f)]
    [InlineData("ARCHERS_FIRE", true, true, 100, 10, 1320, 24, 1.2f)]
    [InlineData("ARCHERS_POISION", true, true, 100, 10, 1125, 22, 1.2f)]
    [InlineData("MAGIC", true, false, 100, 14, 1100, 16, 1.2f)]
    [InlineData("MagicFire", true, false, 100, 14, 1100, 16, 1.2f)]
    [InlineData("PIREST", true, false, 100, 14, 1100, 16, 1.2f)]
    [InlineData("GANGDAS", true, false, 300, 10, 600, 10, 1f)]
    [InlineData("GANGDAS", false, true, 300, 10, 720, 12, 1f)]
    [InlineData("Priest", true, false, 100, 10, 100, 10, 1f)]
    public void Spawns_take_their_boss_and_evolution_bonuses(string template, bool boss, bool evolved, int baseHealth, int baseDamage,
        int health, int damage, float scale)
    {
        // A throwaway match finds the evolution key, since a template's name can differ from the
        // kind its unit reports: "PIREST" gives MagicFire. The key must be known before the real
        // match gets its store, and this one is disposed first so the two never overlap.
        var probe = new RangedField();
        var kind = probe.Pool.Spawn(template).GetComponent<Army>()!;
        kind.Init(Me, RangedField.Row(), false);
        var evolutionKey = GameKeys.Evolution(kind.GetTypeArmy());
        probe.Dispose();

        using var field = new RangedField(store: evolved ? new Dictionary<string, int> { [evolutionKey] = 1 } : null);
        var unit = field.Spawn<Army>(template, Me, RangedField.Row(health: baseHealth, damage: baseDamage), boss);

        // The order of the bonuses shows in the numbers. The fire archer fits (100 + 1000) * 1.2 =
        // 1320, evolution after the boss bonus; the poison archer fits 100 * 1.25 + 1000 = 1125,
        // evolution before it. GANGDAS doubles its health with or without the boss flag: 300 * 2 *
        // 1.2 = 720 for the evolved one.
        Assert.Equal(health, unit.mHealth);
        Assert.Equal(damage, unit.mDamage);
        Assert.Equal(new Vector3(scale), unit.transform.localScale);
    }

    [Fact]
    public void An_evolved_thunder_mage_raises_the_stun_chance_of_its_shared_row_for_every_unit_on_it()
    {
        using var field = new RangedField(store: new Dictionary<string, int> { [GameKeys.Evolution(TYPE_ARMY.MAGIC)] = 1 });
        var row = RangedField.Row(stun: 10);
        // The enemy mage comes first to show that its own spawn leaves the row at 10, although the
        // evolution is in the store.
        var first = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Foe, row, x: 40f);
        Assert.Equal(10, row.baseStunPercent);

        field.Spawn<Magic>(TYPE_ARMY.MAGIC, Me, row, x: -40f);

        Assert.Equal(40, row.baseStunPercent);
        // The enemy mage holds this very row, so the player's evolution has raised its stun chance
        // to 40 as well.
        Assert.Same(row, first.armyInfor);
    }

    [Fact]
    public void A_low_boss_mage_storms_on_a_hit_seven_bolts_half_a_real_second_apart_and_a_running_storm_is_not_restarted()
    {
        using var field = new RangedField();
        // Double game speed separates the two clocks: half a second of game time would be 15
        // frames, half a real second stays 30.
        field.Gm.gameSpeed = 2f;
        var mage = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Foe, RangedField.Row(health: 10), boss: true, x: 20f);
        // Sets the health by hand, replacing what the boss bonus gave. The hit of 40 leaves 110,
        // which starts nothing, and the hit of 20 leaves 90, which sets off the storm. An index of
        // 7 means no storm is running.
        mage.mHealth = 150;

        mage.TakeDamage(40, TypeAttack.Physic, null, false);
        Assert.Equal(7, mage.mIndexThunder);
        mage.TakeDamage(20, TypeAttack.Physic, null, false);
        Assert.Equal(1, mage.mIndexThunder);
        var first = FindBolt(field);
        // The first bolt falls in the same call as the hit, two units in front of the mage at x =
        // 20, at ground height.
        Assert.Equal(new Vector3(18f, field.Ground, 0f), first.transform.position);
        mage.TakeDamage(5, TypeAttack.Physic, null, false);
        Assert.Equal(1, mage.mIndexThunder);

        // 29 frames and then 2 more straddle the 30 of half a second, so the second bolt is
        // neither early nor late.
        field.Step(29);
        Assert.Equal(1, mage.mIndexThunder);
        field.Step(2);
        Assert.Equal(2, mage.mIndexThunder);
        field.Step(6 * 30);
        Assert.Equal(7, mage.mIndexThunder);
        field.Step(60);
        Assert.Equal(7, mage.mIndexThunder);
    }

    [Fact]
    public void A_mage_reused_while_its_storm_still_falls_cannot_storm_again_until_that_storm_is_over()
    {
        using var field = new RangedField();
        var mage = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Foe, RangedField.Row(), x: 20f);
        mage.InitThunderStorm();
        // Bolts fall at once, after about 30 frames and after about 60, which makes three.
        field.Step(61);
        Assert.Equal(3, mage.mIndexThunder);
        // The unit has to leave its side's active set before Reset returns it to the pool, from
        // which the next spawn takes the same object.
        field.Gm.Remove(mage);
        mage.Reset();

        var again = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Me, RangedField.Row(), x: -20f);
        Assert.Same(mage, again);
        again.InitThunderStorm();
        // A new storm would have put the index back to 1; a value of 3 or 4 shows the old one
        // still counting.
        Assert.True(again.mIndexThunder is 3 or 4);
        // 124 frames leave room for the remaining four bolts at 30 frames each.
        field.Step(4 * 31);
        Assert.Equal(7, again.mIndexThunder);
        again.InitThunderStorm();
        Assert.Equal(1, again.mIndexThunder);
    }

    [Theory]
    [InlineData(100, 0, 1)]
    [InlineData(0, 1, 0)]
    public void A_tornado_mages_special_cycle_drops_no_bolt_and_throws_a_tornado_at_its_end(int special, int bolts, int tornadoes)
    {
        using var field = new RangedField();
        var mage = field.Spawn<MagicTornado>(TYPE_ARMY.PIREST, Me, RangedField.Row(stun: special), x: -2f);
        Assert.Equal(TYPE_ARMY.MagicFire, mage.GetTypeArmy());
        var target = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1_000_000, damage: 0), x: 0f);

        field.StepUntil(() => mage.currentState == mage.attackState);
        // One cycle: from its first frame to the wrap.
        field.StepUntil(() => mage.mIndexFrame == 1);
        int boltsOut = 0, tornadoesOut = 0;
        // The search starts at frame 1, so the next frame 0 can only be the wrap. Peaks are kept
        // instead of a final count because a bolt may be back in the pool before the cycle ends.
        field.StepUntil(() =>
        {
            boltsOut = Math.Max(boltsOut, field.Out("EFFECT_THUNDER_GANDAS"));
            tornadoesOut = Math.Max(tornadoesOut, field.Out("TORNADO"));
            return mage.mIndexFrame == 0;
        });
        // The tornado belongs to the end of the cycle, so one more frame is sampled in case it
        // appears just after the wrap.
        field.Step();
        tornadoesOut = Math.Max(tornadoesOut, field.Out("TORNADO"));

        Assert.Equal(bolts, boltsOut);
        Assert.Equal(tornadoes, tornadoesOut);
        Assert.Same(target, mage.mArmyTarget);
    }

    // A special cycle hands its normal frames and bolts back on skill frame 26: with fewer skill frames
    // that never happens, and the fire mage keeps its skill frames and drops no more bolts.
    [Theory]
    [InlineData(10, false)]
    [InlineData(28, true)]
    public void A_fire_mage_whose_skill_frames_end_before_frame_26_drops_no_more_bolts_after_a_special(int skillFrames, bool boltsAgain)
    {
        using var field = new RangedField();
        var row = RangedField.Row(stun: 100);
        // The mage is an enemy, so its frames come from the enemy table; they are replaced before
        // the spawn for the mage to start with them.
        var look = field.Gm.arraySpritePerLevelEnemy[(int)TYPE_ARMY.MagicFire].arraySprite[row.levelSprite];
        var shipped = look.arraySpriteSkill;
        // Repeats the existing frames to reach the wanted length. Ten frames end at index 9 and
        // never reach 26; 28 frames run to index 27 and do.
        look.arraySpriteSkill = Enumerable.Range(0, skillFrames).Select(i => shipped[i % shipped.Length]).ToArray();
        var mage = field.Spawn<MagicFire>(TYPE_ARMY.MagicFire, Foe, row, x: 2f);
        field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 1_000_000, damage: 0), x: 0f);

        field.StepUntil(() => mage.mIsSpecSkill);
        // The mage reads this same row, so clearing the chance now lets the running special finish
        // and keeps another from starting.
        row.baseStunPercent = 0;
        int bolts = 0;
        for (int i = 0; i < 5 * 60; i++)
        {
            field.Step();
            bolts = Math.Max(bolts, field.Out("EFFECT_THUNDER"));
        }

        Assert.Equal(boltsAgain, bolts > 0);
        // This compares array references: being stuck means the attack frames still are the skill
        // frames.
        Assert.Equal(!boltsAgain, mage.arraySpriteAttack == mage.arraySpriteSkill);
    }

    [Fact]
    public void A_tornado_thrower_pauses_after_each_throw()
    {
        using var field = new RangedField();
        var gangdas = field.Spawn<Gangdas>(TYPE_ARMY.GANGDAS, Me, RangedField.Row(damage: 9), x: -3f);
        field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1_000_000, damage: 0), x: 0f);

        field.StepUntil(() => gangdas.mIsDelay);
        Assert.Equal(1, field.Out("TORNADO"));
        int paused = field.StepUntil(() => !gangdas.mIsDelay);

        // The pause is counted in frames at normal speed, 60 for each second of timeDelay, with a
        // little room for the frames at either end.
        Assert.InRange(paused, 60 * gangdas.timeDelay - 1, 60 * gangdas.timeDelay + 2);
        Assert.Equal(0, gangdas.mIndexFrame);
    }

    [Fact]
    public void A_boss_archers_arrow_rain_drops_a_hundred_falling_arrows_and_strikes_the_whole_player_side()
    {
        using var field = new RangedField();
        var boss = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Foe, RangedField.Row(damage: 10), boss: true, x: 30f);
        // One unit stands 60 and the other 90 units from the boss, far outside an archer's range
        // of ten. Both lose 20: the row's 10 plus the boss bonus of 10.
        var near = field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 500), x: -30f);
        var far = field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 500), x: -60f);

        boss.ActiveEffectSkill();

        Assert.Equal(100, field.Out("ARROW_EFFECT"));
        Assert.Equal(480, near.mHealth);
        Assert.Equal(480, far.mHealth);
        field.Step(60 * 4);
        Assert.Equal(0, field.Out("ARROW_EFFECT"));
    }

    [Fact]
    public void A_dying_priest_leaves_its_side_at_once_so_archers_walk_on_and_it_goes_back_to_the_pool()
    {
        using var field = new RangedField();
        var archer = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(damage: 30, speed: 0.5f), x: -5f);
        var priest = field.Spawn<Priest>("Priest", Foe, RangedField.Row(health: 50), x: 0f);
        // A priest has no state object, so its death has to be followed through IsDying and not
        // through currentState.
        Assert.Null(priest.currentState);

        field.StepUntil(() => priest.IsDying);

        Assert.DoesNotContain(priest, field.Gm.listEnemyActive);
        // The archer finds nobody at its next shot.
        field.StepUntil(() => archer.currentState == archer.runState, limit: 120);
        field.Step(60);
        Assert.DoesNotContain(priest, archer.listArmyCollision);
        Assert.False(priest.gameObject.activeSelf);
        Assert.Equal(0, field.Out("Priest"));
        // The match starts with 10 spirit, and the kill must pay exactly one, even though the
        // priest takes its own way out.
        Assert.Equal(1, field.Gm.spiritNumber - 10);
    }

    [Fact]
    public void The_range_scan_passes_over_dying_units_and_drops_those_beyond_ten_units()
    {
        using var field = new RangedField();
        var archer = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(), x: -30f);
        var dying = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(), x: -25f);
        var alive = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(), x: -24f);
        // The nearer unit is made to die without a hit, so the scan has to skip it for its state
        // and not for its distance.
        dying.SetState(dying.dieState);

        archer.CheckInRange();
        Assert.Equal([alive], archer.listArmyCollision);
        Assert.Contains(archer, alive.listArmyAttack);

        // From -30 to -19.5 is 10.5 units. The unit is already in the list, so this checks that
        // the scan removes old entries as well as adding new ones.
        Battle.Battle.Place(alive, -19.5f);
        archer.CheckInRange();
        Assert.Empty(archer.listArmyCollision);
    }

    [Fact]
    public void An_arrow_rain_strikes_the_unit_after_a_priest_it_kills()
    {
        using var field = new RangedField();
        var boss = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Foe, RangedField.Row(damage: 10), boss: true, x: 30f);
        // The strike of 20 kills the priest, which leaves its side's active set in the middle of
        // the strike. The unit added after it must still get its hit and not be passed over by
        // that removal.
        var priest = field.Spawn<Priest>("Priest", Me, RangedField.Row(health: 5), x: -30f);
        var next = field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 500), x: -31f);

        boss.TakeDamageAllArmy();

        Assert.True(priest.IsDying);
        Assert.Equal(480, next.mHealth);
    }

    /// <summary>
    /// Returns the first bolt among the spawned objects, so it identifies a particular bolt only
    /// while a single one is out, as right after a storm begins. It throws when there is none,
    /// which fails the test at the cause.
    /// </summary>
    static Thunder_GangDas FindBolt(RangedField field)
    {
        foreach (var obj in field.Pool.Spawned)
            if (obj.GetComponent<Thunder_GangDas>() is { } bolt) return bolt;
        throw new InvalidOperationException("no bolt out");
    }
}
