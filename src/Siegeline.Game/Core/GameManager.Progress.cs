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

    /// <summary>Writes the defaults of a new game, in one commit: progress, unit and hero levels, skills, stars, enemy tips, sound.</summary>
    public void SetDataUserFirstTime()
    {
        mStore.Write(batch => SetDataUserFirstTime(batch, keepStored: false));
        FirstRunDone(tutorial: true);
    }

    /// <summary>
    /// The first-run defaults into <paramref name="batch"/>. With <paramref name="keepStored"/> only the keys the
    /// store lacks get theirs: a save that holds progress is never set back to a new game's.
    /// </summary>
    void SetDataUserFirstTime(StoreBatch batch, bool keepStored)
    {
        void Default(string key, int value)
        {
            if (!keepStored || !batch.HasKey(key)) batch.SetInt(key, value);
        }

        Default(GameConfig.TEXT_LEVEL, 1);
        Default(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, 2);
        Default(GameConfig.TEXT_SOUND, 1);
        Default(GameConfig.TEXT_MUSIC, 1);

        for (int i = 0; i < FirstRunKinds; i++)
            Default(GameKeys.LevelArmy(dataArmy.lstArmy[i].type), GameConfig.ARRAY_LEVEL_ARMY[i]);

        for (int h = 0; h < HeroCount; h++)
            Default(GameKeys.LevelHero((HeroType)h), (HeroType)h == HeroType.ARCHER ? 1 : 0);

        for (int s = 0; s < SkillCount; s++) Default(GameKeys.SkillLevel((SkillType)s), 1);

        for (int i = 0; i < arrayLevelGame.Length; i++) Default(GameKeys.LevelStars(i), 0);
        for (int j = 0; j < FirstRunKinds; j++) Default(GameKeys.ArmyTutorial(j), 0);
        Default(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
    }

    void FirstRunDone(bool tutorial)
    {
        isTutorial = tutorial;
        for (int s = 0; s < SkillCount; s++)
            dataSkill.lstSkillInfo[s].levelCurrent = mStore.GetInt(GameKeys.SkillLevel((SkillType)s));
    }

    /// <summary>
    /// The start of a store without "Login_First": a new game's set-up and the mark that it ran, in one commit, so
    /// a kill never leaves half a new game. A store that already holds progress (the mark deleted by hand, or
    /// lost) belongs to a returning player: it keeps every value and only the missing keys get their defaults.
    /// </summary>
    void FirstLogin()
    {
        bool returning = HoldsProgress();
        int filled = 0;
        mStore.Write(batch =>
        {
            SetDataUserFirstTime(batch, keepStored: returning);
            batch.SetInt(GameConfig.TEXT_FIRS_TIME_LOGIN, 1);
            filled = batch.Keys.Count - 1;
        });
        FirstRunDone(tutorial: !returning);
        if (returning)
            Log.Info($"The progress store holds progress but no '{GameConfig.TEXT_FIRS_TIME_LOGIN}': kept as it is, " +
                     $"{filled} missing keys given their first-run values, no tutorial.");
    }

    bool HoldsProgress()
    {
        if (mStore.HasKey(GameConfig.TEXT_LEVEL) || mStore.HasKey(GameConfig.TEXT_GOLD)
            || mStore.HasKey(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME) || mStore.HasKey(GameConfig.TEXT_HERO_SELECT))
            return true;
        foreach (var record in dataArmy.lstArmy)
            if (mStore.HasKey(GameKeys.LevelArmy(record.type)) || mStore.HasKey(GameKeys.Evolution(record.type))) return true;
        for (int h = 0; h < HeroCount; h++)
            if (mStore.HasKey(GameKeys.LevelHero((HeroType)h))) return true;
        for (int i = 0; i < arrayLevelGame.Length; i++)
            if (mStore.HasKey(GameKeys.LevelStars(i))) return true;
        return false;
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
            mStore.Write(batch =>
            {
                batch.SetInt(GameKeys.LevelHero(HeroType.ARCHER), 1);
                batch.SetInt(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
            });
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
    public void AddGold(int value) => Commit(value, null, writeGold: true);

    /// <summary>
    /// Writes the progress of one game event in one commit: <paramref name="goldChange"/> on the balance (with
    /// the highest-balance counter) and whatever <paramref name="keys"/> adds, counters staged through
    /// <see cref="AchievementManager"/> included. The gold, its texts and the counters change in memory only
    /// once the store holds all of it; a commit the disk refuses throws <see cref="StoreException"/> and
    /// leaves the store and the game as they were, so the caller's own changes, made after, never happen.
    /// </summary>
    public void Commit(int goldChange, Action<StoreBatch>? keys) => Commit(goldChange, keys, writeGold: goldChange != 0);

    void Commit(int goldChange, Action<StoreBatch>? keys, bool writeGold)
    {
        var achievements = AchievementManager.Current;
        int newGold = gold;
        try
        {
            mStore.Write(batch =>
            {
                if (writeGold)
                {
                    long sum = (long)batch.GetInt(GameConfig.TEXT_GOLD) + goldChange;
                    newGold = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
                    batch.SetInt(GameConfig.TEXT_GOLD, newGold);
                    achievements?.SetValue(batch, PropertyType.Gold, newGold);
                }
                keys?.Invoke(batch);
            });
        }
        catch
        {
            achievements?.DiscardStaged();
            throw;
        }
        achievements?.ApplyStaged();
        if (!writeGold) return;
        gold = newGold;
        UiUpdateCoinText();
    }

    /// <summary>Pays <paramref name="price"/> and raises the kind one level (from 0 this unlocks it).</summary>
    public void SetLevelForArmy(TYPE_ARMY type, Sprite? sprite, int price, ButtonArmyUpgrade? btnArmyUpgrade)
    {
        string key = GameKeys.LevelArmy(type);
        int raised = mStore.GetInt(key) + 1;
        // The counter keeps the highest unit level reached.
        Commit(-price, batch =>
        {
            batch.SetInt(key, raised);
            AchievementManager.Current?.SetValue(batch, PropertyType.Upgrade_Army, raised);
        });
        EnsureTables();
        var record = dataArmy.lstArmy[(int)type];
        arrayCurrenLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(raised);
        arrayNextLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(raised + 1);
        UnitPanelInit(type, sprite, btnArmyUpgrade);
    }

    /// <summary>True while the enemy tip of <paramref name="type"/> has not been shown on this installation.</summary>
    public bool CheckArmyTutorial(TYPE_ARMY type) => mStore.GetInt(GameKeys.ArmyTutorial((int)type)) == 0;

    /// <summary>Lets every enemy tip show again.</summary>
    public void ResetTutorialAllEnemy()
    {
        mStore.Write(batch =>
        {
            for (int j = 0; j < FirstRunKinds; j++) batch.SetInt(GameKeys.ArmyTutorial(j), 0);
        });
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
