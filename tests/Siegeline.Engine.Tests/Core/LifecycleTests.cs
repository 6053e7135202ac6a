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
    public void Update_runs_in_creation_order_and_a_behaviour_made_during_Update_waits_a_frame()
    {
        Probe.On(world.CreateObject("a"), log, "a").onUpdate = () =>
        {
            if (world.Time.frameCount == 1) Probe.On(world.CreateObject("c"), log, "c");
        };
        Probe.On(world.CreateObject("b"), log, "b");
        log.Clear();
        world.Tick(0.016f);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "c.Awake", "c.OnEnable", "b.Update"], log);
        log.Clear();
        world.Tick(0.016f);
        Assert.Equal(["c.Start", "a.Update", "b.Update", "c.Update"], log);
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
        world.Tick(0.016f);
        parent.SetActive(true);
        world.Tick(0.016f);
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update"], log);
    }

    [Fact]
    public void An_object_created_inactive_starts_when_first_activated()
    {
        var obj = world.CreateObject("a");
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
        first.enabled = false;
        world.Tick(0.016f);
        Assert.Equal(["x.OnDisable", "y.Update"], log);
    }

    [Fact]
    public void Destroy_runs_OnDisable_then_OnDestroy_for_the_whole_subtree()
    {
        var parent = world.CreateObject("p");
        Probe.On(parent, log, "p");
        Probe.On(world.CreateObject("c", parent.transform), log, "c");
        log.Clear();
        world.Destroy(parent);
        world.Tick(0.016f);
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], log);
        Assert.DoesNotContain(parent, world.Objects);
    }

    [Fact]
    public void Find_walks_name_paths_from_the_root()
    {
        var root = world.CreateObject("Canvas");
        var panel = world.CreateObject("Panel", root.transform);
        var button = world.CreateObject("Play", panel.transform);
        Assert.Same(button, world.Find("Canvas/Panel/Play"));
        Assert.Null(world.Find("Canvas/Nope/Play"));
        Assert.Equal("Canvas/Panel/Play", button.Path);
    }
}
