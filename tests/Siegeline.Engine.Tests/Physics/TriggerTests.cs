/*
 * Pins down how world.Triggers turns collider overlaps into enter and exit callbacks. Box builds
 * an object with a collider and a Probe, and the probes of a test write into one log, so the log
 * gives the order of calls across objects. A test changes positions, colliders or lifetimes, calls
 * world.Tick, and compares Contacts() with the expected lines; contacts are worked out in the
 * tick, not at the change. World and log are new for each test case, and Clear separates the
 * phases within one.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class TriggerTests
{
    readonly World world = new(1);
    readonly List<string> log = new();
    const float Dt = 1f / 60f;

    /// <summary>
    /// The name doubles as the probe's label, so "range.Enter body" reads as receiver, event, other
    /// side. Creation order matters to callers, because the side created first hears of an enter
    /// first.
    /// </summary>
    GameObject Box(string name, float x, bool trigger, int layer = 0, float w = 1f)
    {
        var obj = world.CreateObject(name);
        obj.layer = layer;
        obj.transform.position = new Vector3(x, 0, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.size = new Vector2(w, 1f);
        box.isTrigger = trigger;
        Probe.On(obj, log, name);
        return obj;
    }

    /// <summary>
    /// Probes log lifecycle calls too, and this keeps only contact lines. It matches by substring,
    /// so an object name containing "Enter" or "Exit" would let the wrong lines through.
    /// </summary>
    List<string> Contacts() => log.FindAll(static s => s.Contains("Enter") || s.Contains("Exit"));

    [Fact]
    public void Overlap_reports_enter_to_both_sides_once_and_exit_when_they_part()
    {
        var range = Box("range", 0, trigger: true);
        var body = Box("body", 5, trigger: false);
        world.Tick(Dt);
        Assert.Empty(Contacts());
        // Boxes one unit wide at 0 and 0.5 share the span 0 to 0.5.
        body.transform.position = new Vector3(0.5f, 0, 0);
        world.Tick(Dt);
        // The second tick with the overlap unchanged must add nothing to the log.
        world.Tick(Dt);
        Assert.Equal(["range.Enter body", "body.Enter range"], Contacts());
        log.Clear();
        body.transform.position = new Vector3(3, 0, 0);
        world.Tick(Dt);
        Assert.Equal(["range.Exit body", "body.Exit range"], Contacts());
        // The counters count pairs, not callbacks: two lines in the log, one enter.
        Assert.Equal(1, world.Triggers.EnterCount);
        Assert.Equal(1, world.Triggers.ExitCount);
    }

    [Fact]
    public void A_contact_is_never_reported_inside_the_call_that_placed_the_object()
    {
        Box("range", 0, trigger: true);
        var body = Box("body", 5, trigger: false);
        world.Tick(Dt);
        body.transform.position = Vector3.Zero;
        // Moving the body onto the range only changes its position; the callbacks wait for the
        // tick.
        Assert.Empty(Contacts());
        world.Tick(Dt);
        Assert.Equal(2, Contacts().Count);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void A_pair_reports_only_when_one_side_is_a_trigger(bool aTrigger, bool bTrigger, bool reported)
    {
        Box("a", 0, aTrigger);
        Box("b", 0.2f, bTrigger);
        world.Tick(Dt);
        // A reported pair gives one line to each side, hence 2.
        Assert.Equal(reported ? 2 : 0, Contacts().Count);
    }

    [Fact]
    public void The_layer_matrix_filters_pairs()
    {
        world.Triggers.Layers.DisableAll();
        // Only layers 9 and 10 may meet, so the body on layer 8 is ignored although it overlaps
        // the range as well.
        world.Triggers.Layers.SetCollision(10, 9, true);
        Box("leftRange", 0, true, layer: 10);
        Box("leftBody", 0.1f, false, layer: 8);
        Box("rightBody", 0.2f, false, layer: 9);
        world.Tick(Dt);
        Assert.Equal(["leftRange.Enter rightBody", "rightBody.Enter leftRange"], Contacts());
    }

    [Fact]
    public void Deactivating_an_object_reports_exit_to_the_other_side_only_and_reactivation_gives_a_fresh_enter()
    {
        Box("range", 0, true);
        var body = Box("body", 0.2f, false);
        world.Tick(Dt);
        log.Clear();
        body.SetActive(false);
        world.Tick(Dt);
        // The body is inactive by the time exits are delivered, so only the range hears of it.
        Assert.Equal(["range.Exit body"], Contacts());
        log.Clear();
        body.SetActive(true);
        world.Tick(Dt);
        Assert.Equal(["range.Enter body", "body.Enter range"], Contacts());
    }

    [Fact]
    public void Destroying_an_object_in_contact_ends_the_contact_like_deactivating_it()
    {
        Box("range", 0, true);
        var body = Box("body", 0.2f, false);
        world.Tick(Dt);
        log.Clear();
        world.Destroy(body);
        world.Tick(Dt);
        // A further tick shows that the exit is not repeated once the object is gone.
        world.Tick(Dt);
        Assert.Equal(["range.Exit body"], Contacts());
        Assert.Equal(0, world.Triggers.ContactCount);
    }

    [Fact]
    public void Disabling_a_collider_reports_exit_to_both_sides_and_enabling_it_again_reports_enter()
    {
        Box("range", 0, true);
        var body = Box("body", 0.2f, false);
        world.Tick(Dt);
        log.Clear();
        var collider = body.GetComponent<BoxCollider>()!;
        collider.enabled = false;
        world.Tick(Dt);
        // Unlike deactivation, this leaves the object itself active, so the body still hears its
        // own exit.
        Assert.Equal(["range.Exit body", "body.Exit range"], Contacts());
        log.Clear();
        collider.enabled = true;
        world.Tick(Dt);
        Assert.Equal(["range.Enter body", "body.Enter range"], Contacts());
    }

    [Fact]
    public void Exits_of_disabled_colliders_come_first_in_the_order_they_were_disabled()
    {
        // The range spans -2 to 2 and holds both a and c. Those two are not triggers and form no
        // pair, and p and q meet far away, so there are three contacts in total.
        Box("range", 0, true, w: 4f);
        var a = Box("a", 0.5f, false);
        var c = Box("c", -0.5f, false);
        Box("p", 10, true);
        var q = Box("q", 10.2f, false);
        world.Tick(Dt);
        log.Clear();
        // Disabled against id order, and a pair that parts on its own, made earlier than neither.
        q.transform.position = new Vector3(20, 0, 0);
        c.GetComponent<BoxCollider>()!.enabled = false;
        a.SetActive(false);
        world.Tick(Dt);
        // c and a come in the order they were disabled, not created; the pair that merely moved
        // apart comes last, although it was moved first. c hears its exit because only its
        // collider is off, while a is inactive.
        Assert.Equal(["range.Exit c", "c.Exit range", "range.Exit a", "p.Exit q", "q.Exit p"], Contacts());
        // Five lines, but three ended pairs.
        Assert.Equal(3, world.Triggers.ExitCount);
    }

    [Fact]
    public void A_collider_disabled_enabled_and_disabled_again_between_steps_ends_its_contact_once()
    {
        Box("range", 0, true);
        var body = Box("body", 0.2f, false);
        world.Tick(Dt);
        log.Clear();
        var collider = body.GetComponent<BoxCollider>()!;
        // Toggling three times within one step leaves the collider off, yet the contact from
        // before must be closed exactly once.
        collider.enabled = false;
        collider.enabled = true;
        collider.enabled = false;
        world.Tick(Dt);
        // The body's second life never met the range, so only the range hears of the first one's end.
        Assert.Equal(["range.Exit body"], Contacts());
        Assert.Equal(0, world.Triggers.ContactCount);
        world.Destroy(body);
        world.Tick(Dt);
        // The log was not cleared, so the unchanged single line shows that destroying the body
        // adds no second exit.
        Assert.Equal(["range.Exit body"], Contacts());
    }

    [Fact]
    public void Despawn_and_respawn_in_one_frame_ends_the_old_contact_and_starts_a_new_one()
    {
        var pool = Probe.UnitPool(world, log);
        Box("range", 0, true);
        var unit = pool.Spawn("unit");
        world.Tick(Dt);
        log.Clear();
        pool.Despawn(unit);
        // The pool hands back the same object at the same place, so comparing overlaps before and
        // after would show no change; the break in its life must still be reported.
        var again = pool.Spawn("unit");
        Assert.Same(unit, again);
        world.Tick(Dt);
        // The old life's exit goes only to the range; the new life gets its own enter.
        Assert.Equal(["range.Exit unit", "range.Enter unit", "unit.Enter range"], Contacts());
    }

    [Fact]
    public void An_enter_callback_that_kills_the_other_side_gets_its_exit_next_step_and_the_dead_side_hears_nothing()
    {
        var range = Box("range", 0, true);
        var victim = Box("victim", 0.2f, false);
        var bystander = Box("bystander", -0.2f, false);
        range.GetComponent<Probe>()!.journal = log;
        var killer = range.AddComponent(new Killer { target = victim });
        world.Tick(Dt);
        // The range hears first, and its Killer deactivates the victim in that callback, so the
        // victim's own enter is dropped.
        Assert.DoesNotContain("victim.Enter range", log);
        log.Clear();
        world.Tick(Dt);
        // The range did hear the enter, so it is owed an exit, delivered one step later. The
        // bystander is still touching and adds nothing.
        Assert.Equal(["range.Exit victim"], Contacts());
        Assert.True(bystander.activeSelf);
        Assert.Equal(1, killer.kills);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_side_that_never_heard_the_enter_never_hears_the_exit(bool projectileFirst, bool disableOtherCollider)
    {
        // The projectile's enter ends the contact: by deactivating itself, or by switching the body's collider off.
        GameObject projectile, body;
        // Creation order decides who hears the enter first, and so whether the body has heard it
        // before the projectile ends the contact.
        if (projectileFirst) { projectile = Box("projectile", 0, true); body = Box("body", 0.1f, false); }
        else { body = Box("body", 0.1f, false); projectile = Box("projectile", 0, true); }
        // With no collider given, Ender deactivates its own object instead.
        projectile.AddComponent(new Ender { other = disableOtherCollider ? body.GetComponent<BoxCollider>() : null });
        world.Tick(Dt);
        world.Tick(Dt);
        var bodyHeard = log.FindAll(static s => s.StartsWith("body.Enter", StringComparison.Ordinal) || s.StartsWith("body.Exit", StringComparison.Ordinal));
        // Whoever heard the enter hears the exit if it is still there; nobody hears an exit alone.
        Assert.Equal(bodyHeard.Contains("body.Enter projectile"), bodyHeard.Contains("body.Exit projectile"));
        // The projectile acted before the body's turn, so the body hears neither event.
        if (projectileFirst) Assert.Empty(bodyHeard);
        // The projectile hears the exit only if it is still active, which is the case when it
        // switched off the body's collider and not itself.
        Assert.Equal(disableOtherCollider, log.Contains("projectile.Exit body"));
    }

    /// <summary>
    /// Ends a contact from inside its own enter callback, the moment when one side may have been
    /// told and the other not.
    /// </summary>
    sealed class Ender : Behaviour
    {
        public Collider? other;
        protected internal override void OnTriggerEnter(Collider c)
        {
            if (other != null) other.enabled = false;
            else gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Deactivates one chosen object on contact and counts how often, so a repeated enter would
    /// show.
    /// </summary>
    sealed class Killer : Behaviour
    {
        public GameObject? target;
        public int kills;
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.gameObject == target) { kills++; target.SetActive(false); }
        }
    }

    [Fact]
    public void Circles_and_boxes_overlap_by_shape_not_by_their_boxes()
    {
        var circle = world.CreateObject("circle");
        var c = circle.AddComponent<CircleCollider>();
        c.radius = 1f;
        c.isTrigger = true;
        Probe.On(circle, log, "circle");
        // The box's corner is inside the circle's bounding box but outside the circle.
        var box = Box("box", 1.2f, false);
        // The box's nearest corner is (0.9, 0.9), about 1.27 from the centre and outside radius 1,
        // though both coordinates are below 1.
        box.transform.position = new Vector3(1.4f, 1.4f, 0);
        world.Tick(Dt);
        Assert.Empty(Contacts());
        // Now the near edge is at x = 0.7, inside the circle.
        box.transform.position = new Vector3(1.2f, 0, 0);
        world.Tick(Dt);
        Assert.Equal(2, Contacts().Count);
    }

    [Fact]
    public void Colliders_of_one_object_never_pair_with_each_other()
    {
        var obj = Box("self", 0, true);
        // The second collider overlaps the first, which is a trigger, so only their common owner
        // keeps them from pairing.
        obj.AddComponent<BoxCollider>();
        world.Tick(Dt);
        Assert.Empty(Contacts());
    }

    [Theory]
    [InlineData(200, 40f, 0)]      // sparse: a few hundred contacts
    [InlineData(1200, 8f, 0)]      // crowded: thousands of contacts a step
    [InlineData(1200, 8f, 5000)]   // and collider ids past 4096
    public void Sweep_finds_the_same_pairs_as_checking_every_pair(int count, float halfWidth, int idPadding)
    {
        // These colliders are disabled and never touch anything; they only use up ids, so that the
        // live ones below get high numbers.
        for (int i = 0; i < idPadding; i++) world.CreateObject("spent").AddComponent<BoxCollider>().enabled = false;
        var rnd = new GameRandom(5);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < count; i++)
        {
            var o = world.CreateObject("b" + i);
            o.transform.position = new Vector3(rnd.Range(-halfWidth, halfWidth), rnd.Range(-1f, 1f), 0);
            var b = o.AddComponent<BoxCollider>();
            b.size = new Vector2(rnd.Range(0.2f, 2f), rnd.Range(0.2f, 1f));
            // Two thirds are not triggers, so many overlapping pairs must be left out of the
            // count.
            b.isTrigger = i % 3 == 0;
            boxes.Add(b);
        }
        for (int frame = 0; frame < 8; frame++)
        {
            // Small random moves along x make some pairs meet and others part, so contacts carried
            // over from earlier steps are tested too.
            foreach (var b in boxes) b.transform.Translate(new Vector3(rnd.Range(-0.5f, 0.5f), 0, 0));
            world.Tick(Dt);
            // The reference answer tests each pair once. Nothing is rotated, so the bounds match
            // the boxes and their intersection is the true overlap.
            int expected = 0;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if ((boxes[i].isTrigger || boxes[j].isTrigger) && boxes[i].bounds.Intersects(boxes[j].bounds)) expected++;
            Assert.Equal(expected, world.Triggers.ContactCount);
            // Enter and exit totals run over the whole test, so their difference must equal the
            // contacts still open.
            Assert.Equal(world.Triggers.EnterCount - world.Triggers.ExitCount, world.Triggers.ContactCount);
        }
    }
}
