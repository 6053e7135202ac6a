/*
 * Checks what area spells do to units and castles: thunder and fire bolts, a heal burst and a
 * tornado, run inside a RangedField. A test spawns its units, takes a spell, calls Init with a
 * side and its damage, then triggers the strike by hand or steps the field until the spell has
 * struck or gone inactive. Order around Init matters: owners are set before it, and SetSkill has a
 * different result before it than after it. Spells are pooled, so several tests also check that
 * nothing from an earlier launch stays on a reused object.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;
using Xunit;

namespace Siegeline.Content.Tests.Ranged;

public class SpellTests
{
    const OBJECT_TYPE Me = OBJECT_TYPE.MY_ARMY;
    const OBJECT_TYPE Foe = OBJECT_TYPE.ENEMY;

    /// <summary>Puts <paramref name="members"/> in the area of <paramref name="area"/>, as its range trigger would.</summary>
    static void InArea(Army area, params Army[] members)
    {
        // The link is made both ways: the area gets the member to strike, and the member gets the
        // area in its own attack list. The members are struck in the order given here, which the
        // test of the restarted pass depends on.
        foreach (var member in members)
        {
            area.listArmyCollision.Add(member);
            member.AddAttackList(area);
        }
    }

    /// <summary>
    /// Traced with 15 damage: first falls to 985, then second goes from 10 to -5 and dies, which
    /// takes it off the list and starts the pass again. First is struck a second time and ends at
    /// 970, third is struck once and ends at 985.
    /// </summary>
    [Theory]
    [InlineData(TYPE_ARMY.EFFECT_THUNDER_GANDAS)]
    [InlineData(TYPE_ARMY.EFFECT_FIRE_ATTACK)]
    public void A_kill_restarts_the_damage_pass_so_the_units_before_it_are_struck_again(TYPE_ARMY kind)
    {
        using var field = new RangedField();
        var first = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 2f);
        var second = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 10), x: 2f);
        var third = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 2f);
        var bolt = field.Take<Army>(kind);
        bolt.Init(Me, RangedField.Row(damage: 15), false);
        InArea(bolt, first, second, third);

        bolt.CheckDistance();

        Assert.Equal(970, first.mHealth);
        // Health is not held at zero: 10 - 15 stays at -5.
        Assert.Equal(-5, second.mHealth);
        Assert.Equal(985, third.mHealth);
        Assert.Equal(second.dieState, second.currentState);
        Assert.Equal([first, third], bolt.listArmyCollision);
    }

    // Stuns come through the caster's own chance: a thunder mage's, never a fire mage's, and never
    // through a caster that set no owner on this launch.
    [Theory]
    [InlineData("MAGIC", true, true)]
    [InlineData("MagicFire", true, false)]
    [InlineData("MAGIC", false, false)]
    public void Bolts_stun_through_their_caster_of_this_launch(string caster, bool ownerSet, bool stunned)
    {
        using var field = new RangedField();
        // A stun of 100 gives the same outcome on every run, so a missing stun can only come from
        // the caster's kind or from the missing owner.
        var mage = field.Spawn<Army>(caster, Me, RangedField.Row(stun: 100), x: -40f);
        var a = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(), x: 2f);
        var b = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(), x: 2f);
        // The object used once with this caster goes back to the pool and comes out again.
        var earlier = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        earlier.SetOwner(mage);
        field.Pool.Despawn(earlier.gameObject);

        var bolt = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        // Guards the premise: if the pool gave out another object, the case without an owner would
        // prove nothing about an owner left over from the earlier launch.
        Assert.Same(earlier, bolt);
        if (ownerSet) bolt.SetOwner(mage);
        bolt.Init(Me, RangedField.Row(damage: 5), false);
        InArea(bolt, a, b);
        bolt.CheckDistance();

        Assert.Equal(stunned, a.currentState == a.stunState);
        Assert.Equal(stunned, b.currentState == b.stunState);
    }

    // A bolt marked after its launch (the thunder skill) keeps its damage and spares castles; one marked
    // before (a storm of the player's mage) deals 30 % and strikes castles. No mark outlives its launch.
    [Theory]
    [InlineData(false, 100, 0)]
    [InlineData(true, 30, 30)]
    public void Skill_bolts_spare_castles_and_storm_bolts_strike_them_at_thirty_percent(bool markBeforeInit, int unitDamage, int castleDamage)
    {
        using var field = new RangedField();
        var castle = field.Gm.castleEnemy!;
        int castleHealth = castle.mHealth;
        var unit = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 2f);

        // The second cast shows whether a mark or a reduced damage stayed on a returned bolt.
        // Marked before Init, the unit ends at 1000 - 2 * 30 = 940 and the castle loses 60; marked
        // after it, the unit ends at 800 and the castle loses nothing.
        for (int cast = 0; cast < 2; cast++)
        {
            var bolt = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
            if (markBeforeInit) bolt.SetSkill();
            bolt.Init(Me, RangedField.Row(damage: 100), false);
            if (!markBeforeInit) bolt.SetSkill();
            InArea(bolt, unit, castle);
            bolt.CheckDistance();
            field.Pool.Despawn(bolt.gameObject);
        }

        Assert.Equal(1000 - 2 * unitDamage, unit.mHealth);
        Assert.Equal(castleHealth - 2 * castleDamage, castle.mHealth);
    }

    [Fact]
    public void A_bolt_strikes_what_stands_in_its_area_when_its_animation_ends_and_goes_back_to_the_pool()
    {
        // InArea is not used here: stepping the field has to bring the unit into the bolt's list
        // by itself.
        using var field = new RangedField();
        var unit = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 0f);
        var bolt = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        bolt.transform.position = new Vector3(0f, field.Ground, 0f);
        bolt.Init(Me, RangedField.Row(damage: 40), false);

        // After 20 steps the unit is listed but unhurt, so contact alone deals no damage. The 40
        // points fall between here and the moment the bolt goes inactive.
        field.Step(20);
        Assert.Equal(1000, unit.mHealth);
        Assert.Equal([unit], bolt.listArmyCollision);
        field.StepUntil(() => !bolt.gameObject.activeSelf);

        Assert.Equal(960, unit.mHealth);
        Assert.Equal(0, field.Out("EFFECT_THUNDER_GANDAS"));
    }

    /// <summary>
    /// The mage's contact list is empty, so Init finds no target. The bolt must already be inactive
    /// and back in the pool when Init returns, as no step is run before the checks.
    /// </summary>
    [Fact]
    public void An_enemy_mage_with_nobody_in_contact_makes_a_bolt_that_vanishes_at_once()
    {
        using var field = new RangedField();
        var mage = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Foe, RangedField.Row(), x: 40f);
        var bolt = field.Take<ThunderControl>(TYPE_ARMY.EFFECT_THUNDER);
        bolt.SetOwner(mage);
        bolt.Init(Foe, mage.armyInfor, false);

        Assert.False(bolt.gameObject.activeSelf);
        Assert.Equal(0, field.Out("EFFECT_THUNDER"));
    }

    [Fact]
    public void An_enemy_bolt_glides_from_its_caster_to_the_target_and_strikes_there()
    {
        using var field = new RangedField();
        var mage = field.Spawn<Magic>(TYPE_ARMY.MAGIC, Foe, RangedField.Row(), x: 4f);
        var target = field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 1000), x: 0f);
        // The bolt gets its target from the mage's contact list, so the target has to be there
        // before Init; with an empty list the bolt would vanish at once.
        mage.listArmyCollision.Add(target);
        var bolt = field.Take<ThunderControl>(TYPE_ARMY.EFFECT_THUNDER);
        bolt.SetOwner(mage);
        bolt.Init(Foe, RangedField.Row(damage: 30), false);
        Assert.Equal(mage.positionEffect!.transform.position, bolt.transform.position);

        field.StepUntil(() => !bolt.gameObject.activeSelf);

        // Compared to one decimal, since the glide need not end exactly on the target's x of 0.
        Assert.Equal(0f, bolt.transform.position.X, 1);
        Assert.Equal(970, target.mHealth);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_fire_attack_strikes_on_its_fifth_frame_and_an_evolved_caster_sets_the_struck_burning_for_nothing(bool evolved, int burning)
    {
        // The evolution is read from the store, where 1 under the kind's key marks it as bought.
        // Without a store the mage is not evolved.
        var store = evolved ? new Dictionary<string, int> { [GameKeys.Evolution(TYPE_ARMY.MagicFire)] = 1 } : null;
        using var field = new RangedField(store: store);
        var mage = field.Spawn<MagicFire>(TYPE_ARMY.MagicFire, Me, RangedField.Row(), x: -40f);
        var unit = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 0f);
        var fire = field.Take<FireAttack>(TYPE_ARMY.EFFECT_FIRE_ATTACK);
        fire.transform.position = new Vector3(0f, field.Ground - 1f, 0f);
        fire.SetOwner(mage);
        fire.Init(Me, RangedField.Row(damage: 50), false);

        // Waiting for index 4 and then 5 pins the strike to one frame change: health is still 1000
        // at the first stop and 950 at the second.
        field.StepUntil(() => fire.mIndexFrame == 4);
        Assert.Equal(1000, unit.mHealth);
        field.StepUntil(() => fire.mIndexFrame == 5);

        Assert.Equal(950, unit.mHealth);
        // The strike does not end the spell, unlike that of the thunder bolts; the fire stays
        // active after it.
        Assert.True(fire.gameObject.activeSelf);
        Assert.Equal(burning, unit.currentEffect.Count(e => e.GetTypeState() == State.FireBurn));
        // The burn is present as an effect for an evolved caster, yet its damage is 0, so the unit
        // loses only the 50 points of the strike.
        Assert.Equal(0, unit.GetDamageFireBurn());
    }

    [Fact]
    public void A_heal_burst_heals_its_own_side_and_strikes_the_other_in_its_area()
    {
        using var field = new RangedField();
        // Both knights have damage 0, so they cannot change each other's health while the field
        // steps, and the burst alone explains the results: 500 + 80 = 580 and 1000 - 80 = 920.
        var friend = field.Spawn<Army>(TYPE_ARMY.KNIGHT, Me, RangedField.Row(health: 1000, damage: 0), x: 0f);
        var foe = field.Spawn<Army>(TYPE_ARMY.KNIGHT, Foe, RangedField.Row(health: 1000, damage: 0), x: 0.5f);
        friend.mHealth = 500;
        var heal = field.Take<Heal>(TYPE_ARMY.EFFECT_HEAL);
        heal.transform.position = new Vector3(0.2f, field.Ground, 0f);
        heal.Init(Me, RangedField.Row(damage: 80), false);

        field.StepUntil(() => !heal.gameObject.activeSelf);

        Assert.Equal(580, friend.mHealth);
        Assert.Equal(920, foe.mHealth);
        // The burst must take itself off the unit's attack list when it ends, or the unit would
        // keep a link to a pooled object.
        Assert.Empty(friend.listArmyAttack.FindAll(a => a == heal));
    }

    /// <summary>
    /// Makes the inherited trigger handler callable, so a test can deliver one contact at a time
    /// without stepping the field.
    /// </summary>
    sealed class TestTornado : TernadoControl
    {
        public void Enter(Collider other) => OnTriggerEnter(other);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 70)]
    public void A_tornado_blows_units_up_by_its_casters_chance_and_strikes_castles_without_blowing_them_up(bool evolved, int percent)
    {
        var store = evolved ? new Dictionary<string, int> { [GameKeys.Evolution(TYPE_ARMY.GANGDAS)] = 1 } : null;
        using var field = new RangedField(store: store);
        var caster = field.Spawn<Gangdas>(TYPE_ARMY.GANGDAS, Me, RangedField.Row(), x: -40f);
        // A million health keeps the unit alive through 600 strikes of 3, so a death never
        // disturbs the count.
        var unit = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1_000_000), x: 30f);
        var castle = field.Gm.castleEnemy!;
        int castleHealth = castle.mHealth;
        // The component is added to a new object because the pool would give out a plain
        // TernadoControl, without Enter.
        var tornado = field.World.CreateObject("tornado").AddComponent<TestTornado>();
        tornado.owner = caster;
        tornado.Init(new Vector3(-40f, 0f, 0f), Me, 3);

        const int Trials = 600;
        int blown = 0;
        for (int i = 0; i < Trials; i++)
        {
            tornado.Enter(unit.GetComponent<BoxCollider>()!);
            if (unit.currentState == unit.blowUpState) blown++;
            // Back to running before the next contact; otherwise a blow-up from this one would be
            // counted again.
            unit.SetState(unit.runState);
        }
        tornado.Enter(castle.GetComponent<BoxCollider>()!);

        // Blow-ups are random, so the count may lie seven points either side of the chance: 138 to
        // 222 for 30 %, 378 to 462 for 70 %. The standard deviation over 600 tries is about 11,
        // which makes a false failure rare.
        Assert.InRange(blown, Trials * (percent - 7) / 100, Trials * (percent + 7) / 100);
        // Each contact costs 3 health whether or not it blows the unit up: 1,000,000 - 1,800 =
        // 998,200.
        Assert.Equal(1_000_000 - 3 * Trials, unit.mHealth);
        Assert.Equal(castleHealth - 3, castle.mHealth);
    }

    [Fact]
    public void A_tornado_passes_over_its_own_sides_arrows_and_bolts_and_over_its_own_units()
    {
        using var field = new RangedField();
        var caster = field.Spawn<Gangdas>(TYPE_ARMY.GANGDAS, Me, RangedField.Row(), x: -40f);
        var friend = field.Spawn<Army>(TYPE_ARMY.HUMAN, Me, RangedField.Row(health: 100), x: -30f);
        var arrow = field.Shoot(caster, new Vector3(-40f, 0f, 0f));
        var bolt = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        bolt.Init(Me, RangedField.Row(), false);
        var tornado = field.World.CreateObject("tornado").AddComponent<TestTornado>();
        tornado.owner = caster;
        tornado.Init(new Vector3(-40f, 0f, 0f), Me, 3);
        // Counted just before the contacts, so that the later comparison sees only damage texts
        // they would add.
        int texts = field.Out("TEXT_DAMAGE");

        // The player's arrow flies on the enemy layer.
        Assert.Equal(GameConfig.LAYER_ENEMY, arrow.gameObject.layer);
        tornado.Enter(arrow.GetComponent<BoxCollider>()!);
        tornado.Enter(bolt.GetComponent<BoxCollider>()!);
        tornado.Enter(friend.GetComponent<BoxCollider>()!);

        Assert.Equal(texts, field.Out("TEXT_DAMAGE"));
        Assert.Equal(100, friend.mHealth);
    }

    [Theory]
    [InlineData(Me, 1f)]
    [InlineData(Foe, -1f)]
    public void A_tornado_runs_the_lane_a_unit_below_its_start_and_is_gone_ten_units_from_it(OBJECT_TYPE side, float direction)
    {
        using var field = new RangedField();
        var tornado = field.Take<TernadoControl>(TYPE_ARMY.TORNADO);
        tornado.Init(new Vector3(50f, 4f, 0f), side, 1);
        Assert.Equal(new Vector3(50f, 3f, 0f), tornado.transform.position);

        field.StepUntil(() => !tornado.gameObject.activeSelf);

        var p = tornado.transform.position;
        Assert.Equal(3f, p.Y, 4);
        // Multiplying by the direction folds both sides into one positive range: the player's
        // tornado ends near x 60, the enemy's near 40. The slack allows for the length of the last
        // step.
        Assert.InRange((p.X - 50f) * direction, 9.95f, 10.06f);
        Assert.Equal(0, field.Out("TORNADO"));
    }
}
