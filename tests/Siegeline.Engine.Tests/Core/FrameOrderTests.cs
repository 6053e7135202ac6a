/*
 * Fixes the order of the phases inside one World.Tick and checks that an object spawned in any of
 * them is started before it is told of a contact. Both tests set work up in advance, clear the log
 * and then tick a single frame, so the log holds that frame alone. Probe writes the callbacks, and
 * its onUpdate hook lets a test act in the middle of a frame.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_Start_Update_delayed_calls_tweens_animations_then_triggers()
    {
        var world = new World(1);
        var log = new List<string>();

        var unit = world.CreateObject("unit");
        var probe = Probe.On(unit, log, "unit");
        var range = unit.AddComponent<BoxCollider>();
        range.isTrigger = true;
        var body = world.CreateObject("body");
        // Starts out of reach, so that the contact arises in this frame, after Update has moved
        // the body to the origin.
        body.transform.position = new Vector3(9, 0, 0);
        body.AddComponent<BoxCollider>();

        // Everything below is set up to come due in the same, first frame.
        probe.Invoke(() => log.Add("delayed"), 0f);
        float v = 0f;
        // A tween of zero length is finished the first time tweens run, so its completion marks
        // that phase.
        Tween.Float(world, () => v, x => v = x, 1f, 0f).OnComplete(() => log.Add("tween"));
        var player = unit.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("idle", 1f);
        clip.AddEvent(0f, () => log.Add("animation"));
        player.AddClip(clip);
        player.Play("idle");
        probe.onUpdate = () => body.transform.position = Vector3.Zero; // the contact is placed during Update

        // Removes the Awake and OnEnable lines written while setting up.
        log.Clear();
        world.Tick(1f / 60f);
        Assert.Equal(["unit.Start", "unit.Update", "delayed", "tween", "animation", "unit.Enter body"], log);
    }

    /// <summary>
    /// Names the phase of the frame from which the unit is spawned.
    /// </summary>
    public enum Spawner { Update, DelayedCall, Tween, AnimationEvent }

    [Theory]
    [InlineData(Spawner.Update)]
    [InlineData(Spawner.DelayedCall)]
    [InlineData(Spawner.Tween)]
    [InlineData(Spawner.AnimationEvent)]
    public void An_object_spawned_during_a_frame_starts_before_its_first_contact(Spawner spawner)
    {
        var world = new World(1);
        var log = new List<string>();
        var pool = Probe.UnitPool(world, log);
        // Builds the instance ahead of time, so its Awake does not show up in the frame under
        // test.
        pool.Prewarm("unit", 1);
        var range = world.CreateObject("range");
        range.AddComponent<BoxCollider>().isTrigger = true;
        var host = Probe.On(range, log, "range");
        // Gets the range's own Start out of the way and makes the next tick frame 2, which the
        // Update case waits for.
        world.Tick(1f / 60f);

        Action spawn = () => pool.Spawn("unit");
        switch (spawner)
        {
            case Spawner.Update: host.onUpdate = () => { if (world.Time.frameCount == 2) spawn(); }; break;
            case Spawner.DelayedCall: host.Invoke(spawn, 0f); break;
            case Spawner.Tween: float v = 0f; Tween.Float(world, () => v, x => v = x, 1f, 0f).OnComplete(spawn); break;
            case Spawner.AnimationEvent:
                var player = range.AddComponent<AnimationPlayer>();
                var clip = new AnimationClip("pop", 1f);
                clip.AddEvent(0f, spawn);
                player.AddClip(clip);
                player.Play("pop");
                break;
        }
        log.Clear();
        world.Tick(1f / 60f);
        // The range's Update comes before or after the spawn depending on the case, so it is
        // dropped to let one expectation serve all four.
        log.RemoveAll(static s => s == "range.Update");
        Assert.Equal(["unit.OnEnable", "unit.Start"], log.Take(2));
        // Sorted, because which side hears of the contact first is not part of the rule.
        Assert.Equal(["range.Enter unit", "unit.Enter range"], log.Skip(2).Order());
    }
}
