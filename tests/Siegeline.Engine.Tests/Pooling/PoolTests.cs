/*
 * Checks the life of pooled objects: spawn, despawn, reuse and destruction while the pool still
 * knows them. Tests take their pool from Pool(), whose factory counts its runs in made, so reuse
 * can be told from building. Unit counts activations and can call back into the pool as it dies.
 * Destruction asked for with world.Destroy takes effect in a later Tick, and several tests act in
 * the gap between the two.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class PoolTests
{
    readonly World world = new(1);
    int made;

    sealed class Unit : Behaviour
    {
        /// <summary>
        /// Raised on each enable, so it gives the number of times an instance has come into play.
        /// </summary>
        public int lives;
        public int health = 100;
        public bool despawnOnDestroy;
        protected override void OnEnable() => lives++;
        /// <summary>
        /// Reaches into the pool while the object is being destroyed, the moment when the pool
        /// could wrongly take it back.
        /// </summary>
        protected override void OnDestroy() { if (despawnOnDestroy) world.Pools.Despawn(gameObject); }
    }

    public enum Doom { WhileFree, WhileSpawned, WithItsParent, DespawnedBeforeItTakesEffect, DespawningItselfAsItDies }

    ObjectPool Pool()
    {
        var pool = world.Pools["Pool"];
        pool.RegisterTemplate("ARCHER", w => { made++; var o = w.CreateObject("tmp"); o.AddComponent<Unit>(); return o; });
        return pool;
    }

    [Fact]
    public void Spawn_activates_at_the_origin_with_no_rotation_and_reuses_despawned_instances()
    {
        var pool = Pool();
        var a = pool.Spawn("ARCHER");
        Assert.True(a.activeInHierarchy);
        // The factory names its object "tmp"; the pool renames it after the template.
        Assert.Equal("ARCHER", a.name);
        a.transform.position = new Vector3(4, 2, 0);
        a.transform.localRotation = MathUtil.FromEuler(0, 180, 0);
        a.GetComponent<Unit>()!.health = 7;
        pool.Despawn(a);
        Assert.False(a.activeSelf);

        var b = pool.Spawn("ARCHER");
        Assert.Same(a, b);
        Assert.Equal(Vector3.Zero, b.transform.position);
        Assert.Equal(Quaternion.Identity, b.transform.rotation);
        Assert.Equal(7, b.GetComponent<Unit>()!.health); // fields carry over between lives
        // Building and the first spawn together count as one life, the respawn as the second.
        Assert.Equal(2, b.GetComponent<Unit>()!.lives);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Despawning_twice_is_a_no_op()
    {
        var pool = Pool();
        var a = pool.Spawn("ARCHER");
        pool.Despawn(a);
        pool.Despawn(a);
        Assert.Equal(1, pool.FreeCount("ARCHER"));
        // One instance is free, so the first spawn reuses it and the second must build. Had the
        // double despawn listed it twice, both would return the same object.
        Assert.NotSame(pool.Spawn("ARCHER"), pool.Spawn("ARCHER"));
    }

    [Fact]
    public void Unknown_templates_and_foreign_objects_are_refused_with_their_names()
    {
        var pool = Pool();
        var e = Assert.Throws<KeyNotFoundException>(() => pool.Spawn("DRAGON"));
        Assert.Contains("DRAGON", e.Message);
        var stranger = world.CreateObject("stranger");
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(stranger));
        // The object is valid but belongs to "Pool", so the "Effect" pool must refuse it.
        Assert.Throws<InvalidOperationException>(() => world.Pools["Effect"].Despawn(pool.Spawn("ARCHER")));
    }

    [Fact]
    public void Spawned_lists_live_instances_and_DespawnAll_returns_them()
    {
        var pool = Pool();
        pool.Spawn("ARCHER"); pool.Spawn("ARCHER");
        Assert.Equal(2, pool.Spawned.Count);
        pool.DespawnAll();
        Assert.Empty(pool.Spawned);
        Assert.Equal(2, pool.FreeCount("ARCHER"));
    }

    // Despawning takes an object out of the middle of the spawned list; the rest must stay listed, each once.
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 4 })]
    [InlineData(new[] { 1, 1, 3 })]
    public void Despawning_any_instance_leaves_exactly_the_others_spawned(int[] order)
    {
        var pool = Pool();
        var objs = new List<GameObject>();
        for (int i = 0; i < 5; i++) objs.Add(pool.Spawn("ARCHER"));

        foreach (int i in order) pool.Despawn(objs[i]);

        // For { 1, 1, 3 } the instances 0, 2 and 4 remain; the repeated 1 must not push another
        // one out.
        var expected = objs.Where((_, i) => !order.Contains(i)).ToHashSet();
        // SetEquals ignores duplicates, so the count is needed to show that each is listed once.
        Assert.Equal(expected.Count, pool.Spawned.Count);
        Assert.True(expected.SetEquals(pool.Spawned));
        Assert.All(objs, o => Assert.Equal(expected.Contains(o), pool.IsSpawned(o)));

        // The returned ones come back out and join the list again; returning all empties it.
        var again = pool.Spawn("ARCHER");
        Assert.Contains(again, pool.Spawned);
        pool.DespawnAll();
        Assert.Empty(pool.Spawned);
        Assert.Equal(5, pool.FreeCount("ARCHER"));
        // The extra spawn took a returned instance, so no sixth was built.
        Assert.Equal(5, made);
    }

    // The doomed one sits between two free ones, so its leaving must keep the others' places right.
    [Theory]
    [InlineData(Doom.WhileFree)]
    [InlineData(Doom.WhileSpawned)]
    [InlineData(Doom.WithItsParent)]
    [InlineData(Doom.DespawnedBeforeItTakesEffect)]
    [InlineData(Doom.DespawningItselfAsItDies)]
    public void A_destroyed_instance_leaves_the_pool_and_is_never_spawned_again(Doom doom)
    {
        var pool = Pool();
        var objs = new[] { pool.Spawn("ARCHER"), pool.Spawn("ARCHER"), pool.Spawn("ARCHER") };
        var doomed = objs[1];
        pool.Despawn(objs[0]);
        // In this case the free ones are returned in the order 0, doomed, 2, which puts it in the
        // middle; in the others it is still out when it is destroyed.
        if (doom == Doom.WhileFree) pool.Despawn(doomed);
        pool.Despawn(objs[2]);
        switch (doom)
        {
            case Doom.WithItsParent:
                var holder = world.CreateObject("holder");
                // The doomed instance is never destroyed directly here, so the pool has to learn
                // of it through the parent's destruction.
                doomed.transform.SetParent(holder.transform, false);
                world.Destroy(holder);
                break;
            case Doom.DespawnedBeforeItTakesEffect:
                world.Destroy(doomed);
                // The object still exists at this point, so the pool is given something that is
                // about to vanish.
                pool.Despawn(doomed);
                break;
            case Doom.DespawningItselfAsItDies:
                doomed.GetComponent<Unit>()!.despawnOnDestroy = true;
                world.Destroy(doomed);
                break;
            default:
                world.Destroy(doomed);
                break;
        }
        // The requested destruction is carried out here; the checks below rely on it.
        world.Tick(0.016f);

        Assert.True(doomed.isDestroyed);
        Assert.Empty(pool.Spawned);
        Assert.False(pool.IsSpawned(doomed));
        // Only objs[0] and objs[2] are left to reuse.
        Assert.Equal(2, pool.FreeCount("ARCHER"));
        pool.Despawn(doomed); // a destroyed instance is not taken back
        Assert.Equal(2, pool.FreeCount("ARCHER"));

        var again = new[] { pool.Spawn("ARCHER"), pool.Spawn("ARCHER"), pool.Spawn("ARCHER") };
        Assert.DoesNotContain(doomed, again);
        Assert.Contains(objs[0], again);
        Assert.Contains(objs[2], again);
        Assert.All(again, o => Assert.False(o.isDestroyed));
        // Three were built at the start; of the last three spawns two reuse free instances and one
        // has to build.
        Assert.Equal(4, made);
    }

    [Fact]
    public void A_spawn_before_an_asked_for_destruction_takes_effect_passes_over_the_doomed_instance()
    {
        var pool = Pool();
        var doomed = pool.Spawn("ARCHER");
        pool.Despawn(doomed);
        world.Destroy(doomed);

        // The only free instance is already condemned but not yet destroyed. Handing it out would
        // give the caller an object that vanishes in the next tick, so a new one is built.
        var fresh = pool.Spawn("ARCHER");
        world.Tick(0.016f);

        Assert.NotSame(doomed, fresh);
        Assert.True(doomed.isDestroyed);
        Assert.False(fresh.isDestroyed);
        Assert.Same(fresh, Assert.Single(pool.Spawned));
    }
}
