using System.Globalization;

namespace Siegeline.Game;

/// <summary>
/// Store keys built from a prefix and an enumerator name or a number, with no separator
/// ("Level_ArmyGuanYu", "army_tutorial12", "Level7"). Made once, so a spawn or a stage start
/// that reads a key does not build a string.
/// </summary>
public static class GameKeys
{
    public const string EVOLUTION = "Evolution";
    public const string PROPERTY = "property_";
    public const string ACHIEVEMENT = "achievement_";
    public const string CLAIM = "claim_";

    // Enough for every stage and kind the game ships; larger numbers are still built correctly.
    const int CachedNumbers = 64;

    static readonly string[] sLevelArmy = WithNames<TYPE_ARMY>(GameConfig.TEXT_LEVEL_ARMY);
    static readonly string[] sEvolution = WithNames<TYPE_ARMY>(EVOLUTION);
    static readonly string[] sLevelHero = WithNames<HeroType>(GameConfig.TEXT_LEVEL_HERO);
    static readonly string[] sProperty = WithNames<PropertyType>(PROPERTY);
    static readonly string[] sAchievement = WithNames<AchievementType>(ACHIEVEMENT);
    static readonly string[] sClaim = WithNames<AchievementType>(CLAIM);
    static readonly string[] sArmyTutorial = WithNumbers(GameConfig.TEXT_ARMY_TUTORIAL);
    static readonly string[] sLevelStars = WithNumbers(GameConfig.TEXT_LEVEL);

    static string[] WithNames<T>(string prefix) where T : struct, Enum
    {
        var keys = new string[EnumNames<T>.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + EnumNames<T>.Get(As<T>(i));
        return keys;
    }

    static T As<T>(int value) where T : struct, Enum => System.Runtime.CompilerServices.Unsafe.As<int, T>(ref value);

    static string[] WithNumbers(string prefix)
    {
        var keys = new string[CachedNumbers];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    static string Pick(string[] keys, int index, string prefix)
        => (uint)index < (uint)keys.Length ? keys[index] : prefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Level_Army" + kind name: the level of a unit kind (the castle's under CASTLE).</summary>
    public static string LevelArmy(TYPE_ARMY type) => Pick(sLevelArmy, (int)type, GameConfig.TEXT_LEVEL_ARMY);

    /// <summary>"Evolution" + kind name.</summary>
    public static string Evolution(TYPE_ARMY type) => Pick(sEvolution, (int)type, EVOLUTION);

    /// <summary>"Level_Hero" + hero name.</summary>
    public static string LevelHero(HeroType hero) => Pick(sLevelHero, (int)hero, GameConfig.TEXT_LEVEL_HERO);

    /// <summary>"army_tutorial" + the kind's decimal value, not its name.</summary>
    public static string ArmyTutorial(int typeValue) => Pick(sArmyTutorial, typeValue, GameConfig.TEXT_ARMY_TUTORIAL);

    /// <summary>"Level" + stage number: the stars of that stage.</summary>
    public static string LevelStars(int stage) => Pick(sLevelStars, stage, GameConfig.TEXT_LEVEL);

    /// <summary>The skill's level lives under its name alone.</summary>
    public static string SkillLevel(SkillType skill) => skill.Name();

    public static string Property(PropertyType type) => Pick(sProperty, (int)type, PROPERTY);
    public static string Achievement(AchievementType type) => Pick(sAchievement, (int)type, ACHIEVEMENT);
    public static string Claim(AchievementType type) => Pick(sClaim, (int)type, CLAIM);
}
