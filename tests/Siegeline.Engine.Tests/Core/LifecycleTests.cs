/*
 * Pins down the order of a behaviour's callbacks from Awake to OnDestroy, and how activity,
 * parents and destruction change it. Probe components write each callback into the shared log, and
 * most tests clear it after setup so the comparison covers just the step in question. Start runs
 * once, before the first Update, and waits for the object to be active. Destroy is a request
 * carried out later, so several tests look at both the moment of asking and the frame that
 * follows.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class LifecycleTests
{
    readonly World world = new(1);
    readonly List<string> log = new();

    [Fact]
    public void Awake_and_OnEnable_when_the_build_closes_Start_once_before_first_Update()
    {
        Probe p;
        using (world.BeginBuild())
        {
            p = Probe.On(world.CreateObject("a"), log);
            Assert.Empty(log);
        }
        Assert.Equal(["Awake", "OnEnable"], log);
        world.Tick(0.016f);
        world.Tick(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], log);
        Assert.True(p.isActiveAndEnabled);
    }

    [Fact]
    public void Update_runs_in_creation_order_and_a_behaviour_made_during_Update_starts_that_frame_and_updates_the_next()
    {
        Probe.On(world.CreateObject("a"), log, "a").onUpdate = () =>
        {
            // The frame check keeps a from making another c in the second tick.
            if (world.Time.frameCount == 1) Probe.On(world.CreateObject("c"), log, "c");
        };
        Probe.On(world.CreateObject("b"), log, "b");
        log.Clear();
        world.Tick(0.016f);
        // c starts after the Updates of this frame are done, and its own first Update waits for
        // the next frame.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "c.Awake", "c.OnEnable", "b.Update", "c.Start"], log);
        log.Clear();
        world.Tick(0.016f);
        Assert.Equal(["a.Update", "b.Update", "c.Update"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_enables_them_without_a_second_Start()
    {
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.transform);
        Probe.On(parent, log, "p");
        Probe.On(child, log, "c");
        world.Tick(0.016f);
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame with the parent inactive adds no line, so neither object is updated meanwhile.
        world.Tick(0.016f);
        parent.SetActive(true);
        world.Tick(0.016f);
        // There is no Start after OnEnable, since both had already started before the parent was
        // switched off.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update"], log);
    }

    [Fact]
    public void An_object_created_inactive_starts_when_first_activated()
    {
        var obj = world.CreateObject("a");
        // Switched off before the component is added: Awake still runs at once, but OnEnable and
        // Start wait for the activation.
        obj.SetActive(false);
        Probe.On(obj, log);
        world.Tick(0.016f);
        Assert.Equal(["Awake"], log);
        obj.SetActive(true);
        world.Tick(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], log);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_Update_but_not_its_siblings()
    {
        var obj = world.CreateObject("a");
        var first = Probe.On(obj, log, "x");
        Probe.On(obj, log, "y");
        world.Tick(0.016f);
        log.Clear();
        // Takes effect at once, which puts x.OnDisable ahead of y.Update in the next frame.
        first.enabled = false;
        world.Tick(0.016f);
        Assert.Equal(["x.OnDisable", "y.Update"], log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy_for_the_subtree()
    {
        var parent = world.CreateObject("p");
        var p = Probe.On(parent, log, "p");
        Probe.On(world.CreateObject("c", parent.transform), log, "c");
        var later = Probe.On(world.CreateObject("later"), log, "later");
        world.Tick(0.016f);
        log.Clear();
        // The request comes from the object's own Update, the case where removing it at once would
        // disturb the running pass.
        p.onUpdate = () => { world.Destroy(parent); log.Add("destroy asked"); };
        world.Tick(0.016f);
        // The object lives out the frame: its child and the behaviours after it still update.
        Assert.Equal(["p.Update", "destroy asked", "c.Update", "later.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], log);
        Assert.True(parent.isDestroyed);
        Assert.DoesNotContain(parent, world.Objects);
        log.Clear();
        world.Tick(0.016f);
        Assert.Equal(["later.Update"], log);
    }

    /// <summary>
    /// The duplicate asks for its own destruction inside AddComponent, yet the caller can go on
    /// using it. The next tick removes it before Start or Update, so the log goes straight from
    /// OnEnable to OnDisable.
    /// </summary>
    [Fact]
    public void A_duplicate_destroyed_in_Awake_can_still_be_finished_by_its_builder_and_goes_before_the_next_frame()
    {
        var first = world.CreateObject("manager");
        first.AddComponent<Single>();
        var second = world.CreateObject("manager");
        second.AddComponent<Single>();
        var probe = Probe.On(second, log, "dup"); // the builder carries on adding to the duplicate
        Assert.False(second.isDestroyed);
        world.Tick(0.016f);
        Assert.True(second.isDestroyed);
        Assert.Equal(["dup.Awake", "dup.OnEnable", "dup.OnDisable", "dup.OnDestroy"], log);
        Assert.False(probe.isActiveAndEnabled);
        Assert.Same(first, Single.instance!.gameObject);
    }

    sealed class Single : Behaviour
    {
        /// <summary>
        /// Held per thread, because xUnit may run test classes in parallel and each thread then
        /// sees its own value.
        /// </summary>
        [ThreadStatic] public static Single? instance;
        protected override void Awake()
        {
            // The field outlives a test, so an instance left from another world is not counted as
            // a rival but simply replaced.
            if (instance != null && instance.world == world) { world.Destroy(gameObject); return; }
            instance = this;
        }
    }

    [Fact]
    public void AddComponent_on_a_destroyed_object_is_refused_and_leaves_nothing_behind()
    {
        var obj = world.CreateObject("gone");
        world.Destroy(obj);
        // Carries out the destruction; until then the object would still accept components.
        world.Tick(0.016f);
        var e = Assert.Throws<InvalidOperationException>(() => Probe.On(obj, log, "late"));
        Assert.Contains("'gone' was destroyed", e.Message);
        world.Tick(0.016f);
        // The refusal has to come before any callback, and the later tick must not find a
        // half-added probe.
        Assert.Empty(log);
        Assert.Null(obj.GetComponent<Probe>());
    }

    [Fact]
    public void Find_walks_name_paths_from_the_root()
    {
        var root = world.CreateObject("Canvas");
        var panel = world.CreateObject("Panel", root.transform);
        var button = world.CreateObject("Play", panel.transform);
        Assert.Same(button, world.Find("Canvas/Panel/Play"));
        // A missing step in the middle gives null, even though an object named Play exists
        // elsewhere in the tree.
        Assert.Null(world.Find("Canvas/Nope/Play"));
        Assert.Equal("Canvas/Panel/Play", button.Path);
    }
}
