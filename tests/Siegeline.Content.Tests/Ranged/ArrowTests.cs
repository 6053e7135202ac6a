/*
 * Checks how arrows choose a target, fly, hit and go back to the pool. Combat arrows come from
 * RangedField.Shoot, which sets owner, position, tip, row and crit in the order a shooter does;
 * falling arrows are a separate component and come from FallingArrow below. Tests about hits call
 * CollisionEnemy directly, so the distance between shooter and target plays no part in them. Tests
 * about flight step the match, where 60 frames make a second at normal game speed.
 */
using System.Numerics;
using Siegeline.Game;
using Xunit;

namespace Siegeline.Content.Tests.Ranged;

public class ArrowTests
{
    const OBJECT_TYPE Me = OBJECT_TYPE.MY_ARMY;
    const OBJECT_TYPE Foe = OBJECT_TYPE.ENEMY;

    // A caster of the given kind dx ahead and dy off the shooting height: aimed or not, and whether
    // the arrow still flies after more than one range.
    [Theory]
    [InlineData("MAGIC", 15f, 0f, true)]
    [InlineData("MAGIC", 20f, 0f, false)]
    [InlineData("MAGIC", 19.9f, -30f, true)]
    [InlineData("GANGDAS", 12f, 3f, true)]
    [InlineData("Priest", 8f, 0f, true)]
    [InlineData("MagicFire", 15f, 0f, false)]
    [InlineData("PIREST", 15f, 0f, false)]
    public void Archers_aim_at_thunder_casters_within_twenty_units_along_the_lane(string template, float dx, float dy, bool aimed)
    {
        using var field = new RangedField();
        var shooter = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(), x: -30f);
        var caster = field.Spawn<Army>(template, Foe, RangedField.Row(), x: -30f + dx);
        var from = new Vector3(-30f, 0f, 0f);
        // Sets the height too, which the spawn's x can't do. In the row with 19.9 and -30 the
        // caster is about 36 units away in a straight line and is still aimed at, so the limit of
        // twenty applies to x alone.
        caster.transform.position = new Vector3(-30f + dx, dy, 0f);

        var arrow = field.Shoot(shooter, from);

        Assert.Equal(aimed, arrow.mIsTargetPosition);
        Assert.Equal(aimed ? caster : null, arrow.mTargetObject);
        // The target point has to be read before the caster is moved away below, because it is
        // compared with the caster's position at launch.
        Assert.Equal(aimed ? caster.transform.position : Vector3.Zero, arrow.target);
        // Far from everything it could hit: an aimed arrow has no range limit, an unaimed one is gone after ten units.
        caster.transform.position = new Vector3(500f, 500f, 0f);
        // 45 frames are 0.75 seconds, or 11.25 units at speed 15: just past the range of ten that
        // ends an unaimed arrow.
        field.Step(45);
        Assert.Equal(aimed, arrow.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Me, 1f)]
    [InlineData(Foe, -1f)]
    public void An_unaimed_arrow_flies_along_the_lane_towards_the_other_side_at_fifteen_units_a_second(OBJECT_TYPE side, float direction)
    {
        using var field = new RangedField();
        var shooter = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, side, RangedField.Row(), x: 40f);
        var from = new Vector3(40f, 3f, 0f);
        var arrow = field.Shoot(shooter, from);

        // Half a second at fifteen units a second gives the 7.5 units expected below, still inside
        // the range.
        field.Step(30);

        var p = arrow.transform.position;
        Assert.Equal(40f + direction * 7.5f, p.X, 2);
        Assert.Equal(3f, p.Y, 4);
        Assert.True(arrow.gameObject.activeSelf);
        // 41 frames in all make 10.25 units, the first quarter unit beyond the range.
        field.Step(11);
        Assert.False(arrow.gameObject.activeSelf);
        // An inactive object could still be held outside the pool; this count shows that the arrow
        // was handed back.
        Assert.Equal(0, field.Out("ARROW"));
    }

    // The travel direction of an aimed arrow: at the target when it lies ahead, straight away from it when behind.
    [Theory]
    [InlineData(true, 3f, 4f, 3f, 4f)]
    [InlineData(true, -3f, 4f, 3f, -4f)]
    [InlineData(false, -3f, -4f, -3f, -4f)]
    [InlineData(false, 5f, 0f, -5f, 0f)]
    [InlineData(true, 0f, 2f, 0f, 2f)]
    public void An_aimed_arrow_travels_on_the_line_to_its_target(bool player, float dx, float dy, float tx, float ty)
    {
        var from = new Vector3(1f, 2f, 0f);
        var rotation = ArrowControl.AimRotation(from, from + new Vector3(dx, dy, 0f), player);
        // The arrow travels along its local negative X axis, so turning that axis by the rotation
        // gives the direction of flight.
        var left = -Vector3.Transform(Vector3.UnitX, rotation);
        // Ahead is +X for the player and -X for the other side. For the player, an offset of (-3,
        // 4) lies behind, so the expected direction is its opposite, (3, -4), scaled to (0.6,
        // -0.8). An offset with x = 0 counts as ahead.
        var expected = Vector3.Normalize(new Vector3(tx, ty, 0f));
        Assert.Equal(expected.X, left.X, 4);
        Assert.Equal(expected.Y, left.Y, 4);
        Assert.Equal(0f, left.Z, 4);
    }

    // Damage, burn and poison of one hit, by archer kind, evolution and crit; the doubled damage of a crit is the base of the tip.
    [Theory]
    [InlineData(TYPE_ARMY.ARCHERS_FIRE, ArrowType.Fire, false, true, 25, 50, 20, 0, false)]
    [InlineData(TYPE_ARMY.ARCHERS_FIRE, ArrowType.Fire, false, false, 25, 25, 10, 0, false)]
    [InlineData(TYPE_ARMY.ARCHERS_POISION, ArrowType.Poision, false, false, 26, 26, 0, 5, true)]
    [InlineData(TYPE_ARMY.ARCHERS_POISION, ArrowType.Poision, false, true, 26, 52, 0, 10, true)]
    [InlineData(TYPE_ARMY.ARCHERS, ArrowType.Poision, false, false, 24, 24, 0, 0, false)]
    [InlineData(TYPE_ARMY.ARCHERS, ArrowType.Poision, true, false, 24, 24, 0, 4, true)]
    // The archer hero fights as a poison archer and shoots fire: its arrows burn, evolved or not.
    [InlineData(TYPE_ARMY.ARCHERS_POISION, ArrowType.Fire, false, false, 30, 30, 12, 0, false)]
    [InlineData(TYPE_ARMY.ARCHERS, ArrowType.Null, true, false, 30, 30, 0, 0, false)]
    public void A_hit_deals_the_row_damage_and_applies_the_tip_where_the_kind_or_its_evolution_allows(
        TYPE_ARMY kind, ArrowType tip, bool evolved, bool crit, int baseDamage, int dealt, int burn, int poison, bool slowed)
    {
        // The evolution level has to be in the store when the match is built, so it is passed to
        // the constructor and not set afterwards.
        var store = evolved ? new Dictionary<string, int> { [GameKeys.Evolution(kind)] = 1 } : null;
        using var field = new RangedField(store: store);
        var shooter = field.Spawn<Archers>(kind, Me, RangedField.Row(damage: baseDamage), x: -40f);
        var target = field.Spawn<Army>(TYPE_ARMY.HUMAN, Foe, RangedField.Row(health: 1000), x: 60f);
        var arrow = field.Shoot(shooter, new Vector3(-40f, 0f, 0f), tip, crit);

        arrow.CollisionEnemy(target);

        // The expected values fit a burn of 40 percent and a poison of 20 percent of the damage
        // dealt, with fractions cut off: a fire crit deals 25 * 2 = 50 and burns for 20, while 24
        // from an evolved archer gives 4.8 and so poisons for 4.
        Assert.Equal(1000 - dealt, target.mHealth);
        Assert.Equal(burn > 0, field.Has(target, State.FireBurn));
        Assert.Equal(burn, target.GetDamageFireBurn());
        Assert.Equal(poison, target.GetDamagePoision());
        Assert.Equal(slowed, field.Has(target, State.Slow));
        Assert.Equal(crit, arrow.mIsSpecialEffectText);
        Assert.False(arrow.gameObject.activeSelf);
    }

    [Fact]
    public void Opposing_arrows_pass_each_other_and_arrows_fly_through_heal_bursts_and_enemy_bolts()
    {
        using var field = new RangedField();
        var mine = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(), x: -40f);
        var theirs = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Foe, RangedField.Row(), x: -30f);
        var a = field.Shoot(mine, new Vector3(-40f, 5f, 0f));
        var b = field.Shoot(theirs, new Vector3(-36f, 5f, 0f));
        var heal = field.Take<Heal>(TYPE_ARMY.EFFECT_HEAL);
        // The burst belongs to the other side, so the arrow can't be passing through it merely
        // because it is friendly.
        heal.Init(Foe, RangedField.Row(damage: 5), false);

        a.CollisionEnemy(b);
        a.CollisionEnemy(heal);
        // Each arrow covers five units in 20 frames: one goes from -40 to about -35, the other
        // from -36 to about -41, so they have swapped order.
        field.Step(20);

        Assert.True(a.gameObject.activeSelf);
        Assert.True(b.gameObject.activeSelf);
        Assert.True(a.transform.position.X > b.transform.position.X);
    }

    [Fact]
    public void A_tipped_arrow_that_strikes_an_enemy_bolt_stops_there_and_the_bolt_takes_no_status()
    {
        using var field = new RangedField();
        var shooter = field.Spawn<Archers>(TYPE_ARMY.ARCHERS_POISION, Me, RangedField.Row(), x: -40f);
        var bolt = field.Take<Thunder_GangDas>(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        bolt.Init(Foe, RangedField.Row(), false);
        var arrow = field.Shoot(shooter, new Vector3(-40f, 0f, 0f), ArrowType.Poision);

        arrow.CollisionEnemy(bolt);

        Assert.False(arrow.gameObject.activeSelf);
        // The poison tip would slow and poison a unit; a bolt that is struck must end up with no
        // effect at all.
        Assert.Empty(bolt.currentEffect);
    }

    [Fact]
    public void Leaving_play_removes_flying_arrows_at_the_next_frame_while_falling_arrows_finish_their_fall()
    {
        using var field = new RangedField();
        var shooter = field.Spawn<Archers>(TYPE_ARMY.ARCHERS, Me, RangedField.Row(), x: -40f);
        var arrow = field.Shoot(shooter, new Vector3(-40f, 5f, 0f));
        var falling = FallingArrow(field, new Vector3(0f, 7f, 0f));

        field.Gm.Pause();
        // One frame is enough to tell them apart: the flying arrow goes on its first update
        // outside play, while the falling one still loses height.
        field.Step();

        Assert.False(arrow.gameObject.activeSelf);
        Assert.True(falling.gameObject.activeSelf);
        Assert.True(falling.transform.position.Y < 7f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    public void A_falling_arrow_sticks_up_to_a_unit_below_the_spawn_height_and_is_gone_a_second_of_game_time_later(float speed, int seed)
    {
        using var field = new RangedField(seed: seed);
        field.Gm.gameSpeed = speed;
        var falling = FallingArrow(field, new Vector3(0f, 7f, 0f));
        // The limit is drawn during Init, before the first step, and the seeds vary it between
        // cases.
        Assert.InRange(falling.mLimitY, field.Ground - 1f, field.Ground);
        Assert.Equal(0f, falling.transform.position.X);

        field.StepUntil(() => falling.mIsDeactive);

        // Down and to the right, 50 degrees below the horizontal.
        var p = falling.transform.position;
        // The arrow stops on the first frame that takes it past its limit, so it may rest a little
        // lower; a unit of slack covers that last step.
        Assert.InRange(p.Y, falling.mLimitY - 1f, falling.mLimitY);
        // These are the cosine and sine of 50 degrees: about 0.84 units to the right for each unit
        // of drop, measured from the start at x = 0 and height 7.
        Assert.Equal(0.6428f / 0.7660f, p.X / (7f - p.Y), 2);
        int frames = field.StepUntil(() => !falling.gameObject.activeSelf);
        // A second of game time is 60 frames at speed 1 but only 30 at speed 2, with one frame of
        // tolerance either way.
        Assert.InRange(frames, 60 / speed - 1, 60 / speed + 1);
        Assert.Equal(0, field.Out("ARROW_EFFECT"));
    }

    /// <summary>
    /// Takes a falling arrow from the pool and starts it as the tests need it: position and speed
    /// are set before Init, and the object is activated last, so no frame runs on a half-prepared
    /// arrow.
    /// </summary>
    static ArrowCastleControl FallingArrow(RangedField field, Vector3 at)
    {
        var obj = field.Pool.Spawn(TYPE_EFFECT.ARROW_EFFECT.Name());
        obj.transform.position = at;
        var falling = obj.GetComponent<ArrowCastleControl>()!;
        falling.speed = 15f;
        falling.Init();
        obj.SetActive(true);
        return falling;
    }
}
