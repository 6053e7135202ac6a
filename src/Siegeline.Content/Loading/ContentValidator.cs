/*
 * Checks the rules that need more than one record or file, after ContentLoader has read them all.
 * Check goes through the player's units, the heroes and then the enemy levels that stages and
 * bosses ask for, and throws a ContentException at the first breach. It relies on the order
 * ContentLoader enforces, where a kind's enum value is its index in the enemy table. Levels count
 * from 1, so a table with n rows covers levels 1 to n.
 */
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Rules that span records or files: every level an upgrade screen, a stage or a boss can ask
/// for must have a row, and what the spawner buys must cost something.
/// </summary>
public static class ContentValidator
{
    public static void Check(GameContent content)
    {
        CheckPlayerKinds(content.dataArmy);
        CheckHeroes(content.dataHero);
        CheckEnemyLevels(content);
    }

    static void CheckPlayerKinds(DataUnit army)
    {
        for (int i = 0; i < army.lstArmy.Count; i++)
        {
            var record = army.lstArmy[i];
            bool unit = ArmyKinds.IsUnit(record.type);
            // The table has a record for kinds that are neither units nor the castle; they are
            // skipped, so they may have no price and few or no rows.
            if (!unit && record.type != TYPE_ARMY.CASTLE) continue;
            string path = $"$.lstArmy[{i}]";
            // ReadUnit lets an absent mana through as 0, so this is where a forgotten price is
            // caught. The castle is exempt.
            if (unit && record.mana < 1)
                throw new ContentException(GameContent.ArmyFile, path + ".mana",
                    $"{record.type.Name()} costs {record.mana} mana; both sides buy it at this price, so it must cost at least 1");
            CheckRows(GameContent.ArmyFile, path, record, ArmyKinds.MaxUnitLevel,
                record.type == TYPE_ARMY.CASTLE ? "the castle screen upgrades" : "the unit screen upgrades");
        }
    }

    static void CheckHeroes(DataUnit heroes)
    {
        for (int i = 0; i < heroes.lstArmy.Count; i++)
            CheckRows(GameContent.HeroFile, $"$.lstArmy[{i}]", heroes.lstArmy[i], GameConfig.MAX_HERO_LEVEL, "the hero screen upgrades");
    }

    /// <summary>
    /// Demands at least the given number of levels, then checks the speed in all rows, including
    /// those beyond that number. The why text is placed mid-sentence in the message, so it has to
    /// read as a clause.
    /// </summary>
    static void CheckRows(string file, string path, Level_Army record, int levels, string why)
    {
        if (record.armyInfor.Length < levels)
            throw new ContentException(file, path,
                $"{record.type.Name()} has {record.armyInfor.Length} levels, but {why} up to level {levels}");
        for (int level = 1; level <= record.armyInfor.Length; level++)
            if (record.armyInfor[level - 1].baseSpeed <= 0)
                throw new ContentException(file, path,
                    $"level {level}: baseSpeed is 0; {record.type.Name()} would stand still (and an unlocked kind with speed 0 reads as locked)");
    }

    /// <summary>
    /// Works out the levels the stages will request and compares them with the enemy table, so that
    /// a missing row shows up at load and not in the middle of a battle.
    /// </summary>
    static void CheckEnemyLevels(GameContent content)
    {
        var enemy = content.dataEnemy.lstArmy;
        var stages = content.arrayLevelGame;
        var bosses = content.tuning.bosses;

        // The tutorial battle arms the castle boss too, should a hint let its clock run.
        NeedRule(enemy, TYPE_ARMY.BERSERKER, 1, "the tutorial battle keeps a castle boss ready");

        for (int s = 0; s < stages.Length; s++)
        {
            var stage = stages[s];
            for (int k = 0; k < stage.armyList.Length; k++)
            {
                var kind = stage.armyList[k];
                int level = stage.armyLevel[k];
                int rows = enemy[(int)kind].armyInfor.Length;
                // A level equal to the row count is fine: with 4 rows, level 4 passes and level 5
                // fails. The error points at the stage file, where the level was written.
                if (level > rows)
                    throw new ContentException(GameContent.StageFile, $"$.lstLevel[{s}].armyLevel[{k}]",
                        $"{kind.Name()} at level {level}, but its table in {GameContent.EnemyFile} has {rows} levels");
            }
            // From this stage on, two extra kinds come with the late waves without being in
            // armyList, so the loop above does not cover them.
            if (s >= bosses.firstSpecialStage)
            {
                int special = bosses.SpecialUnitLevel(s);
                NeedRule(enemy, TYPE_ARMY.GuanYu, special, $"stage {s} sends it with its late waves");
                NeedRule(enemy, TYPE_ARMY.GANGDAS, special, $"stage {s} sends it with its late waves");
            }
            var boss = bosses.StageBoss(s);
            // NULL stands for a stage without a stage boss and must not be used as an index.
            if (boss != TYPE_ARMY.NULL)
                NeedRule(enemy, boss, bosses.StageBossLevel(s, boss), $"it is the stage boss of stage {s}");
            if (stage.haveBoss)
                NeedRule(enemy, TYPE_ARMY.BERSERKER, bosses.CastleBossLevel(s), $"it is the castle boss of stage {s}");
        }
    }

    /// <summary>
    /// Covers levels that come from a rule instead of a stage's own list, so the error points at
    /// the enemy table that lacks the row.
    /// </summary>
    static void NeedRule(List<Level_Army> enemy, TYPE_ARMY kind, int level, string why)
    {
        int rows = enemy[(int)kind].armyInfor.Length;
        if (level > rows)
            throw new ContentException(GameContent.EnemyFile, $"$.lstArmy[{(int)kind}]",
                $"{kind.Name()} has {rows} levels, but {why} at level {level}");
    }
}
