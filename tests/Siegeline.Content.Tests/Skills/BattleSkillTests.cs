/*
 * Casts the four battle skills through the game manager and checks the bolts, health, shields,
 * states, texts and sounds that follow. Field puts one level for all four skills into the store it
 * starts from, and most expected amounts are read back through GetLevelInfo, so the tests follow
 * the data instead of repeating its numbers. Effects that last are reached by stepping the field,
 * with 60 steps to the second.
 */
using System.Numerics;
using Siegeline.Content.Tests.Battle;
using Siegeline.Content.Tests.Hero;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Skills;

/// <summary>What a paid press of each battle skill does, at the skill's stored level.</summary>
public sealed class BattleSkillTests
{
    const int Fps = 60;

    static HeroField Field(int level = 2) => new(HeroType.GUANYU, store: new Dictionary<string, int>
    {
        ["FREEZE"] = level, ["THUNDER"] = level, ["HEAL"] = level, ["BERSERK"] = level,
    });

    /// <summary>
    /// Finds the bolts by their pool name among the objects now out on the field. Bolts that went
    /// back to the pool are not listed, which the empty check after each cast relies on.
    /// </summary>
    static List<Army> Bolts(HeroField field)
        => field.Spawned(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name()).ConvertAll(o => o.GetComponent<Army>()!);

    [Fact]
    public void Thunder_cast_high_above_the_lane_strikes_at_lane_height_from_one_and_a_half_left_to_a_half_right_of_the_pointer()
    {
        using var field = Field();
        float lane = field.Gm.positionInitPlayer!.transform.position.Y;

        // A pointer at x 1 gives bolts from 1 - 1.5 = -0.5 to 1 + 0.5 = 1.5, half a unit apart;
        // its height of 40 must have no influence.
        field.Gm.SkillThunder(new Vector3(1f, 40f, 0f));

        var bolts = Bolts(field);
        var xs = bolts.ConvertAll(b => b.transform.position.X);
        // Sorted because the order in which the bolts appear is not part of the rule.
        xs.Sort();
        Assert.Equal(new[] { -0.5f, 0f, 0.5f, 1f, 1.5f }, xs.ToArray());
        foreach (var bolt in bolts)
        {
            Assert.InRange(bolt.transform.position.Y, lane - 1f, lane);
            Assert.True(bolt.mIsSkill);
            Assert.Null(bolt.mOwner);
        }
        Assert.Contains("Storm", field.Sounds());
    }

    [Fact]
    public void Every_thunder_cast_deals_the_full_damage_of_its_level_however_often_its_bolts_were_used()
    {
        using var field = Field(level: 3);
        int damage = field.Gm.dataSkill.lstSkillInfo[(int)SkillType.THUNDER].GetLevelInfo().damage;
        // Guards the premise: if the level added nothing to the base damage, a bolt that fell back
        // to the base would go unnoticed.
        Assert.True(damage > field.Gm.dataSkill.lstSkillInfo[(int)SkillType.THUNDER].damage);

        // Repeated casts reuse pooled bolts, so a damage scaled again on each use would drift away
        // from the fixed amount.
        for (int cast = 0; cast < 5; cast++)
        {
            field.Gm.SkillThunder(Vector3.Zero);
            Assert.All(Bolts(field), b => Assert.Equal(damage, b.mDamage));
            // The bolts strike and go back to the pool before the next cast.
            field.Step(2 * Fps);
            Assert.Empty(Bolts(field));
        }
    }

    [Fact]
    public void Thunder_bolts_strike_the_enemies_under_them()
    {
        using var field = Field();
        var enemy = field.Enemy(0f);
        enemy.transform.position = new Vector3(3f, enemy.transform.position.Y, 0f);
        int health = enemy.mHealth;

        field.Gm.SkillThunder(new Vector3(3f, 0f, 0f));
        field.Step(2 * Fps);

        Assert.True(enemy.mHealth < health);
    }

    [Fact]
    public void Heal_with_no_unit_but_the_hero_heals_the_hero_by_the_level_amount()
    {
        using var field = Field();
        var hero = field.Hero;
        int amount = field.Gm.dataSkill.lstSkillInfo[(int)SkillType.HEAL].GetLevelInfo().damage;
        hero.mHealth -= 300;
        int before = hero.mHealth;

        // The pointer is far from the hero, so the heal cannot depend on where it is cast.
        field.Gm.HealSkill(new Vector3(100f, 100f, 0f));

        Assert.Equal(before + amount, hero.mHealth);
        Assert.Equal(1, field.B.Overlays(TYPE_EFFECT.HEAL_EFFECT));
        Assert.Contains("UpgradeSucces", field.Sounds());
    }

    [Fact]
    public void Heal_on_a_shielded_unit_raises_its_shield_and_leaves_its_health()
    {
        using var field = Field();
        var unit = field.B.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Battle.Row(health: 100), x: -5f);
        unit.AddShield(20);
        int amount = field.Gm.dataSkill.lstSkillInfo[(int)SkillType.HEAL].GetLevelInfo().damage;

        field.Gm.HealSkill(Vector3.Zero);

        Assert.Equal(20 + amount, unit.mShield);
        Assert.Equal(100, unit.mHealth);
        // One overlay for the unit and one for the hero, who is healed by the same cast.
        Assert.Equal(2, field.B.Overlays(TYPE_EFFECT.HEAL_EFFECT));
    }

    [Fact]
    public void Freeze_with_no_enemy_on_the_field_does_nothing()
    {
        using var field = Field();
        field.Gm.SkillFreeze();
        Assert.DoesNotContain("FREEZE", field.B.TextStrings());
        Assert.Equal(0, field.B.Overlays(TYPE_EFFECT.FREEZE));
    }

    [Fact]
    public void Freeze_holds_every_enemy_for_the_freeze_time_of_its_level_then_they_walk_on()
    {
        using var field = Field();
        var enemies = new[] { field.Enemy(5f), field.Enemy(7f) };
        float seconds = field.Gm.dataSkill.lstSkillInfo[(int)SkillType.FREEZE].GetLevelInfo().timeRemain;

        field.Gm.SkillFreeze();
        Assert.All(enemies, e => Assert.Same(e.freezeState, e.currentState));
        // Checked five steps before the time is up and again five steps after it, which absorbs
        // the rounding of seconds to whole steps.
        field.Step((int)(seconds * Fps) - 5);
        Assert.All(enemies, e => Assert.Same(e.freezeState, e.currentState));
        field.Step(10);
        Assert.All(enemies, e => Assert.Same(e.runState, e.currentState));
    }

    [Fact]
    public void Berserk_drives_the_hero_and_every_unit_berserk_once_and_a_second_cast_renews_nothing()
    {
        using var field = Field();
        var hero = field.Hero;
        var unit = field.B.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Battle.Row(damage: 10), x: -5f);
        int heroDamage = hero.mDamage;

        field.Gm.SkillBerserk();
        Assert.True(field.B.Has(hero, State.Berserk));
        Assert.True(field.B.Has(unit, State.Berserk));
        Assert.Equal(12, unit.mDamage);
        // Subtracting a negative share adds 20 %, and the cast to int cuts toward zero: a damage
        // of 57 would become 57 + 11 = 68.
        Assert.Equal(heroDamage - (int)(heroDamage * -0.2f), hero.mDamage);
        // A second has to pass before the remaining time is read; otherwise a renewed timer would
        // look the same as an untouched one.
        field.Step(Fps);
        float left = unit.berserkState.mTimeLife;
        int shown = Berserks(field);

        field.Gm.SkillBerserk();

        Assert.Equal(12, unit.mDamage);
        Assert.Equal(left, unit.berserkState.mTimeLife);
        // The second cast still shows its text over both the hero and the unit, though damage and
        // remaining time stay as they were.
        Assert.Equal(shown + 2, Berserks(field));
    }

    [Fact]
    public void A_berserk_hero_walks_at_its_own_frame_time_again_once_the_berserk_ends()
    {
        using var field = Field(level: 0);
        var hero = field.Hero;
        float own = hero.mTimeAnimPerFrame;

        field.Gm.SkillBerserk();
        // Waits for the effect itself to end, with ten seconds of steps as the limit.
        field.StepUntil(() => !field.B.Has(hero, State.Berserk), 10 * Fps);

        Assert.Equal(own, hero.mTimeAnimPerFrame);
    }

    static int Berserks(HeroField field) => field.B.TextStrings().FindAll(t => t == "BERSERK").Count;
}
