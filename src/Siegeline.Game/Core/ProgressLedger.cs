using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The player's progress as the store holds it: a new game's defaults, the mirrors and level tables read
/// back from it, and every game event written in one commit. The match's mirrors (gold, slots, the level
/// tables) are the match manager's fields, handed in; nothing here reaches the store any other way.
/// </summary>
public sealed class ProgressLedger
{
    // First-run set-up walks exactly the kinds a new game can hold, whatever the list's length.
    const int FirstRunKinds = 24;
    const int HeroCount = 4;
    const int SkillCount = 4;

    readonly GameManager mMatch;
    readonly IKeyValueStore mStore;

    public ProgressLedger(GameManager match, IKeyValueStore store)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mStore = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>The progress marker: how many stage buttons are open.</summary>
    public int Progress => mStore.GetInt(GameConfig.TEXT_LEVEL);

    /// <summary>The army slots the save holds.</summary>
    public int Slots => mStore.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME);

    /// <summary>The hero taken into battle.</summary>
    public int SelectedHero => mStore.GetInt(GameConfig.TEXT_HERO_SELECT);

    /// <summary>True once the first-run set-up has run on this save.</summary>
    public bool HasStarted => mStore.GetInt(GameConfig.TEXT_FIRS_TIME_LOGIN) != 0;

    /// <summary>The stored level of <paramref name="skill"/>.</summary>
    public int SkillLevel(SkillType skill) => mStore.GetInt(GameKeys.SkillLevel(skill));

    /// <summary>Writes the defaults of a new game, in one commit: progress, unit and hero levels, skills, stars, enemy tips, sound.</summary>
    public void WriteFirstRunDefaults()
    {
        mStore.Write(batch => WriteFirstRunDefaults(batch, keepStored: false));
        FirstRunDone(tutorial: true);
    }

    /// <summary>
    /// The first-run defaults into <paramref name="batch"/>. With <paramref name="keepStored"/> only the keys the
    /// store lacks get theirs: a save that holds progress is never set back to a new game's.
    /// </summary>
    void WriteFirstRunDefaults(StoreBatch batch, bool keepStored)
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
            Default(GameKeys.LevelArmy(mMatch.dataArmy.lstArmy[i].type), GameConfig.ARRAY_LEVEL_ARMY[i]);

        for (int h = 0; h < HeroCount; h++)
            Default(GameKeys.LevelHero((HeroType)h), (HeroType)h == HeroType.ARCHER ? 1 : 0);

        for (int s = 0; s < SkillCount; s++) Default(GameKeys.SkillLevel((SkillType)s), 1);

        for (int i = 0; i < mMatch.arrayLevelGame.Length; i++) Default(GameKeys.LevelStars(i), 0);
        for (int j = 0; j < FirstRunKinds; j++) Default(GameKeys.ArmyTutorial(j), 0);
        Default(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
    }

    void FirstRunDone(bool tutorial)
    {
        mMatch.isTutorial = tutorial;
        for (int s = 0; s < SkillCount; s++)
            mMatch.dataSkill.lstSkillInfo[s].levelCurrent = mStore.GetInt(GameKeys.SkillLevel((SkillType)s));
    }

    /// <summary>
    /// The start of a store without "Login_First": a new game's set-up and the mark that it ran, in one commit, so
    /// a kill never leaves half a new game. A store that already holds progress (the mark deleted by hand, or
    /// lost) belongs to a returning player: it keeps every value and only the missing keys get their defaults.
    /// </summary>
    public void FirstLogin()
    {
        bool returning = HoldsProgress();
        int filled = 0;
        mStore.Write(batch =>
        {
            WriteFirstRunDefaults(batch, keepStored: returning);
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
        foreach (var record in mMatch.dataArmy.lstArmy)
            if (mStore.HasKey(GameKeys.LevelArmy(record.type)) || mStore.HasKey(GameKeys.Evolution(record.type))) return true;
        for (int h = 0; h < HeroCount; h++)
            if (mStore.HasKey(GameKeys.LevelHero((HeroType)h))) return true;
        for (int i = 0; i < mMatch.arrayLevelGame.Length; i++)
            if (mStore.HasKey(GameKeys.LevelStars(i))) return true;
        return false;
    }

    /// <summary>Fills the mirrors (gold, slots) and the level tables of units, heroes and skills from the store.</summary>
    public void LoadDataUser()
    {
        var m = mMatch;
        m.slotArmyInGame = mStore.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME);
        m.gold = mStore.GetInt(GameConfig.TEXT_GOLD);
        EnsureTables();

        var kinds = m.dataArmy.lstArmy;
        for (int j = 0; j < kinds.Count; j++)
            FillLevels(kinds[j], mStore.GetInt(GameKeys.LevelArmy(kinds[j].type)), m.arrayCurrenLevelArmyInfor, m.arrayNextLevelArmyInfor, j);

        for (int h = 0; h < HeroCount; h++)
            FillLevels(m.dataHero.lstArmy[h], mStore.GetInt(GameKeys.LevelHero((HeroType)h)), m.arrCurrentHeroInfo, m.arrNextLevelHeroInfo, h);

        // The archer hero is never lost: a save without it gets it back, and the table fills on the next load.
        if (m.arrCurrentHeroInfo[(int)HeroType.ARCHER] == null)
        {
            mStore.Write(batch =>
            {
                batch.SetInt(GameKeys.LevelHero(HeroType.ARCHER), 1);
                batch.SetInt(GameConfig.TEXT_HERO_SELECT, (int)HeroType.ARCHER);
            });
        }

        for (int s = 0; s < SkillCount; s++)
        {
            var skill = m.dataSkill.lstSkillInfo[s];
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

    /// <summary>The level tables sized to the records, so a stage can be prepared without start-up having run.</summary>
    public void EnsureTables()
    {
        var m = mMatch;
        Fit(ref m.arrayEnemyCurrentLevel, m.dataEnemy.lstArmy.Count);
        Fit(ref m.arrayCurrenLevelArmyInfor, m.dataArmy.lstArmy.Count);
        Fit(ref m.arrayNextLevelArmyInfor, m.dataArmy.lstArmy.Count);
        Fit(ref m.arrCurrentHeroInfo, m.dataHero.lstArmy.Count);
        Fit(ref m.arrNextLevelHeroInfo, m.dataHero.lstArmy.Count);
    }

    static void Fit(ref Army_Infor?[] table, int length)
    {
        if (table.Length != length) table = new Army_Infor?[length];
    }

    /// <summary>
    /// Writes the progress of one game event in one commit: <paramref name="goldChange"/> on the balance (with the
    /// highest-balance counter) when <paramref name="writeGold"/>, and whatever <paramref name="keys"/> adds,
    /// counters staged through <see cref="AchievementManager"/> included. The gold, its texts and the counters
    /// change in memory only once the store holds all of it; a commit the disk refuses throws
    /// <see cref="StoreException"/> and leaves the store and the game as they were.
    /// </summary>
    public void Commit(int goldChange, Action<StoreBatch>? keys, bool writeGold)
    {
        var achievements = AchievementManager.Current;
        int newGold = mMatch.gold;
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
        mMatch.gold = newGold;
        mMatch.Screens.GoldChanged();
    }

    /// <summary>Pays <paramref name="price"/> and raises the kind one level (from 0 this unlocks it), its level tables following.</summary>
    public void RaiseUnit(TYPE_ARMY type, int price) => RaiseUnitTo(type, mStore.GetInt(GameKeys.LevelArmy(type)) + 1, price);

    /// <summary>Pays <paramref name="price"/> and sets the kind to <paramref name="level"/>, its level tables following.</summary>
    public void RaiseUnitTo(TYPE_ARMY type, int level, int price)
    {
        // The counter keeps the highest unit level reached.
        Commit(-price, batch =>
        {
            batch.SetInt(GameKeys.LevelArmy(type), level);
            AchievementManager.Current?.SetValue(batch, PropertyType.Upgrade_Army, level);
        }, writeGold: price != 0);
        EnsureTables();
        var record = mMatch.dataArmy.lstArmy[(int)type];
        mMatch.arrayCurrenLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(level);
        mMatch.arrayNextLevelArmyInfor[(int)type] = record.GetArmyInforPerLevel(level + 1);
    }

    /// <summary>Pays <paramref name="price"/> and sets <paramref name="hero"/> to <paramref name="level"/> (1 buys it), its level tables following.</summary>
    public void RaiseHeroTo(HeroType hero, int level, int price)
    {
        Commit(-price, batch => batch.SetInt(GameKeys.LevelHero(hero), level), writeGold: price != 0);
        EnsureTables();
        var record = mMatch.dataHero.lstArmy[(int)hero];
        mMatch.arrCurrentHeroInfo[(int)hero] = record.GetArmyInforPerLevel(level);
        mMatch.arrNextLevelHeroInfo[(int)hero] = record.GetArmyInforPerLevel(level + 1);
    }

    /// <summary>
    /// The progress a victory panel records as the player leaves it, in one commit: the marker raised to
    /// <paramref name="markerTo"/> (with its counter), and with <paramref name="finishTutorial"/> the first run
    /// marked done and the marker kept at the first stage at least.
    /// </summary>
    public void AdvanceProgress(int? markerTo, bool finishTutorial)
    {
        int before = Progress;
        Commit(0, batch =>
        {
            if (markerTo is int marker)
            {
                batch.SetInt(GameConfig.TEXT_LEVEL, marker);
                AchievementManager.Current?.SetValue(batch, PropertyType.Level, marker);
            }
            if (!finishTutorial) return;
            batch.SetInt(GameConfig.TEXT_FIRS_TIME_LOGIN, 1);
            batch.SetInt(GameConfig.TEXT_LEVEL, Math.Max(1, before));
        }, writeGold: false);
    }

    /// <summary>Pays <paramref name="price"/> for the evolution of <paramref name="type"/>, in one commit.</summary>
    public void BuyEvolution(TYPE_ARMY type, int price)
        => Commit(-price, batch => batch.SetInt(GameKeys.Evolution(type), 1), writeGold: price != 0);

    /// <summary>Pays <paramref name="price"/> for one more army slot, the mirror following the commit.</summary>
    public void BuySlot(int price)
    {
        int slots = mMatch.slotArmyInGame + 1;
        Commit(-price, batch => batch.SetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, slots), writeGold: price != 0);
        mMatch.slotArmyInGame = slots;
    }

    /// <summary>Pays <paramref name="price"/> and raises <paramref name="skill"/> one level, in one commit; its record reads the new level after.</summary>
    public void RaiseSkill(SkillType skill, int price)
    {
        var info = mMatch.dataSkill.lstSkillInfo[(int)skill];
        Commit(-price, info.UpgradeLevel, writeGold: price != 0);
        info.levelCurrent = mStore.GetInt(GameKeys.SkillLevel(skill));
    }

    /// <summary>
    /// Pays <paramref name="achievement"/>'s <paramref name="bonus"/> and marks it claimed, in one commit. A claim
    /// the store already holds is never paid again: false, and nothing written.
    /// </summary>
    public bool ClaimAchievement(Achievement achievement, int bonus)
    {
        string key = achievement.GetSaveClaimString();
        if (mStore.GetInt(key) == 1) return false;
        Commit(bonus, batch => batch.SetInt(key, 1), writeGold: bonus != 0);
        achievement.claimed = true;
        return true;
    }

    /// <summary>Pays the rating's <paramref name="reward"/> and ends the prompt for good, in one commit: paid once, never twice.</summary>
    public void TakeRateReward(int reward)
        => Commit(reward, batch => batch.SetInt(RateUsManager.KEY_NUMBER_PLAYED, RateUsManager.DONE), writeGold: reward != 0);

    /// <summary>True while the enemy tip of <paramref name="type"/> has not been shown on this installation.</summary>
    public bool CheckArmyTutorial(TYPE_ARMY type) => mStore.GetInt(GameKeys.ArmyTutorial((int)type)) == 0;

    /// <summary>The enemy tip of <paramref name="type"/> has been shown.</summary>
    public void MarkEnemyMet(TYPE_ARMY type) => mStore.SetInt(GameKeys.ArmyTutorial((int)type), 1);

    /// <summary>Lets every enemy tip show again.</summary>
    public void ResetTutorialAllEnemy()
    {
        mStore.Write(batch =>
        {
            for (int j = 0; j < FirstRunKinds; j++) batch.SetInt(GameKeys.ArmyTutorial(j), 0);
        });
    }

    /// <summary>Sound and music on, in one commit (the tutorial battle starts with both).</summary>
    public void TurnSoundOn()
    {
        mStore.Write(batch =>
        {
            batch.SetInt(GameConfig.TEXT_SOUND, 1);
            batch.SetInt(GameConfig.TEXT_MUSIC, 1);
        });
    }

    /// <summary>Deletes every key: the next start-up runs the first-run set-up again.</summary>
    public void ClearData() => mStore.DeleteAll();
}
