namespace Siegeline.Engine;

/// <summary>Marks an instance made by a pool, so it can be returned to the right one.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? Pool { get; internal set; }
    public string TemplateName { get; internal set; } = "";
    public bool IsSpawned { get; internal set; }
    internal int mSpawnedIndex = -1;   // its place in the pool's spawned list while out
    internal int mFreeIndex = -1;      // its place in its template's free list while in

    /// <summary>Its place in its template's free list (the next spawn takes the highest), -1 while it is out.</summary>
    public int FreeIndex => mFreeIndex;
}
