/*
 * Casts skills and changes spirit through a caster built over a small battlefield with a hero,
 * then reads the effect back from the units, the match and the main panel. Each case makes its own
 * field and disposes it at the end.
 */
using Siegeline.Content.Tests.Hero;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Skills;

/// <summary>The skill caster on its own, handed the match whose sides it acts on.</summary>
public sealed class SkillCasterTests
{
    public enum Cast { Freeze, Berserk }

    static SkillCaster Caster(HeroField field)
    {
        // The caster and its spawner must get the same match and world as the field, or the
        // asserts would look at units the skill never touched.
        var gm = field.Gm;
        var spawner = new UnitSpawner(gm, field.World, new ProgressLedger(gm, GameStore.Current));
        return new SkillCaster(gm, field.World, spawner);
    }

    [Theory]
    [InlineData(Cast.Freeze, false, true)]
    [InlineData(Cast.Berserk, true, false)]
    public void Each_skill_reaches_every_unit_of_its_side_and_none_of_the_other(Cast cast, bool own, bool enemy)
    {
        using var field = new HeroField(HeroType.GUANYU);
        var mine = field.B.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Battle.Row(damage: 10), x: -5f);
        var theirs = new[] { field.Enemy(6f), field.Enemy(7f), field.Enemy(8f) };
        var caster = Caster(field);

        if (cast == Cast.Freeze) caster.Freeze();
        else caster.Berserk();

        // A frozen unit stands in its freeze state; berserk runs beside whatever it does.
        bool Reached(Army unit) => cast == Cast.Freeze ? unit.currentState == unit.freezeState : field.B.Has(unit, State.Berserk);
        Assert.Equal(own, Reached(mine));
        // The hero shares the soldier's expectation: berserk reaches him and freeze passes him by.
        Assert.Equal(own, Reached(field.Hero));
        Assert.All(theirs, e => Assert.Equal(enemy, Reached(e)));
    }

    [Theory]
    [InlineData(12, 15, 20)]
    [InlineData(20, -5, 15)]
    public void Spirit_is_shown_as_it_stands_after_the_cap(int before, int change, int after)
    {
        using var field = new HeroField(HeroType.GUANYU);
        field.Gm.spiritNumber = before;

        Caster(field).AddSpirit(change);

        Assert.Equal(after, field.Gm.spiritNumber);
        // From 12, adding 15 would give 27 but the cap holds it at 20, so a label written before
        // capping would fail here.
        Assert.Equal(NumberText.Of(after), UIManager.Instance.panelMainGame!.spiritNumber!.text);
    }
}
