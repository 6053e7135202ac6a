namespace Siegeline.Game;

// The two sides on the field: the castles, the active units and the spawns, which the spawner makes.
public partial class GameManager
{
    public CastleControl? castle;
    public CastleEnemyControl? castleEnemy;

    // The castles' health as the match reads it; the game's own tests stand in for it.
    /// <summary>The enemy castle's health; with no castle in the scene it is never worn down.</summary>
    protected virtual int EnemyCastleHealth() => castleEnemy != null ? castleEnemy.mHealth : int.MaxValue;

    /// <summary>The player castle's health now; a castle not in the scene was never hit.</summary>
    protected virtual float PlayerCastleHealth() => castle != null ? castle.mHealth : 1f;

    /// <summary>The health of the player castle's own row.</summary>
    protected virtual float PlayerCastleBaseHealth() => castle != null ? castle.armyInfor.baseHealth : 1f;

    /// <summary>Units alive on the player's side, each once, in the order they came.</summary>
    public List<Army> listArmyActive = new();
    /// <summary>Units alive on the enemy side, each once, in the order they came.</summary>
    public List<Army> listEnemyActive = new();

    public Army? mEnemyFromPool;
    public Army? mArmyFromPool;

    /// <summary>Takes <paramref name="army"/> out of its side's active set.</summary>
    public void Remove(Army army) => mSpawner.Remove(army);

    /// <summary>Spawns one enemy of <paramref name="type"/> at the stage's level for it; a kind met for the first time opens its tip.</summary>
    public Army? InitEnemy(TYPE_ARMY type) => mSpawner.SpawnEnemy(type);
}
