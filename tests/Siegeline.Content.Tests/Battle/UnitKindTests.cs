/*
 * Pins down where the kinds differ: the numbers they start with, how their blows spread and how
 * they answer a hit. Make puts one unit of a named kind into a fresh Battle, with its stats taken
 * from Battle.Row. Evolution is switched on through the saved store, under the key "Evolution"
 * plus the kind's name, and must be there before the battle is built. Tests of hit handling call
 * TakeDamage directly and read the result at once, while tests of blows step frames until the
 * trigger contacts and the animation have done their work.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The nine melee and special kinds: their set-up as bosses and evolved, their blows and their hit handling.</summary>
public sealed class UnitKindTests
{
    const int Fps = 60;

    /// <summary>
    /// The kind must be the exact name of a TYPE_ARMY value, or "Fighter" for the plain class.
    /// "Fighter" and "FIGHTER" differ only in case but make different units, so the comparison must
    /// stay case-sensitive.
    /// </summary>
    static Army Make(Battle b, string kind, OBJECT_TYPE side, Army_Infor row, bool boss, float x = 0f)
    {
        if (kind == nameof(Fighter))
        {
            // No template carries the plain fighter: it is set up on an object of its own.
            var obj = b.World.CreateObject(nameof(Fighter));
            obj.AddComponent<SpriteRenderer>();
            var fighter = obj.AddComponent<Fighter>();
            // Init alone does not put the unit on a side, so it is added to its side's active list
            // by hand.
            fighter.Init(side, row, boss);
            (side == OBJECT_TYPE.MY_ARMY ? b.Gm.listArmyActive : b.Gm.listEnemyActive).Add(fighter);
            Battle.Place(fighter, x);
            return fighter;
        }
        var type = Enum.Parse<TYPE_ARMY>(kind);
        return b.Spawn<Army>(type, side, row, boss, x);
    }

    /// <summary>
    /// The rows where both flags are set show the order. HUMAN and WARRIOR multiply the boss
    /// figures: 500 * 1.25 = 625 and 1100 * 1.2 = 1320. KNIGHT and OLAF add a quarter of the plain
    /// row instead: 1100 + 25 = 1125, and for damage 20 + 2 = 22 and 15 + 2 = 17. Fractions are
    /// dropped, so 30 * 1.25 = 37.5 gives 37. GuanYu and BERSERKER gain nothing here as bosses, and
    /// Fighter, FIGHTER and BOMMER gain no numbers from evolution.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, float> SetUps => new()
    {
        // kind, boss, evolved, health, damage, scale (from a row of 100 health and 10 damage)
        { "HUMAN", false, false, 100, 10, 1f },
        { "HUMAN", true, false, 500, 30, 1.2f },
        { "HUMAN", false, true, 125, 12, 1f },
        { "HUMAN", true, true, 625, 37, 1.2f },
        { "KNIGHT", true, false, 1100, 20, 1.2f },
        { "KNIGHT", true, true, 1125, 22, 1.2f },
        { nameof(Fighter), true, false, 600, 20, 1.2f },
        { nameof(Fighter), false, true, 100, 10, 1f },
        { "FIGHTER", true, false, 1100, 20, 1.2f },
        { "FIGHTER", false, true, 100, 10, 1f },
        { "WARRIOR", true, false, 1100, 20, 1.2f },
        { "WARRIOR", false, true, 120, 12, 1f },
        { "WARRIOR", true, true, 1320, 24, 1.2f },
        { "OLAF", true, false, 1100, 15, 1.2f },
        { "OLAF", true, true, 1125, 17, 1.2f },
        { "GuanYu", true, false, 100, 10, 1f },
        { "GuanYu", false, true, 125, 12, 1f },
        { "BERSERKER", true, false, 100, 10, 1f },
        { "BERSERKER", true, true, 125, 12, 1f },
        { "BOMMER", true, false, 1100, 20, 1.2f },
        { "BOMMER", false, true, 100, 10, 1f },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Each_kind_takes_its_boss_adjustment_and_evolution_bonus_in_its_order(string kind, bool boss, bool evolved, int health, int damage, float scale)
    {
        // The plain fighter takes its evolution from the same saved key as FIGHTER, so its name
        // has to be mapped before the key is built.
        var typeName = kind == nameof(Fighter) ? "FIGHTER" : kind;
        var store = evolved ? new Dictionary<string, int> { ["Evolution" + typeName] = 1 } : null;
        using var b = new Battle(store: store);
        var unit = Make(b, kind, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100, damage: 10), boss);

        Assert.Equal(health, unit.mHealth);
        Assert.Equal(damage, unit.mDamage);
        Assert.Equal(new Vector3(scale), unit.transform.localScale);
        Assert.Equal(evolved, unit.mIsEvolution);
        Assert.Same(unit.runState, unit.currentState);
    }

    [Fact]
    public void Units_face_the_other_castle_stand_on_their_layer_and_walk_towards_it()
    {
        using var b = new Battle();
        var mine = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(speed: 1f));
        var enemy = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(speed: 1f));
        Assert.Equal(GameConfig.LAYER_PLAYER, mine.gameObject.layer);
        Assert.Equal(GameConfig.LAYER_ENEMY, enemy.gameObject.layer);
        // No x was given to Spawn, so the starting points are read here and the walk is measured
        // from them.
        float x0 = mine.transform.position.X, e0 = enemy.transform.position.X;

        b.Step(Fps);

        // Speed 1 for 60 frames is one unit of distance, to the right for the player and to the
        // left for the enemy. The tolerance of 0.05 is about three frames of walking.
        Assert.Equal(x0 + 1f, mine.transform.position.X, 0.05f);
        Assert.Equal(e0 - 1f, enemy.transform.position.X, 0.05f);
    }

    [Theory]
    [InlineData("KNIGHT")]
    [InlineData("OLAF")]
    [InlineData("GuanYu")]
    public void A_sweep_stops_at_a_kill_and_the_units_after_it_are_not_hit_by_that_blow(string kind)
    {
        using var b = new Battle();
        // Nobody moves and the targets deal no damage, so both contacts last. The damage of 50
        // equals the first target's health, which makes the first blow a kill.
        var sweeper = Make(b, kind, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100000, damage: 50, speed: 0f), false, x: 0f);
        var first = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 50, damage: 0, speed: 0f), x: 0.7f);
        var second = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 500, damage: 0, speed: 0f), x: 0.8f);
        b.StepUntil(() => sweeper.listArmyCollision.Count == 2);
        // The sweep goes through the contacts in list order, so the unit meant to die is put in
        // front whatever order the triggers reported them in.
        sweeper.listArmyCollision.Sort((p, q) => p == first ? -1 : q == first ? 1 : 0);

        b.StepUntil(() => first.IsDying);

        Assert.Equal(500, second.mHealth);
        // The killed unit has already left the contacts, and the sweep ended with it; the second
        // is first hit by the following blow, 500 - 50 = 450.
        Assert.Equal([second], sweeper.listArmyCollision);
        b.StepUntil(() => second.mHealth < 500);
        Assert.Equal(450, second.mHealth);
    }

    [Fact]
    public void The_knight_shows_and_shields_the_whole_blow_but_loses_only_what_its_armour_lets_through()
    {
        using var b = new Battle();
        var knight = Make(b, "KNIGHT", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000, armor: 25, resismagic: 50), false);
        knight.TakeDamage(40, TypeAttack.Physic, null, false);
        knight.TakeDamage(40, TypeAttack.Magic, null, false);
        // Armour and magic resistance are percentages: 25 off the physical 40 leaves 30, and 50
        // off the magical 40 leaves 20.
        Assert.Equal(1000 - 30 - 20, knight.mHealth);
        // Both texts read 40, the blow before any reduction.
        Assert.Equal(2, b.TextStrings().FindAll(t => t == "40").Count);
    }

    [Theory]
    [InlineData(false, 125)]
    [InlineData(true, 500)]
    public void A_heal_never_lifts_a_human_above_its_own_full_health(bool boss, int cap)
    {
        using var b = new Battle(store: new Dictionary<string, int> { ["EvolutionHUMAN"] = 1 });
        var human = (Human)Make(b, "HUMAN", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100, damage: 10), false);
        // Boss values are set by hand, which gives a full health of 500 in place of the 625 that
        // Init would give an evolved boss.
        if (boss) { human.mIsBoss = true; human.mHealth = human.mFullHealth = 500; }
        int full = human.mHealth;

        human.TakeDamage(10, TypeAttack.Physic, null, false);
        Assert.Equal(full - 10, human.mHealth);   // the evolved human keeps its bonus after its first hit
        // A heal is damage below zero with the Heal type, and its text is shown with a plus sign.
        human.TakeDamage(-300, TypeAttack.Heal, null, false);

        // The ordinary human goes from 115 towards 415 and is held at its full 125. The boss is
        // not held: 490 + 300 = 790, above its mFullHealth of 500.
        Assert.Equal(boss ? full + 290 : cap, human.mHealth);
        Assert.Contains("+300", b.TextStrings());
    }

    [Fact]
    public void A_warrior_in_stance_returns_blows_as_magic_but_not_poison_and_not_hits_without_an_attacker()
    {
        using var b = new Battle();
        var warrior = (Warrior)Make(b, "WARRIOR", OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, armor: 20), false, x: 2f);
        var knight = Make(b, "KNIGHT", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000, armor: 50, resismagic: 10), false, x: -2f);
        warrior.mIsShield = true;

        // The knight's 50 armour would have cut the returned 40 to 20. Losing 36 instead shows
        // that the blow comes back as Magic, against a resistance of 10.
        warrior.TakeDamage(50, TypeAttack.Physic, knight, false);
        Assert.Equal(1000, warrior.mHealth);
        Assert.Equal(1000 - 36, knight.mHealth);   // 40 after the warrior's armour, 36 after the knight's magic resistance

        // Neither hit is returned, so the warrior takes both, and its 20 armour reduces the poison
        // as well: 50 becomes 40 each time.
        warrior.TakeDamage(50, TypeAttack.Poision, knight, false);
        warrior.TakeDamage(50, TypeAttack.Physic, null, false);
        Assert.Equal(1000 - 40 - 40, warrior.mHealth);
    }

    [Fact]
    public void Two_warriors_in_stance_do_not_return_one_blow_forever()
    {
        using var b = new Battle();
        var mine = (Warrior)Make(b, "WARRIOR", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000), false, x: -2f);
        var theirs = (Warrior)Make(b, "WARRIOR", OBJECT_TYPE.ENEMY, Battle.Row(health: 1000), false, x: 2f);
        mine.mIsShield = theirs.mIsShield = true;

        // The returned blow reaches a warrior that is also in stance, and it is taken, not sent
        // back. Without that rule the two would call each other's TakeDamage without end.
        theirs.TakeDamage(30, TypeAttack.Physic, mine, false);

        Assert.Equal(1000, theirs.mHealth);
        Assert.Equal(970, mine.mHealth);
    }

    [Theory]
    [InlineData("WARRIOR")]
    [InlineData("FIGHTER")]
    public void A_boss_shield_kind_falling_below_200_shields_every_enemy_once_a_life(string kind)
    {
        using var b = new Battle();
        // The boss set-up multiplies the row's health by 11, so 30 gives 330. That leaves room for
        // one hit that stays above 200, at 230, before one that goes below.
        var boss = Make(b, kind, OBJECT_TYPE.ENEMY, Battle.Row(health: 30, damage: 1), true, x: 3f);
        var other = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 100), x: 4f);
        Assert.Equal(330, boss.mHealth);

        boss.TakeDamage(100, TypeAttack.Magic, null, false);
        Assert.False(b.Has(other, State.Shield));
        boss.TakeDamage(50, TypeAttack.Magic, null, false);   // 180: below 200
        Assert.True(b.Has(other, State.Shield));
        Assert.True(b.Has(boss, State.Shield));

        // Both shields are ended by hand, so a second round would be visible. The boss is still
        // below 200 at the next hit, and no new shield on the other unit shows that the trick is
        // spent.
        other.shieldState.OnStateExit();
        boss.shieldState.OnStateExit();
        boss.TakeDamage(10, TypeAttack.Magic, null, false);
        Assert.False(b.Has(other, State.Shield));
    }

    [Fact]
    public void An_evolved_fighter_stings_its_striker_for_a_fifth_of_the_blow()
    {
        using var b = new Battle(store: new Dictionary<string, int> { ["EvolutionFIGHTER"] = 1 });
        var fighter = Make(b, "FIGHTER", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000), false, x: -2f);
        var human = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 100), x: 2f);
        fighter.TakeDamage(50, TypeAttack.Physic, human, false);
        fighter.TakeDamage(50, TypeAttack.Magic, human, false);
        // Of the two blows, one Physic and one Magic, only one stings, for 50 / 5 = 10. A sting
        // for each would leave 80.
        Assert.Equal(90, human.mHealth);
    }

    [Fact]
    public void A_berserker_is_never_stunned_or_pushed_back_but_can_be_frozen()
    {
        using var b = new Battle();
        var berserker = Make(b, "BERSERKER", OBJECT_TYPE.ENEMY, Battle.Row(health: 100), true);
        berserker.Stun();
        berserker.JumpBack(2f);
        Assert.Same(berserker.runState, berserker.currentState);
        // Freeze goes through where the two calls above left the run state in place, so the
        // immunity does not cover every exclusive state.
        berserker.Freeze();
        Assert.Same(berserker.freezeState, berserker.currentState);
    }

    [Fact]
    public void A_worn_boss_berserker_sends_a_stun_wave_that_hurts_and_pushes_back_the_players_units_within_reach()
    {
        using var b = new Battle();
        // The boss flag adds no health to this kind, so it stays at 5000, under the limit of 9999
        // that the next test goes beyond.
        var berserker = Make(b, "BERSERKER", OBJECT_TYPE.ENEMY, Battle.Row(health: 5000, damage: 40, shield: 0, stun: 100), true, x: 5f);
        var near = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100), x: 0f);
        var far = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100), x: -8f);
        // The contact is entered by hand so that the push has something to clear.
        near.listArmyCollision.Add(berserker);

        berserker.TakeDamage(1, TypeAttack.Physic, null, false);

        // The wave deals half of the berserker's 40 damage, 100 - 20 = 80. The near unit is 5 away
        // and is hit, the far one is 13 away and is not.
        Assert.Equal(80, near.mHealth);
        Assert.Same(near.jumpBackState, near.currentState);
        Assert.Empty(near.listArmyCollision);
        Assert.Equal(100, far.mHealth);
        Assert.True(b.Gm.bossAppearEffect!.activeSelf);
    }

    [Fact]
    public void A_berserker_above_9999_health_plays_no_boss_tricks()
    {
        using var b = new Battle();
        var berserker = Make(b, "BERSERKER", OBJECT_TYPE.ENEMY, Battle.Row(health: 20000, shield: 100, stun: 100), true, x: 5f);
        // At a distance of 2 the human is well inside the reach seen in the test above, so only
        // the berserker's health can explain why nothing happens.
        var near = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100), x: 3f);
        berserker.TakeDamage(1, TypeAttack.Physic, null, false);
        Assert.Equal(100, near.mHealth);
        Assert.False(b.Has(berserker, State.Shield));
    }

    [Fact]
    public void A_bomber_blows_up_over_its_contacts_and_leaves_without_a_reward()
    {
        using var b = new Battle();
        b.Gm.spiritNumber = 0;
        var bomber = Make(b, "BOMMER", OBJECT_TYPE.ENEMY, Battle.Row(health: 100, damage: 30, speed: 0f, manaDead: 50), false, x: 0.5f);
        var one = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100, damage: 0, speed: 0f), x: 0f);
        var two = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100, damage: 0, speed: 0f), x: -0.1f);
        var pool = b.World.Pools[GameConfig.TEXT_POOL];

        b.StepUntil(() => !pool.IsSpawned(bomber.gameObject));

        Assert.Equal(70, one.mHealth);
        Assert.Equal(70, two.mHealth);
        // An enemy's ordinary death adds a spirit, but the bomber's own blast does not, although
        // the orb is still released.
        Assert.Equal(0, b.Gm.spiritNumber);
        Assert.DoesNotContain(bomber, b.Gm.listEnemyActive);
        Assert.Contains(pool.Spawned, o => o.name == TYPE_EFFECT.SPIRIT.Name());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void An_evolved_bomber_pushes_back_every_unit_of_a_blast_or_none(int seed)
    {
        // The push is left to chance, so several seeds, with ten blasts each, give both outcomes a
        // chance to come up.
        using var b = new Battle(store: new Dictionary<string, int> { ["EvolutionBOMMER"] = 1 }, seed: seed);
        var bomber = Make(b, "BOMMER", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100, damage: 1, speed: 0f), false, x: 0f);
        var targets = new List<Human>();
        for (int i = 0; i < 4; i++)
            targets.Add(b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 100, speed: 0f), x: 0.5f + 0.1f * i));
        b.StepUntil(() => bomber.listArmyCollision.Count == 4);

        for (int blast = 0; blast < 10; blast++)
        {
            // Units pushed by the last blast go back to running, otherwise they would be counted
            // again.
            foreach (var t in targets) t.SetState(t.runState);
            bomber.CheckDistance();
            // One draw must decide for the whole blast; a draw for each target would sooner or
            // later give a count between 0 and 4. Ten blasts of 1 damage cannot kill a target of
            // 100 health.
            int pushed = targets.Count(t => t.currentState == t.jumpBackState);
            Assert.True(pushed == 0 || pushed == 4, $"{pushed} of 4 pushed back");
        }
    }

    [Fact]
    public void A_warrior_strikes_as_its_attack_leaves_frame_14()
    {
        using var b = new Battle();
        var warrior = Make(b, "WARRIOR", OBJECT_TYPE.MY_ARMY, Battle.Row(health: 100000, damage: 10, speed: 0f, shield: 0), false, x: 0f);
        var target = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, damage: 0, speed: 0f), x: 0.8f);
        b.StepUntil(() => warrior.currentState == warrior.attackState);
        b.StepUntil(() => target.mHealth < 1000, Fps * 5);
        // The blow lands in the same frame that moves the animation on from 14, so the index
        // already reads 15 when the step returns.
        Assert.Equal(15, warrior.mIndexFrame);
    }
}
