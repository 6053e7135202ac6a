using Siegeline.Engine;
using Siegeline.Game;
using Siegeline.Tests;

namespace Siegeline.Content.Tests.Headless;

/// <summary>
/// Saves edited by hand: any integer under any key of the store still opens the home screen and a battle. Each
/// row puts one value under every key of one family at once.
/// </summary>
public sealed class OddSaveTests
{
    static readonly int[] Values = [int.MinValue, -7, -1, 4, 16, 99, int.MaxValue];

    static IEnumerable<string> Family(string family) => family switch
    {
        "Level" or "Gold" or "Slot_Army" or "Hero_Select" or "sound" or "music" or "UPGRADE_HOME" or "ACHIEVEMENT"
            or "NUMOFLEVELPLAYED" => [family],
        "Level + stage" => Enumerable.Range(0, 45).Select(GameKeys.LevelStars),
        "Level_Army + kind" => Enum.GetValues<TYPE_ARMY>().Where(t => t != TYPE_ARMY.NULL).Select(GameKeys.LevelArmy),
        "Evolution + kind" => Enum.GetValues<TYPE_ARMY>().Where(t => t != TYPE_ARMY.NULL).Select(GameKeys.Evolution),
        "Level_Hero + hero" => Enum.GetValues<HeroType>().Select(GameKeys.LevelHero),
        "skills" => Enum.GetValues<SkillType>().Select(GameKeys.SkillLevel),
        "army_tutorial + kind" => Enumerable.Range(0, 24).Select(GameKeys.ArmyTutorial),
        "property_ + counter" => Enum.GetValues<PropertyType>().Select(GameKeys.Property),
        "achievement_ and claim_" => Enum.GetValues<AchievementType>().SelectMany(a => new[] { GameKeys.Achievement(a), GameKeys.Claim(a) }),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, null),
    };

    static readonly string[] Families =
    [
        "Level", "Gold", "Slot_Army", "Hero_Select", "sound", "music", "UPGRADE_HOME", "ACHIEVEMENT", "NUMOFLEVELPLAYED",
        "Level + stage", "Level_Army + kind", "Evolution + kind", "Level_Hero + hero", "skills", "army_tutorial + kind",
        "property_ + counter", "achievement_ and claim_",
    ];

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var family in Families)
            foreach (var value in Values)
                data.Add(family, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Any_value_opens_the_home_screen_and_a_battle_and_stays_stored(string family, int value)
    {
        var keys = Family(family).ToArray();
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 6, ["Slot_Army"] = 2, ["Level_ArmyHUMAN"] = 1, ["Level_HeroARCHER"] = 1 };
        foreach (var key in keys) save[key] = value;

        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save });
        game.Host.Advance(1f);
        Assert.Equal(GameState.MainMenu, GameManager.Instance.gameState);
        // The archer hero is given back when a save lost it, and every visit home counts towards the rating prompt;
        // everything else is read as it can be used and stays as it was stored.
        if (family is not ("Level_Hero + hero" or "NUMOFLEVELPLAYED"))
            foreach (var key in keys) Assert.Equal(value, game.Store.GetInt(key));

        game.StartBattle(3);
        game.PlayBanner();
        Assert.Equal(GameState.Playing, GameManager.Instance.gameState);
        game.Host.Key(KeyCode.Alpha1, true);
        game.Host.Advance(3f);
    }
}
