/*
 * Gathers key names only, never their values: fixed settings first, then keys generated by running
 * the key builders over enum indexes. A key stored elsewhere but not added here is absent from the
 * list.
 */
namespace Siegeline.Game;

/// <summary>Every key of the progress store the game keeps, for a replay to carry the save its match read.</summary>
public static class SavedKeys
{
    /// <summary>
    /// Null until the first read of All, which builds the array; later reads return that same
    /// array.
    /// </summary>
    static string[]? mAll;

    public static IReadOnlyList<string> All => mAll ??= Build();

    static string[] Build()
    {
        var keys = new List<string>
        {
            GameConfig.TEXT_LEVEL, GameConfig.TEXT_GOLD, GameConfig.TEXT_HERO_SELECT, GameConfig.TEXT_FIRS_TIME_LOGIN,
            GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, GameConfig.TEXT_SOUND, GameConfig.TEXT_MUSIC,
            GameConfig.TEXT_TUTORIAL_UPGRADE_HOME, GameConfig.TEXT_TUTORIAL_ARCHIEVEMENT_HOME, GameConfig.TEXT_CURRENT_LEVEL,
        };
        // The index is cast straight to the enum, so this covers each kind only while the values
        // run from 0 without gaps.
        for (int i = 0; i < EnumNames<TYPE_ARMY>.Count; i++)
        {
            keys.Add(GameKeys.LevelArmy((TYPE_ARMY)i));
            keys.Add(GameKeys.Evolution((TYPE_ARMY)i));
            keys.Add(GameKeys.ArmyTutorial(i));
        }
        for (int i = 0; i < EnumNames<HeroType>.Count; i++) keys.Add(GameKeys.LevelHero((HeroType)i));
        for (int i = 0; i < EnumNames<SkillType>.Count; i++) keys.Add(GameKeys.SkillLevel((SkillType)i));
        // Covers indexes 0 to 63; the stars of index 64 or above would have no key here.
        for (int i = 0; i < 64; i++) keys.Add(GameKeys.LevelStars(i));
        for (int i = 0; i < EnumNames<PropertyType>.Count; i++) keys.Add(GameKeys.Property((PropertyType)i));
        for (int i = 0; i < EnumNames<AchievementType>.Count; i++)
        {
            keys.Add(GameKeys.Achievement((AchievementType)i));
            keys.Add(GameKeys.Claim((AchievementType)i));
        }
        // Drops any name that two sources both produce, so each key is listed once.
        return [.. keys.Distinct()];
    }
}
