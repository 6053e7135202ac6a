using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A named pool of reusable objects made from templates. Spawn takes a free instance (or makes one),
/// puts it at the origin with no rotation and activates it; Despawn deactivates it and keeps it for
/// the next Spawn of its template, in constant time. Instances keep their fields between lives. An
/// instance destroyed with World.Destroy leaves the pool when its destruction takes effect.
/// </summary>
public sealed class ObjectPool
{
    readonly World mWorld;
    readonly Dictionary<string, Func<World, GameObject>> mTemplates = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<GameObject>> mFree = new(StringComparer.Ordinal);
    readonly List<GameObject> mSpawned = new();

    public readonly string Name;
    public readonly GameObject Root;

    internal ObjectPool(World world, string name)
    {
        mWorld = world;
        this.Name = name;
        Root = world.CreateObject(name);
    }

    /// <summary>Registers how to make an instance of <paramref name="templateName"/>.</summary>
    public void RegisterTemplate(string templateName, Func<World, GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!mTemplates.TryAdd(templateName, factory))
            throw new InvalidOperationException($"pool '{Name}' already has a template named '{templateName}'");
        mFree[templateName] = new List<GameObject>();
    }

    public bool HasTemplate(string templateName) => mTemplates.ContainsKey(templateName);

    /// <summary>The names of the registered templates, in no set order.</summary>
    public IEnumerable<string> TemplateNames => mTemplates.Keys;

    /// <summary>Objects currently out of the pool, in no set order (a despawn moves the last one into the gap).</summary>
    public IReadOnlyList<GameObject> Spawned => mSpawned;

    public int FreeCount(string templateName) => mFree.TryGetValue(templateName, out var s) ? s.Count : 0;

    /// <summary>Makes <paramref name="count"/> instances ahead of time so the first spawns allocate nothing.</summary>
    public void Prewarm(string templateName, int count)
    {
        var free = FreeList(templateName);
        for (int i = 0; i < count; i++)
        {
            var obj = Create(templateName);
            obj.SetActive(false);
            PushFree(free, obj);
        }
    }

    public GameObject Spawn(string templateName)
    {
        var free = FreeList(templateName);
        GameObject? obj = null;
        // One whose destruction is asked for but not yet done would die at the frame's end: skip it.
        while (obj == null && free.Count > 0)
        {
            var next = PopFree(free);
            if (!next.mDestroyPending) obj = next;
        }
        obj ??= Create(templateName);
        var marker = obj.GetComponent<PooledObject>()!;
        marker.IsSpawned = true;
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localRotation = Quaternion.Identity;
        marker.mSpawnedIndex = mSpawned.Count;
        mSpawned.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns an object to the pool; an object already returned is left alone.</summary>
    public void Despawn(GameObject obj)
    {
        var marker = obj.GetComponent<PooledObject>();
        if (marker == null || marker.Pool != this)
            throw new InvalidOperationException($"'{obj.name}' was not made by pool '{Name}'");
        if (!marker.IsSpawned) return;
        marker.IsSpawned = false;
        RemoveSpawned(marker);
        obj.SetActive(false);
        if (obj.transform.parent != Root.transform) obj.transform.SetParent(Root.transform, false);
        PushFree(mFree[marker.TemplateName], obj);
    }

    /// <summary>Returns every spawned object to the pool.</summary>
    public void DespawnAll()
    {
        for (int i = mSpawned.Count - 1; i >= 0; i--) Despawn(mSpawned[i]);
    }

    /// <summary>Takes a destroyed instance out of the pool, so no later Spawn hands it back.</summary>
    internal void Forget(PooledObject marker)
    {
        if (marker.IsSpawned)
        {
            marker.IsSpawned = false;
            RemoveSpawned(marker);
        }
        // In constant time, so destroying a whole pool stays linear.
        else if (marker.mFreeIndex >= 0) RemoveSwapping(mFree[marker.TemplateName], marker, free: true);
    }

    static void PushFree(List<GameObject> free, GameObject obj)
    {
        obj.GetComponent<PooledObject>()!.mFreeIndex = free.Count;
        free.Add(obj);
    }

    static GameObject PopFree(List<GameObject> free)
    {
        int last = free.Count - 1;
        var obj = free[last];
        free.RemoveAt(last);
        obj.GetComponent<PooledObject>()!.mFreeIndex = -1;
        return obj;
    }

    void RemoveSpawned(PooledObject marker) => RemoveSwapping(mSpawned, marker, free: false);

    /// <summary>Takes the marker's object out of the spawned or a free list: the last one moves into the gap.</summary>
    static void RemoveSwapping(List<GameObject> list, PooledObject marker, bool free)
    {
        int at = free ? marker.mFreeIndex : marker.mSpawnedIndex, last = list.Count - 1;
        var moved = list[last].GetComponent<PooledObject>()!;
        list[at] = list[last];
        if (free) moved.mFreeIndex = at; else moved.mSpawnedIndex = at;
        list.RemoveAt(last);
        if (free) marker.mFreeIndex = -1; else marker.mSpawnedIndex = -1;
    }

    /// <summary>
    /// Makes one new instance of <paramref name="templateName"/> and keeps it free, whatever is free
    /// already, as one that has lived before: its behaviours count as started, so the frame it is next
    /// spawned in updates it like any other. A replay rebuilds the pools a match began with this way.
    /// </summary>
    public GameObject MakeFree(string templateName)
    {
        var free = FreeList(templateName);
        var obj = Create(templateName);
        obj.SetActive(false);
        var behaviours = new List<Behaviour>();
        obj.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
            if (!b.mStarted) b.RunStart();
        PushFree(free, obj);
        return obj;
    }

    /// <summary>Puts the free instances of <paramref name="templateName"/> in <paramref name="order"/> (the same instances), the next spawn taking the last.</summary>
    public void SetFreeOrder(string templateName, IReadOnlyList<GameObject> order)
    {
        var free = FreeList(templateName);
        if (order.Count != free.Count || order.Any(o => !free.Contains(o)))
            throw new ArgumentException($"pool '{Name}': the order must hold exactly the free instances of '{templateName}'", nameof(order));
        free.Clear();
        foreach (var obj in order) PushFree(free, obj);
    }

    public bool IsSpawned(GameObject obj)
    {
        var marker = obj.GetComponent<PooledObject>();
        return marker != null && marker.Pool == this && marker.IsSpawned;
    }

    List<GameObject> FreeList(string templateName)
        => mFree.TryGetValue(templateName, out var s) ? s
            : throw new KeyNotFoundException($"pool '{Name}' has no template named '{templateName}'");

    GameObject Create(string templateName)
    {
        // The template assembles its object in a build scope and the object is switched off before the
        // scope closes, so behaviours wake with their fields set and are first enabled by Spawn.
        using var scope = mWorld.BeginBuild();
        var obj = mTemplates[templateName](mWorld);
        // Instances are found by the template's name, like the objects a designer placed.
        obj.name = templateName;
        var marker = obj.GetComponent<PooledObject>() ?? obj.AddComponent<PooledObject>();
        marker.Pool = this;
        marker.TemplateName = templateName;
        obj.SetActive(false);
        obj.transform.SetParent(Root.transform, false);
        return obj;
    }
}
