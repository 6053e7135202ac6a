using Siegeline.Engine;

namespace Siegeline.Game;

// The two sides on the field: the castles, the active units and the enemy spawns.
public partial class GameManager
{
    public CastleControl? castle;
    public CastleEnemyControl? castleEnemy;

    /// <summary>Units alive on the player's side, each once, in the order they came.</summary>
    public List<Army> listArmyActive = new();
    /// <summary>Units alive on the enemy side, each once, in the order they came.</summary>
    public List<Army> listEnemyActive = new();

    public Army? mEnemyFromPool;
    public Army? mArmyFromPool;

    /// <summary>Takes <paramref name="army"/> out of its side's active set.</summary>
    public void Remove(Army army)
    {
        if (!listArmyActive.Remove(army)) listEnemyActive.Remove(army);
    }

    /// <summary>Spawns one enemy of <paramref name="type"/> at the stage's level for it; a kind met for the first time opens its tip.</summary>
    public Army? InitEnemy(TYPE_ARMY type)
    {
        var unit = TakeFromPool(type);
        if (unit == null) return null;
        mEnemyFromPool = unit;
        AddActive(listEnemyActive, unit, type);
        unit.transform.rotation = System.Numerics.Quaternion.Identity;
        unit.Init(OBJECT_TYPE.ENEMY, arrayEnemyCurrentLevel[(int)type]!, false);
        if (CheckArmyTutorial(type))
        {
            TipPanelInit(type);
            mLedger.MarkEnemyMet(type);
        }
        return unit;
    }

    /// <summary>Around the last waves: a GuanYu or a GANGDAS from stage 5 on, and the boss of the stage's band.</summary>
    public void InitEnemyEndWave()
    {
        int stage = level;
        if (stage >= tuning.bosses.firstSpecialStage)
        {
            var kind = world.Random.Range(0, 2) == 0 ? TYPE_ARMY.GuanYu : TYPE_ARMY.GANGDAS;
            var special = TakeFromPool(kind);
            if (special != null)
            {
                mEnemyFromPool = special;
                special.Init(OBJECT_TYPE.ENEMY, EnemyRow(kind, tuning.bosses.SpecialUnitLevel(stage)), false);
                AddActive(listEnemyActive, special, kind);
            }
        }
        var boss = tuning.bosses.StageBoss(stage);
        if (boss != TYPE_ARMY.NULL) SpawnBossEnemy(boss);
    }

    /// <summary>A stage boss (scaled, with its boss bonuses), or GuanYu and GANGDAS as ordinary units.</summary>
    public void SpawnBossEnemy(TYPE_ARMY type)
    {
        var unit = TakeFromPool(type);
        if (unit == null) return;
        mEnemyFromPool = unit;
        Remove(unit);
        AddActive(listEnemyActive, unit, type);
        unit.Init(OBJECT_TYPE.ENEMY, EnemyRow(type, tuning.bosses.StageBossLevel(level, type)), BossRules.IsRealBoss(type));
    }

    Army_Infor EnemyRow(TYPE_ARMY type, int rowLevel) => dataEnemy.lstArmy[(int)type].GetArmyInforPerLevel(rowLevel)!;

    /// <summary>A unit of <paramref name="type"/> out of the pool "Pool"; none while the scene has no template for it.</summary>
    Army? TakeFromPool(TYPE_ARMY type)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        string name = type.Name();
        return pool.HasTemplate(name) ? pool.Spawn(name).GetComponent<Army>() : null;
    }

    void AddActive(List<Army> set, Army army, TYPE_ARMY kind)
    {
        if (set.Contains(army)) return;
        set.Add(army);
        MatchRecorder.Current?.NoteSent(set == listEnemyActive, kind, ReferenceEquals(army, player));
    }
}
