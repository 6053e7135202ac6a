namespace Siegeline.Engine;

/// <summary>Marks an instance made by a pool, so it can be returned to the right one.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? pool { get; internal set; }
    public string templateName { get; internal set; } = "";
    public bool isSpawned { get; internal set; }
    internal int mSpawnedIndex = -1;   // its place in the pool's spawned list while out
}
