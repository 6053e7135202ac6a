using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The authored balance, loaded and checked: the records the match manager and the achievement
/// engine are given at start-up. Every <see cref="Load"/> builds a fresh copy, so a game that writes
/// into its rows (the mage's evolution does) spoils no other game.
/// </summary>
public sealed class GameContent
{
    public const string ArmyFile = "army.json";
    public const string EnemyFile = "enemy.json";
    public const string HeroFile = "heroes.json";
    public const string SkillFile = "skills.json";
    public const string StageFile = "stages.json";
    public const string AchievementFile = "achievements.json";

    public const string BattlefieldFile = BattlefieldContent.File;
    public const string TuningFile = TuningReader.File;

    public static readonly string[] Files = [ArmyFile, EnemyFile, HeroFile, SkillFile, StageFile, AchievementFile, BattlefieldFile, TuningFile];

    public DataUnit dataArmy = new();
    public DataUnit dataEnemy = new();
    public DataUnit dataHero = new();
    public DataSkill dataSkill = new();
    public Level_Game[] arrayLevelGame = [];
    public List<Property> listProps = new();
    public List<Achievement> listAchievements = new();
    /// <summary>The lane's layout, each kind's reach and every animation's frame count.</summary>
    public BattlefieldContent battlefield = new();
    public GameTuning tuning = new();
    /// <summary>A fingerprint of the content files: replays play only on the content they were made with.</summary>
    public string version = "";

    /// <summary>Where the content ships: the "data" folder beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Reads and checks every content file of <paramref name="folder"/>; throws <see cref="ContentException"/> on the first problem.</summary>
    public static GameContent Load(string folder) => ContentLoader.Load(folder);

    public static GameContent LoadDefault() => Load(DefaultFolder);
}
