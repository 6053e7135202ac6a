/*
 * Keeps one ObjectPool per name, matched case-sensitively, and routes a returned object back to
 * the pool that made it. The indexer creates a missing pool, while TryGet only looks. Despawn
 * needs no pool name because the object's PooledObject marker holds the pool.
 */
namespace Siegeline.Engine;

/// <summary>The world's named pools ("Pool", "Effect", …), made on first use.</summary>
public sealed class PoolManager
{
    readonly World mWorld;
    readonly Dictionary<string, ObjectPool> mPools = new(StringComparer.Ordinal);

    internal PoolManager(World world) => mWorld = world;

    public ObjectPool this[string poolName]
    {
        get
        {
            if (!mPools.TryGetValue(poolName, out var pool))
            {
                pool = new ObjectPool(mWorld, poolName);
                mPools.Add(poolName, pool);
            }
            return pool;
        }
    }

    /// <summary>
    /// Leaves pool null when it returns false, despite the non-nullable type.
    /// </summary>
    public bool TryGet(string poolName, out ObjectPool pool) => mPools.TryGetValue(poolName, out pool!);

    /// <summary>Despawns <paramref name="obj"/> into whichever pool made it.</summary>
    public void Despawn(GameObject obj)
    {
        var marker = obj.GetComponent<PooledObject>()
            ?? throw new InvalidOperationException($"'{obj.name}' was not made by a pool");
        marker.Pool!.Despawn(obj);
    }
}
