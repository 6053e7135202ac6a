/*
 * Each overload hands its value to the EnumNames table of its own type, so renaming a member
 * changes the data string returned here. An enumeration added here must be int-backed, or building
 * its table throws; a value without a name gives its decimal digits.
 */
namespace Siegeline.Game;

/// <summary><c>kind.Name()</c> for the enumerations whose names are used as data.</summary>
public static class EnumNameExtensions
{
    public static string Name(this TYPE_ARMY value) => EnumNames<TYPE_ARMY>.Get(value);
    public static string Name(this TYPE_EFFECT value) => EnumNames<TYPE_EFFECT>.Get(value);
    public static string Name(this SkillType value) => EnumNames<SkillType>.Get(value);
    public static string Name(this HeroType value) => EnumNames<HeroType>.Get(value);
    public static string Name(this SKILL_EFFECT value) => EnumNames<SKILL_EFFECT>.Get(value);
    public static string Name(this SoundType value) => EnumNames<SoundType>.Get(value);
    public static string Name(this PropertyType value) => EnumNames<PropertyType>.Get(value);
    public static string Name(this AchievementType value) => EnumNames<AchievementType>.Get(value);
}
