using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Puts units on the field and takes them off: out of the pool "Pool" by their kind's name, set up for
/// their side and listed in that side's active set of the match (the match manager's fields, handed in).
/// </summary>
public sealed class UnitSpawner
{
    readonly GameManager mMatch;
    readonly World mWorld;
    readonly ProgressLedger mLedger;

    public UnitSpawner(GameManager match, World world, ProgressLedger ledger)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mLedger = ledger ?? throw new ArgumentNullException(nameof(ledger));
    }

    /// <summary>A unit of <paramref name="type"/> out of the pool "Pool"; none while the scene has no template for it.</summary>
    public Army? Take(TYPE_ARMY type)
    {
        var pool = mWorld.Pools[GameConfig.TEXT_POOL];
        string name = type.Name();
        return pool.HasTemplate(name) ? pool.Spawn(name).GetComponent<Army>() : null;
    }

    /// <summary>One unit of the player sent from its button: in the tutorial at the button's own <paramref name="level"/>, otherwise at the kind's current level.</summary>
    public void SendPlayerUnit(TYPE_ARMY type, int level)
    {
        var m = mMatch;
        var row = m.gameState == GameState.Tutorial
            ? m.dataArmy.lstArmy[(int)type].GetArmyInforPerLevel(level)
            : m.arrayCurrenLevelArmyInfor[(int)type];
        SpawnPlayer(type, row);
    }

    /// <summary>One unit of the player with <paramref name="row"/>.</summary>
    public void SpawnPlayer(TYPE_ARMY type, Army_Infor? row)
    {
        var unit = Take(type);
        if (unit == null) return;
        mMatch.mArmyFromPool = unit;
        Remove(unit);
        unit.Init(OBJECT_TYPE.MY_ARMY, row!, false);
        AddActive(mMatch.listArmyActive, unit, type);
    }

    /// <summary>One enemy of <paramref name="type"/> at the stage's level for it; a kind met for the first time opens its tip.</summary>
    public Army? SpawnEnemy(TYPE_ARMY type)
    {
        var unit = Take(type);
        if (unit == null) return null;
        mMatch.mEnemyFromPool = unit;
        AddActive(mMatch.listEnemyActive, unit, type);
        unit.transform.rotation = Quaternion.Identity;
        unit.Init(OBJECT_TYPE.ENEMY, mMatch.arrayEnemyCurrentLevel[(int)type]!, false);
        if (mLedger.CheckArmyTutorial(type))
        {
            mMatch.Screens.EnemyMet(type);
            mLedger.MarkEnemyMet(type);
        }
        return unit;
    }

    /// <summary>An enemy of <paramref name="type"/> with the enemy row of <paramref name="rowLevel"/>, a boss when <paramref name="isBoss"/>.</summary>
    public Army? SpawnEnemyAt(TYPE_ARMY type, int rowLevel, bool isBoss)
    {
        var unit = Take(type);
        if (unit == null) return null;
        mMatch.mEnemyFromPool = unit;
        Remove(unit);
        AddActive(mMatch.listEnemyActive, unit, type);
        unit.Init(OBJECT_TYPE.ENEMY, EnemyRow(type, rowLevel), isBoss);
        return unit;
    }

    /// <summary>A special unit of the last waves: set up first, listed after, as it always joined.</summary>
    public void SpawnSpecial(TYPE_ARMY type, int rowLevel)
    {
        var unit = Take(type);
        if (unit == null) return;
        mMatch.mEnemyFromPool = unit;
        unit.Init(OBJECT_TYPE.ENEMY, EnemyRow(type, rowLevel), false);
        AddActive(mMatch.listEnemyActive, unit, type);
    }

    /// <summary>The castle's boss at <paramref name="bossLevel"/>, with its entrance effect where it stands.</summary>
    public void SpawnCastleBoss(int bossLevel)
    {
        var boss = Take(TYPE_ARMY.BERSERKER);
        if (boss == null) return;
        mMatch.mEnemyFromPool = boss;
        AddActive(mMatch.listEnemyActive, boss, TYPE_ARMY.BERSERKER);
        boss.transform.rotation = Quaternion.Identity;
        boss.Init(OBJECT_TYPE.ENEMY, EnemyRow(TYPE_ARMY.BERSERKER, bossLevel), true);
        var effect = mMatch.bossAppearEffect!;
        effect.transform.position = boss.transform.position;
        effect.SetActive(true);
    }

    Army_Infor EnemyRow(TYPE_ARMY type, int rowLevel) => mMatch.dataEnemy.lstArmy[(int)type].GetArmyInforPerLevel(rowLevel)!;

    /// <summary>Lists <paramref name="army"/> in <paramref name="set"/> once, and notes the sending in the match record.</summary>
    public void AddActive(List<Army> set, Army army, TYPE_ARMY kind)
    {
        if (set.Contains(army)) return;
        set.Add(army);
        MatchRecorder.Current?.NoteSent(set == mMatch.listEnemyActive, kind, ReferenceEquals(army, mMatch.player));
    }

    /// <summary>Takes <paramref name="army"/> out of its side's active set.</summary>
    public void Remove(Army army)
    {
        if (!mMatch.listArmyActive.Remove(army)) mMatch.listEnemyActive.Remove(army);
    }

    /// <summary>Every unit of the player's side jumps back for <paramref name="seconds"/>.</summary>
    public void PushBackPlayerUnits(float seconds)
    {
        var units = mMatch.listArmyActive;
        for (int i = 0; i < units.Count; i++) units[i].JumpBack(seconds);
    }

    /// <summary>Every enemy forgets whom it was fighting.</summary>
    public void ClearEnemyContacts()
    {
        var units = mMatch.listEnemyActive;
        for (int i = 0; i < units.Count; i++) units[i].listArmyCollision.Clear();
    }

    /// <summary>Every unit of both sides back to the pool, both active sets emptied, nothing left in flight.</summary>
    public void Reset()
    {
        var mine = mMatch.listArmyActive;
        var theirs = mMatch.listEnemyActive;
        for (int i = 0; i < mine.Count; i++) mine[i].Reset();
        for (int i = 0; i < theirs.Count; i++) theirs[i].Reset();
        mine.Clear();
        theirs.Clear();
        // What still flies or floats from the last match (arrows, spells, numbers, orbs) goes with it:
        // frozen when that match ended, it would move on and strike in the next one.
        mWorld.Pools[GameConfig.TEXT_POOL].DespawnAll();
    }
}
