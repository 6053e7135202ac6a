/*
 * Guards the text that enum values turn into, and the store keys built from it. Name() is compared
 * with literals for chosen kinds and with the runtime's own names for whole enumerations, and
 * GameKeys is checked against complete key strings. A changed letter would make existing saves
 * unreadable under the new key, so expected values are written out rather than computed. The last
 * test fixes the unit levels a new game starts from.
 */
namespace Siegeline.Game.Tests.Core;

/// <summary>Enumerator names are pool templates and store-key suffixes, so they must come out letter for letter.</summary>
public sealed class EnumNameTests
{
    [Theory]
    [InlineData(TYPE_ARMY.HUMAN, "HUMAN")]
    [InlineData(TYPE_ARMY.ARCHERS_POISION, "ARCHERS_POISION")]
    [InlineData(TYPE_ARMY.PIREST, "PIREST")]
    [InlineData(TYPE_ARMY.GuanYu, "GuanYu")]
    [InlineData(TYPE_ARMY.EFFECT_THUNDER_GANDAS, "EFFECT_THUNDER_GANDAS")]
    [InlineData(TYPE_ARMY.BOMMER, "BOMMER")]
    [InlineData(TYPE_ARMY.MagicFire, "MagicFire")]
    [InlineData(TYPE_ARMY.NULL, "NULL")]
    public void Kind_names_keep_their_letter_case(TYPE_ARMY kind, string name) => Assert.Equal(name, kind.Name());

    /// <summary>
    /// A new enumerator is covered without editing this test; a new enumeration needs its own line.
    /// </summary>
    [Fact]
    public void Every_name_of_every_shared_enumeration_matches_the_runtime_name()
    {
        AssertAll<TYPE_ARMY>(v => v.Name());
        AssertAll<TYPE_EFFECT>(v => v.Name());
        AssertAll<SkillType>(v => v.Name());
        AssertAll<HeroType>(v => v.Name());
        AssertAll<SKILL_EFFECT>(v => v.Name());
        AssertAll<SoundType>(v => v.Name());
        AssertAll<PropertyType>(v => v.Name());
        AssertAll<AchievementType>(v => v.Name());
    }

    /// <summary>
    /// Walks the declared values and takes Enum.GetName as the expected text, so a wrong or missing
    /// entry in Name() fails.
    /// </summary>
    static void AssertAll<T>(Func<T, string> name) where T : struct, Enum
    {
        foreach (var v in Enum.GetValues<T>()) Assert.Equal(Enum.GetName(v), name(v));
    }

    /// <summary>
    /// Assert.Same compares references: repeated calls must return the same string object, not an
    /// equal copy.
    /// </summary>
    [Fact]
    public void A_name_is_made_once_and_handed_out_again()
        => Assert.Same(TYPE_ARMY.KNIGHT.Name(), TYPE_ARMY.KNIGHT.Name());

    /// <summary>
    /// An undefined value gives its decimal text instead of throwing.
    /// </summary>
    [Fact]
    public void A_value_outside_the_enumeration_gives_its_number()
        => Assert.Equal("99", ((TYPE_ARMY)99).Name());

    [Theory]
    [InlineData(TYPE_ARMY.HUMAN, "Level_ArmyHUMAN", "EvolutionHUMAN")]
    [InlineData(TYPE_ARMY.GuanYu, "Level_ArmyGuanYu", "EvolutionGuanYu")]
    [InlineData(TYPE_ARMY.MagicFire, "Level_ArmyMagicFire", "EvolutionMagicFire")]
    [InlineData(TYPE_ARMY.CASTLE, "Level_ArmyCASTLE", "EvolutionCASTLE")]
    [InlineData(TYPE_ARMY.KNIGHT, "Level_ArmyKNIGHT", "EvolutionKNIGHT")]
    public void Unit_keys_append_the_kind_name_without_separator(TYPE_ARMY kind, string levelKey, string evolutionKey)
    {
        Assert.Equal(levelKey, GameKeys.LevelArmy(kind));
        Assert.Equal(evolutionKey, GameKeys.Evolution(kind));
    }

    [Fact]
    public void Number_keys_use_the_decimal_value_also_beyond_the_cached_range()
    {
        // BERSERKER has the value 12, and this key uses that number, unlike the unit keys, which
        // use the name. Reordering the enumeration would therefore change it.
        Assert.Equal("army_tutorial12", GameKeys.ArmyTutorial((int)TYPE_ARMY.BERSERKER));
        Assert.Equal("Level0", GameKeys.LevelStars(0));
        Assert.Equal("Level7", GameKeys.LevelStars(7));
        // A large number must give the same form of key as the small ones.
        Assert.Equal("Level1000", GameKeys.LevelStars(1000));
    }

    [Fact]
    public void Hero_skill_and_achievement_keys()
    {
        Assert.Equal("Level_HeroARCHER", GameKeys.LevelHero(HeroType.ARCHER));
        // Skill levels have no prefix; the bare enumerator name is the key.
        Assert.Equal("THUNDER", GameKeys.SkillLevel(SkillType.THUNDER));
        Assert.Equal("property_NumberKill", GameKeys.Property(PropertyType.NumberKill));
        Assert.Equal("achievement_Kill100Enemy", GameKeys.Achievement(AchievementType.Kill100Enemy));
        Assert.Equal("claim_Kill100Enemy", GameKeys.Claim(AchievementType.Kill100Enemy));
    }

    [Fact]
    public void First_run_levels_open_the_soldier_and_the_castle_only()
    {
        Assert.Equal(31, GameConfig.ARRAY_LEVEL_ARMY.Length);
        for (int i = 0; i < GameConfig.ARRAY_LEVEL_ARMY.Length; i++)
            Assert.Equal(i is (int)TYPE_ARMY.HUMAN or (int)TYPE_ARMY.CASTLE ? 1 : 0, GameConfig.ARRAY_LEVEL_ARMY[i]);
    }
}
