/*
 * Checks that the sprite tables made from the art fit the way the game's rules index them: the
 * kind picks the row, the level picks the look, and a frame number triggers a callback. One
 * headless art set is built for the class and read by the tests through SpriteTables.Table, once
 * for each side. Frame counts are checked against the list in Entries, and look numbers against
 * the rows of the default game content. The last two tests fill a real GameManager in a headless
 * host and compare the ground height of art and battlefield.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Art;

/// <summary>The sprite tables hold every kind the rules index, for both sides, long enough for the frame callbacks.</summary>
public sealed class SpriteTableTests
{
    /// <summary>
    /// A headless set is enough, since these tests look at counts, looks and tints and not at
    /// pixels.
    /// </summary>
    static readonly ArtSet Art = ArtLibrary.Build(ArtOptions.Headless);

    /// <summary>Entry, the attack frames it needs, the skill frames it needs, and why.</summary>
    public static readonly TheoryData<TYPE_ARMY, int, int> Entries = new()
    {
        { TYPE_ARMY.HUMAN, 1, 1 },
        { TYPE_ARMY.ARCHERS, 15, 15 },            // the shot at frame 14; a critical cycle swaps back at 14
        { TYPE_ARMY.FIGHTER, 1, 1 },
        { TYPE_ARMY.KNIGHT, 1, 1 },
        { TYPE_ARMY.MAGIC, 1, 1 },
        { TYPE_ARMY.OLAF, 1, 1 },
        { TYPE_ARMY.ARCHERS_POISION, 15, 15 },
        { TYPE_ARMY.PIREST, 7, 7 },               // the tornado mage draws this entry: bolt at 6, swap back at 6
        { TYPE_ARMY.WARRIOR, 15, 15 },            // the blow at 14; the shield stance swaps back at 14
        { TYPE_ARMY.GuanYu, 11, 11 },             // the swap back to the normal attack at 10
        { TYPE_ARMY.ARCHERS_FIRE, 15, 15 },
        { TYPE_ARMY.BERSERKER, 1, 1 },
        { TYPE_ARMY.GANGDAS, 1, 1 },
        { TYPE_ARMY.BOMMER, 1, 1 },
        { TYPE_ARMY.MagicFire, 7, 27 },           // the bolt at 6; the skill swaps back at 26
        { TYPE_ARMY.EFFECT_THUNDER, 1, 0 },
        { TYPE_ARMY.EFFECT_HEAL, 1, 0 },
        { TYPE_ARMY.EFFECT_THUNDER_GANDAS, 1, 0 },
        { TYPE_ARMY.EFFECT_FIRE_ATTACK, 6, 0 },   // the fire strikes when frame 5 is shown
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_entry_exists_for_both_sides_with_frames_that_reach_the_callbacks(TYPE_ARMY kind, int attack, int skill)
    {
        foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
        {
            // The row is found by the kind's numeric value, and the next check makes sure it also
            // says it is that kind. A row left out or inserted would shift those after it and show
            // up here.
            var row = SpriteTables.Table(Art, side)[(int)kind];
            Assert.Equal(kind, row.type);
            // Units need three looks and a death of 8 to 12 frames. The remaining entries are
            // effects, which need one look and aren't asked for dead frames.
            bool unit = (int)kind < 13 || kind is TYPE_ARMY.GANGDAS or TYPE_ARMY.BOMMER or TYPE_ARMY.MagicFire;
            Assert.True(row.arraySprite.Length >= (unit ? 3 : 1), $"{kind} on the {side} side has {row.arraySprite.Length} looks");
            Assert.NotNull(row.icon);
            Assert.NotNull(row.avatarUpgrade);
            Assert.False(row.icon!.IsComposite, "icons are shown by UI images, which take single pictures");
            foreach (var look in row.arraySprite)
            {
                // Frames count from zero, so a callback at frame n needs n + 1 of them: a shot at
                // frame 14 needs at least 15, or the frame is never shown and the shot never
                // leaves.
                Assert.True(look.arraySpriteAttackPerLevel.Length >= attack, $"{kind} {side}: {look.arraySpriteAttackPerLevel.Length} attack frames, needs {attack}");
                Assert.True(look.arraySpriteSkill.Length >= skill, $"{kind} {side}: {look.arraySpriteSkill.Length} skill frames, needs {skill}");
                Assert.NotEmpty(look.arraySpriteRunPerLevel);
                if (unit) Assert.InRange(look.arraySpriteDeadPerLevel.Length, 8, 12);
            }
        }
    }

    [Fact]
    public void A_death_ends_faded_out()
    {
        // Each part carries its own tint, so a single part left opaque would stay visible. A last
        // dead frame without Parts fails as well.
        foreach (var unit in Art.units.Where(u => u.entry < 13 || u.entry is 17 or 20 or 21))
            foreach (var look in unit.looks)
                Assert.All(look.dead[^1].Parts!, p => Assert.True(p.Tint.a < 0.05f, $"{unit.entry} {unit.side}: the last dead frame still shows a part"));
    }

    [Fact]
    public void Every_hero_row_names_a_look_its_entry_has()
    {
        var content = GameContent.LoadDefault();
        var table = SpriteTables.Table(Art, ArtSide.Player);
        // The order is that of the heroes in lstArmy, because one index reads both: hero 2 takes
        // its looks from the PIREST entry.
        int[] entries = [(int)TYPE_ARMY.GuanYu, (int)TYPE_ARMY.GANGDAS, (int)TYPE_ARMY.PIREST, (int)TYPE_ARMY.ARCHERS_FIRE];
        // A hero's looks start at HeroLook, so a row naming a lower, ordinary look fails just like
        // one past the end.
        for (int hero = 0; hero < 4; hero++)
            foreach (var row in content.dataHero.lstArmy[hero].armyInfor)
                Assert.InRange(row.levelSprite, UnitArtModule.HeroLook, table[entries[hero]].arraySprite.Length - 1);
    }

    [Fact]
    public void Every_unit_row_of_both_sides_names_a_look_its_kind_has()
    {
        var content = GameContent.LoadDefault();
        foreach (var (data, side) in new[] { (content.dataArmy, ArtSide.Player), (content.dataEnemy, ArtSide.Enemy) })
        {
            var table = SpriteTables.Table(Art, side);
            // Kinds without looks are skipped, since their highest valid index would be -1 and no
            // row could pass.
            foreach (var kind in data.lstArmy.Where(k => table[(int)k.type].arraySprite.Length > 0))
                foreach (var row in kind.armyInfor)
                    Assert.InRange(row.levelSprite, 0, table[(int)kind.type].arraySprite.Length - 1);
        }
    }

    [Fact]
    public void The_match_manager_gets_both_tables_indexed_by_kind_and_the_arrow_frames()
    {
        var host = new HeadlessHost();
        // The game is begun before the component is made, and the build scope is closed before
        // Fill sets the arrays.
        GameInstances.BeginGame(host.World);
        GameManager gm;
        using (host.World.BeginBuild()) gm = host.World.CreateObject("GameManager").AddComponent<GameManager>();
        SpriteTables.Fill(gm, Art);
        // A table as long as the enum can be indexed by kind only while the kinds are numbered
        // from zero without gaps, so a new kind should take the next number.
        int kinds = Enum.GetValues<TYPE_ARMY>().Length;
        Assert.Equal(kinds, gm.arraySpritePerLevelArmy.Length);
        Assert.Equal(kinds, gm.arraySpritePerLevelEnemy.Length);
        for (int i = 0; i < kinds; i++) Assert.Equal((TYPE_ARMY)i, gm.arraySpritePerLevelEnemy[i].type);
        Assert.NotEmpty(gm.arraySpriteArrow);
        Assert.NotEmpty(gm.arraySpriteArrowCrit);
        // Exactly two here, while the art library's own test accepts two or more. Adding a castle
        // arrow frame means changing this check.
        Assert.Equal(2, gm.arraySpriteArrowCastle.Length);
    }

    [Fact]
    public void The_pictures_stand_on_the_lane_the_battlefield_content_lays_out()
        => Assert.Equal(ArtLayout.GroundY, GameContent.LoadDefault().battlefield.groundY);
}
