using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Siegeline.Engine;

namespace Siegeline.Game;

public partial class GameManager
{
    // First-run set-up walks exactly the kinds a new game can hold, whatever the list's length.
    const int FirstRunKinds = 24;
    const int HeroCount = 4;
    const int SkillCount = 4;

    static readonly JsonSerializerOptions mDumpJson = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Writes the defaults of a new game: progress, unit and hero levels, skills, stars, enemy tips, sound.</summary>
    public void SetDataUserFirstTime()
    {
        mStore.SetInt(GameConfig.TEXT_LEVEL, 1);
        mStore.SetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, 2);
        mStore.SetInt(GameConfig.TEXT_SOUND, 1);
        mStore.SetInt(GameConfig.TEXT_MUSIC, 1);
        isTutorial = true;

        for (int i = 0; i < FirstRunKinds; i++)
            mStore.SetInt(GameKeys.LevelArmy(dataArmy.lstArmy[i].type), GameConfig.ARRAY_LEVEL_ARMY[i]);

        for (int h = 0; h < HeroCount; h++) mStore.SetInt(GameKeys.LevelHero((HeroType)h), 0);
        mStore.SetInt(GameKeys.LevelHero(HeroType.ARCHER), 1);

        for (int s = 0; s < SkillCount; s++)
        {
            mStore.SetInt(GameKeys.SkillLevel((SkillType)s), 1);
            dataSkill.lstSkillInfo[s].levelCurrent = 1;
        }

        for (int i = 0; i < arrayLevelGame.Length; i++) mStore.SetInt(GameKeys.LevelStars(i), 0);
        for (int j = 0; j < FirstRunKinds; j++) mStore.SetInt(GameKeys.ArmyTutorial(j), 0);
        mStore.SetInt(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
    }

    /// <summary>Fills the mirrors (gold, slots) and the level tables of units, heroes and skills from the store.</summary>
    public void LoadDataUser()
    {
        slotArmyInGame = mStore.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME);
        gold = mStore.GetInt(GameConfig.TEXT_GOLD);
        EnsureTables();

        var kinds = dataArmy.lstArmy;
        for (int j = 0; j < kinds.Count; j++)
            FillLevels(kinds[j], mStore.GetInt(GameKeys.LevelArmy(kinds[j].type)), arrayCurrenLevelArmyInfor, arrayNextLevelArmyInfor, j);

        for (int h = 0; h < HeroCount; h++)
            FillLevels(dataHero.lstArmy[h], mStore.GetInt(GameKeys.LevelHero((HeroType)h)), arrCurrentHeroInfo, arrNextLevelHeroInfo, h);

        // The archer hero is never lost: a save without it gets it back, and the table fills on the next load.
        if (arrCurrentHeroInfo[(int)HeroType.ARCHER] == null)
        {
            mStore.SetInt(GameKeys.LevelHero(HeroType.ARCHER), 1);
            mStore.SetInt(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
        }

        for (int s = 0; s < SkillCount; s++)
        {
            var skill = dataSkill.lstSkillInfo[s];
            skill.levelCurrent = mStore.GetInt(GameKeys.SkillLevel(skill.type));
            skill.GetLevelInfo();
        }
    }

    static void FillLevels(Level_Army record, int storedLevel, Army_Infor?[] current, Army_Infor?[] next, int index)
    {
        if (storedLevel <= 0)
        {
            current[index] = null;
            next[index] = record.GetArmyInforPerLevel(1);
            return;
        }
        current[index] = record.GetArmyInforPerLevel(storedLevel);
        next[index] = storedLevel == int.MaxValue ? null : record.GetArmyInforPerLevel(storedLevel + 1);
    }

    // The tables follow the records' lengths, so a stage can be prepared without start-up having run.
    void EnsureTables()
    {
        Fit(ref arrayEnemyCurrentLevel, dataEnemy.lstArmy.Count);
        Fit(ref arrayCurrenLevelArmyInfor, dataArmy.lstArmy.Count);
        Fit(ref arrayNextLevelArmyInfor, dataArmy.lstArmy.Count);
        Fit(ref arrCurrentHeroInfo, dataHero.lstArmy.Count);
        Fit(ref arrNextLevelHeroInfo, dataHero.lstArmy.Count);
    }

    static void Fit(ref Army_Infor?[] table, int length)
    {
        if (table.Length != length) table = new Army_Infor?[length];
    }

    /// <summary>
    /// Changes the gold balance by <paramref name="value"/> (negative to spend; callers check the
    /// balance first) and raises the highest-balance counter. The sum stops at the integer limits
    /// instead of wrapping round.
    /// </summary>
    public void AddGold(int value)
    {
        long sum = (long)mStore.GetInt(GameConfig.TEXT_GOLD) + value;
        gold = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        mStore.SetInt(GameConfig.TEXT_GOLD, gold);
        HudSetUpgradeGoldText();
        ArmySelectSetGoldText();
        UiUpdateCoinText();
        AchievementManager.Current?.SetValue(PropertyType.Gold, gold);
    }

    /// <summary>Pays <paramref name="price"/> and raises the kind one level (from 0 this unlocks it).</summary>
    public void SetLevelForArmy(TYPE_ARMY type, Sprite? sprite, int price, ButtonArmyUpgrade? btnArmyUpgrade)
    {
        string key = GameKeys.LevelArmy(type);
        int current = mStore.GetInt(key);
        AddGold(-price);
        int raised = current + 1;
        mStore.SetInt(key, raised);
        EnsureTables();
        var record = dataArmy.lstArmy[(int)type];
        arrayCurrenLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(raised);
        arrayNextLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(raised + 1);
        UnitPanelInit(type, sprite, btnArmyUpgrade);
        // The counter keeps the highest unit level reached.
        AchievementManager.Current?.SetValue(PropertyType.Upgrade_Army, raised);
    }

    /// <summary>True while the enemy tip of <paramref name="type"/> has not been shown on this installation.</summary>
    public bool CheckArmyTutorial(TYPE_ARMY type) => mStore.GetInt(GameKeys.ArmyTutorial((int)type)) == 0;

    /// <summary>Lets every enemy tip show again.</summary>
    public void ResetTutorialAllEnemy()
    {
        for (int j = 0; j < FirstRunKinds; j++) mStore.SetInt(GameKeys.ArmyTutorial(j), 0);
    }

    /// <summary>Deletes every key: the next start-up runs the first-run set-up again.</summary>
    public void ClearData() => mStore.DeleteAll();

    /// <summary>Writes the player's and the enemy's unit records as JSON to "/Army.txt" and "/Enemy.txt" in the data folder.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The records are the game's own types, kept whole in a trimmed build, which also keeps reflection-based JSON on")]
    public void PrintJsonFile()
    {
        var files = mServices.Application;
        files.WriteTextFile("/Army.txt", JsonSerializer.Serialize(dataArmy, mDumpJson));
        files.WriteTextFile("/Enemy.txt", JsonSerializer.Serialize(dataEnemy, mDumpJson));
    }

    /// <summary>Progress is read where it is used; there is nothing to load here.</summary>
    public void LoadData() { }
}
