/*
 * Tests what units have in common by calling one unit's methods directly and reading its fields,
 * mostly without running a frame. Each test opens its own Battle, makes units with Soldier and
 * disposes of the battle at its end. Visible results come from the Battle helpers, which count
 * overlays and list the texts on show, and from the world's pools, where a unit's object stays
 * spawned until its death is over. Contact and attacker lists are filled by hand, so no test here
 * depends on units meeting in the lane.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The shared machinery of every unit: shield, targets, statuses, death and the pool.</summary>
public sealed class UnitBaseTests
{
    /// <summary>
    /// The health given here also sets the shield's size: the tests below see 20 points on 100
    /// health and 2 points on 10.
    /// </summary>
    static Human Soldier(Battle b, OBJECT_TYPE side = OBJECT_TYPE.MY_ARMY, int health = 100, float x = -3f)
        => b.Spawn<Human>(TYPE_ARMY.HUMAN, side, Battle.Row(health: health), x: x);

    /// <summary>
    /// A hit of 30 on 20 points leaves 10 for health, so 100 becomes 90. A hit of exactly 20
    /// empties the shield but does not end it; only overflow does. A negative hit adds to the
    /// shield, 20 + 50 = 70, and health stays as it was.
    /// </summary>
    [Theory]
    // hit, shield points, health after, shield after, shield still standing
    [InlineData(30, 20, 90, 0, false)]
    [InlineData(20, 20, 100, 0, true)]
    [InlineData(5, 20, 100, 15, true)]
    [InlineData(-50, 20, 100, 70, true)]
    public void A_shield_takes_what_it_can_and_the_overflow_comes_off_health(int hit, int shield, int health, int shieldAfter, bool standing)
    {
        using var b = new Battle();
        var unit = Soldier(b);
        unit.Shield();
        Assert.Equal(shield, unit.mShield);
        Assert.Equal(1, b.Overlays(TYPE_EFFECT.SHIELD));

        unit.TakeDamage(hit, TypeAttack.Physic, null, false);

        Assert.Equal(health, unit.mHealth);
        Assert.Equal(shieldAfter, unit.mShield);
        Assert.Equal(standing, b.Has(unit, State.Shield));
        Assert.Equal(standing ? 1 : 0, b.Overlays(TYPE_EFFECT.SHIELD));
        // The number shown is the whole hit, even when the shield took part or all of it.
        Assert.Contains(NumberText.Of(hit), b.TextStrings());
    }

    [Fact]
    public void A_shield_worn_to_exactly_zero_lets_the_next_hit_through_and_a_second_shield_changes_nothing()
    {
        using var b = new Battle();
        var unit = Soldier(b);
        unit.Shield();
        unit.TakeDamage(20, TypeAttack.Physic, null, false);
        // The empty shield is still standing, so this call neither starts a new one nor refills
        // the points.
        unit.Shield();
        Assert.Equal(0, unit.mShield);

        // With no points left the whole 15 is overflow: 100 - 15 = 85.
        unit.TakeDamage(15, TypeAttack.Physic, null, false);
        Assert.Equal(85, unit.mHealth);
        Assert.Equal(2, b.TextStrings().FindAll(t => t == GameConfig.TEXT_SHIELD).Count);
    }

    [Fact]
    public void Overflow_through_a_shield_is_not_tested_for_death_until_the_next_hit()
    {
        using var b = new Battle();
        var unit = Soldier(b, health: 10);
        unit.Shield();   // 2 points
        // The overflow of 38 is more than the 10 health, yet the unit does not start dying here.
        // The death test runs on a hit that meets no shield, so the next hit, of just 1, returns
        // true and enters the die state.
        unit.TakeDamage(40, TypeAttack.Physic, null, false);
        Assert.True(unit.mHealth <= 0);
        Assert.NotSame(unit.dieState, unit.currentState);

        Assert.True(unit.TakeDamage(1, TypeAttack.Physic, null, false));
        Assert.Same(unit.dieState, unit.currentState);
    }

    [Fact]
    public void The_nearest_opponent_in_contact_is_the_target_and_of_equal_distances_the_first_met()
    {
        using var b = new Battle();
        var me = Soldier(b, x: 0f);
        var far = Soldier(b, OBJECT_TYPE.ENEMY, x: 3f);
        var near = Soldier(b, OBJECT_TYPE.ENEMY, x: 1f);
        var twin = Soldier(b, OBJECT_TYPE.ENEMY, x: -1f);
        // One common height makes the distances depend on x alone: 3 for far, 1 for near and 1 for
        // twin.
        foreach (var unit in new Army[] { me, far, near, twin })
            unit.transform.position = unit.transform.position with { Y = 0f };
        // far comes first, so list order alone cannot explain the result; near comes before twin,
        // so it must win their tie.
        me.listArmyCollision.AddRange([far, near, twin]);

        Assert.Same(near, me.GetTargetArmy());
        me.listArmyCollision.Clear();
        Assert.Null(me.GetTargetArmy());
    }

    /// <summary>
    /// The share is cut towards zero before it is taken off: 12 * 0.4 = 4.8 becomes 4, leaving 8. A
    /// negative percent strengthens: 7 * -0.2 = -1.4 becomes -1, giving 8.
    /// </summary>
    [Theory]
    [InlineData(12, 0.4f, 8)]
    [InlineData(7, -0.2f, 8)]
    public void Weakening_takes_a_truncated_share_of_the_damage(int damage, float percent, int after)
    {
        using var b = new Battle();
        var unit = Soldier(b);
        unit.mDamage = damage;
        unit.Weak(percent);
        Assert.Equal(after, unit.mDamage);
    }

    [Theory]
    [InlineData(OBJECT_TYPE.ENEMY, 1, 7)]
    [InlineData(OBJECT_TYPE.MY_ARMY, 0, 0)]
    public void A_death_plays_out_then_pays_for_an_enemy_releases_an_orb_and_returns_the_unit_to_the_pool(OBJECT_TYPE side, int spirit, int mana)
    {
        using var b = new Battle();
        b.Gm.spiritNumber = 0;
        b.Gm.mana = 0;
        b.Gm.castle!.mTimeAddMana = float.MaxValue;   // only the kill pays
        var unit = b.Spawn<Human>(TYPE_ARMY.HUMAN, side, Battle.Row(health: 10, manaDead: 7), x: 0f);
        var attacker = Soldier(b, side == OBJECT_TYPE.ENEMY ? OBJECT_TYPE.MY_ARMY : OBJECT_TYPE.ENEMY, x: -5f);
        // Both ends of the link are needed: the dying unit finds its attackers through its own
        // attack list, then takes itself out of each one's contacts.
        unit.AddAttackList(attacker);
        attacker.listArmyCollision.Add(unit);

        // A killing hit returns true and breaks the contacts at once, while the object stays
        // spawned for the length of the death.
        Assert.True(unit.TakeDamage(10, TypeAttack.Physic, attacker, false));
        Assert.DoesNotContain(unit, attacker.listArmyCollision);
        var pool = b.World.Pools[GameConfig.TEXT_POOL];
        Assert.True(pool.IsSpawned(unit.gameObject));

        b.StepUntil(() => !pool.IsSpawned(unit.gameObject));
        Assert.Equal(spirit, b.Gm.spiritNumber);
        Assert.Equal(mana, b.Gm.mana);
        Assert.DoesNotContain(unit, b.Gm.listArmyActive);
        Assert.DoesNotContain(unit, b.Gm.listEnemyActive);
        // The orb appears for a death on either side, unlike the spirit and mana, which an enemy's
        // death alone pays.
        Assert.Contains(pool.Spawned, o => o.name == TYPE_EFFECT.SPIRIT.Name());
    }

    [Fact]
    public void A_status_never_takes_a_dying_unit_out_of_its_death()
    {
        using var b = new Battle();
        var unit = Soldier(b, health: 5);
        // Health of exactly 0 counts as dead.
        unit.TakeDamage(5, TypeAttack.Physic, null, false);

        unit.Freeze();
        unit.Stun();
        unit.JumpBack(1f);
        unit.BlowUp(1f);

        Assert.Same(unit.dieState, unit.currentState);
        // A refused status must not leave its overlay behind either.
        Assert.Equal(0, b.Overlays(TYPE_EFFECT.FREEZE) + b.Overlays(TYPE_EFFECT.STUN));
    }

    [Fact]
    public void Reset_ends_every_status_of_the_last_life_with_its_overlay()
    {
        using var b = new Battle();
        var unit = Soldier(b);
        unit.Stun();
        unit.Poision(3);
        unit.FireBurn(3);
        unit.Shield();
        Assert.Equal(4, b.Overlays(TYPE_EFFECT.STUN) + b.Overlays(TYPE_EFFECT.POISION) + b.Overlays(TYPE_EFFECT.FIRE_EFFECT) + b.Overlays(TYPE_EFFECT.SHIELD));

        unit.Reset();

        Assert.Empty(b.World.Pools[GameConfig.TextPoolEffect].Spawned);
        Assert.Empty(EffectHandler.Instance.lstIEffect);
        Assert.Empty(unit.currentEffect);
        Assert.Null(unit.currentState);
        Assert.Equal(0, unit.mShield);

        var again = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row());
        // The pool hands the same object out again, here for the other side, so anything Reset
        // left behind would show up in the next life.
        Assert.Same(unit, again);
        Assert.Same(again.runState, again.currentState);
        Assert.Empty(b.World.Pools[GameConfig.TextPoolEffect].Spawned);
    }

    [Fact]
    public void A_full_attacker_list_lets_go_of_those_out_of_contact_and_a_death_still_leaves_every_set_it_is_in()
    {
        using var b = new Battle();
        var unit = Soldier(b, OBJECT_TYPE.ENEMY, x: 0f);
        // Filling the list to its capacity makes the next add the one that has to find room.
        int room = unit.listArmyAttack.Capacity;
        var attackers = new List<Army>();
        for (int i = 0; i < room; i++)
        {
            var attacker = Soldier(b, x: -1f);
            unit.AddAttackList(attacker);
            attackers.Add(attacker);
        }
        // Only the first and the last still hold the unit in range; the others walked away or died.
        attackers[0].listArmyCollision.Add(unit);
        attackers[^1].listArmyCollision.Add(unit);
        var late = Soldier(b, x: -1f);
        late.listArmyCollision.Add(unit);

        // The full list first drops every attacker whose contacts no longer include the unit, then
        // adds the new one. The two that remain keep their order, and the capacity check below
        // shows that the list did not grow.
        unit.AddAttackList(late);

        Assert.Equal([attackers[0], attackers[^1], late], unit.listArmyAttack);
        Assert.Equal(room, unit.listArmyAttack.Capacity);
        unit.RemoveAttackList();
        Assert.DoesNotContain(unit, attackers[0].listArmyCollision);
        Assert.DoesNotContain(unit, attackers[^1].listArmyCollision);
        Assert.DoesNotContain(unit, late.listArmyCollision);
    }
}
