/*
 * Pins down when Awake and OnEnable run for objects made inside and outside a build scope. Reader
 * components write one line per callback into the shared log, and each line shows how much of the
 * object was set up at that moment. Outside a scope the callbacks run inside AddComponent; inside
 * one they wait until the outermost scope closes, when the Awakes run in creation order and then
 * the OnEnables of what is active. Pools are covered as well, since a template is built in a scope
 * of its own and a spawn can happen in the middle of another build's Awakes.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class BuildScopeTests
{
    readonly World world = new(1);
    readonly List<string> log = new();

    /// <summary>Notes in Awake and OnEnable what the builder had set up by then.</summary>
    sealed class Reader : Behaviour
    {
        public List<string> journal = new();
        public string? authored;
        public Reader? sibling;

        /// <summary>
        /// Reads as name.call:authored/children/sibling, so "panel.Awake:authored/2/button" means
        /// that the field was set, two children were attached and the sibling was linked when Awake
        /// ran.
        /// </summary>
        void Note(string call) => journal.Add($"{name}.{call}:{authored ?? "null"}/{transform.childCount}/{(sibling == null ? "-" : sibling.name)}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
    }

    Reader Add(GameObject obj, string? authored = null)
    {
        // The journal goes in through the initializer because Awake may run before AddComponent
        // returns, and its line must already land in the test's log.
        var r = obj.AddComponent(new Reader { journal = log });
        r.authored = authored; // set after adding, as a builder does
        return r;
    }

    [Fact]
    public void Outside_a_scope_Awake_and_OnEnable_run_inside_AddComponent()
    {
        Add(world.CreateObject("a"), "set later");
        Assert.Equal(["a.Awake:null/0/-", "a.OnEnable:null/0/-"], log);
    }

    /// <summary>
    /// The hidden child wakes with the others but gets no OnEnable, since it is inactive when the
    /// scope closes.
    /// </summary>
    [Fact]
    public void Closing_the_scope_wakes_everything_in_creation_order_then_enables_what_is_active()
    {
        using (world.BeginBuild())
        {
            var panel = world.CreateObject("panel");
            var reader = Add(panel, "authored");
            var hidden = world.CreateObject("hidden", panel.transform);
            Add(hidden, "h");
            hidden.SetActive(false);
            var button = world.CreateObject("button", panel.transform);
            reader.sibling = Add(button, "b");
            // Nothing has run yet, although every component has been added.
            Assert.Empty(log);
        }
        Assert.Equal([
            "panel.Awake:authored/2/button", "hidden.Awake:h/0/-", "button.Awake:b/0/-",
            "panel.OnEnable:authored/2/button", "button.OnEnable:b/0/-",
        ], log);
    }

    /// <summary>
    /// The manager's Awake activates the panel while "late" has still to wake. The panel's OnEnable
    /// must wait for that last Awake, so that no OnEnable meets an object that has not woken.
    /// </summary>
    [Fact]
    public void An_Awake_that_shows_a_panel_of_the_same_build_does_not_enable_it_before_the_other_Awakes()
    {
        using (world.BeginBuild())
        {
            var panel = world.CreateObject("panel");
            Add(panel, "p");
            panel.SetActive(false);
            world.CreateObject("manager").AddComponent(new Shower { panel = panel });
            Add(world.CreateObject("late"), "l");
        }
        Assert.Equal(["panel.Awake:p/0/-", "late.Awake:l/0/-", "panel.OnEnable:p/0/-", "late.OnEnable:l/0/-"], log);
    }

    sealed class Shower : Behaviour
    {
        public GameObject? panel;
        protected override void Awake() => panel!.SetActive(true);
    }

    [Fact]
    public void Nested_scopes_hold_everything_until_the_outermost_closes_and_a_disabled_behaviour_only_wakes()
    {
        var outer = world.BeginBuild();
        var a = world.CreateObject("a");
        Add(a, "x");
        using (world.BeginBuild())
        {
            var b = Add(world.CreateObject("b"), "y");
            // Disabled before its Awake has run, so b still wakes but never appears among the
            // OnEnable lines.
            b.enabled = false;
        }
        // Closing the inner scope releases nothing while the outer one is open.
        Assert.Empty(log);
        Assert.True(world.IsBuilding);
        outer.Dispose();
        Assert.False(world.IsBuilding);
        Assert.Equal(["a.Awake:x/0/-", "b.Awake:y/0/-", "a.OnEnable:x/0/-"], log);
        world.Tick(0.016f);
        Assert.True(a.GetComponent<Reader>()!.isActiveAndEnabled);
    }

    [Fact]
    public void Scopes_close_innermost_first_and_a_second_close_is_refused()
    {
        var outer = world.BeginBuild();
        var inner = world.BeginBuild();
        // The refused close must leave both scopes open, because each is closed properly further
        // down.
        var e = Assert.Throws<InvalidOperationException>(() => outer.Dispose());
        Assert.Contains("innermost first", e.Message);
        inner.Dispose();
        Assert.Throws<InvalidOperationException>(() => inner.Dispose());
        outer.Dispose();
        Assert.False(world.IsBuilding);
    }

    [Fact]
    public void A_pool_template_is_built_in_a_scope_and_first_enabled_by_Spawn()
    {
        var pool = world.Pools["Pool"];
        pool.RegisterTemplate("ARCHER", w =>
        {
            var unit = w.CreateObject("unit");
            Add(unit, "row");
            // Made without a parent and attached a line later, as builders often do.
            var range = w.CreateObject("range");
            Add(range, "r");
            range.transform.SetParent(unit.transform, false);
            return unit;
        });
        pool.Prewarm("ARCHER", 1);
        // Prewarm wakes the instance without enabling it. The unit reports one child, so its Awake
        // ran after SetParent, and its name is already the pool key instead of "unit".
        Assert.Equal(["ARCHER.Awake:row/1/-", "range.Awake:r/0/-"], log);
        log.Clear();

        var spawned = pool.Spawn("ARCHER");
        Assert.True(spawned.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.Equal(["ARCHER.OnEnable:row/1/-", "range.OnEnable:r/0/-"], log);
    }

    /// <summary>
    /// The spark's two lines fall between the spawner's own, so Spawn returns an object that is
    /// awake and enabled even while the outer build is still waking. "second" must then still get
    /// its turn.
    /// </summary>
    [Fact]
    public void An_Awake_that_spawns_from_a_pool_wakes_its_instance_at_once_and_the_rest_of_the_build_still_wakes()
    {
        var pool = world.Pools["Effect"];
        pool.RegisterTemplate("spark", w => { var o = w.CreateObject("spark"); Add(o, "fx"); return o; });
        using (world.BeginBuild())
        {
            var first = world.CreateObject("first");
            first.AddComponent(new Spawner { pool = pool, journal = log });
            Add(world.CreateObject("second"), "s");
        }
        Assert.Equal([
            "first.Awake", "spark.Awake:fx/0/-", "spark.OnEnable:fx/0/-", "first.spawned",
            "second.Awake:s/0/-", "second.OnEnable:s/0/-",
        ], log);
    }

    sealed class Spawner : Behaviour
    {
        public ObjectPool? pool;
        public List<string> journal = new();

        protected override void Awake()
        {
            journal.Add("first.Awake");
            pool!.Spawn("spark");
            journal.Add("first.spawned");
        }
    }
}
