/*
 * Checks delayed and repeating calls made through Invoke: when they come due, in which order they
 * run, and how they are cancelled. Each test schedules calls on a Probe and then ticks the world
 * by chosen steps, so due times can be worked out by adding up the steps. Delayed calls run after
 * the Updates of the frame in which they come due.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class InvokeTests
{
    readonly World world = new(1);
    readonly List<string> log = new();

    Probe Make() => Probe.On(world.CreateObject("a"), log);

    /// <summary>
    /// Time stands at 0.01, 0.02 and then 0.06 seconds. The two calls due at 0.02 run in the second
    /// frame in the order they were made, and the one due at 0.05 runs in the third, although it
    /// was scheduled first.
    /// </summary>
    [Fact]
    public void Delayed_calls_run_after_Update_in_due_order_in_real_seconds()
    {
        var p = Make();
        p.onUpdate = () => log.Add("update@" + world.Time.frameCount);
        p.Invoke(() => log.Add("late"), 0.05f);
        p.Invoke(() => log.Add("early"), 0.02f);
        p.Invoke(() => log.Add("tie"), 0.02f);
        log.Clear();
        world.Tick(0.01f);
        world.Tick(0.01f);
        world.Tick(0.04f);
        Assert.Equal(["Start", "Update", "update@1", "Update", "update@2", "early", "tie", "Update", "update@3", "late"], log);
    }

    [Fact]
    public void CancelInvoke_stops_every_pending_call_including_one_cancelled_by_an_earlier_call()
    {
        var p = Make();
        // Both calls are due in the same frame, so the second has to be dropped while due calls
        // are already being run.
        p.Invoke(() => { log.Add("first"); p.CancelInvoke(); }, 0.1f);
        p.Invoke(() => log.Add("second"), 0.1f);
        log.Clear();
        world.Tick(0.2f);
        Assert.Equal(["Start", "Update", "first"], log);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Repeating_call_repeats_until_cancelled_from_inside()
    {
        var p = Make();
        int count = 0;
        p.InvokeRepeating(() => { if (++count == 3) p.CancelInvoke(); }, 0.1f, 0.1f);
        // The ticks cover one second, enough for several more repeats had the third call not
        // cancelled them.
        for (int i = 0; i < 20; i++) world.Tick(0.05f);
        Assert.Equal(3, count);
    }

    [Fact]
    public void Cancelling_one_operation_keeps_the_others()
    {
        var p = Make();
        Action keep = () => log.Add("keep");
        // Kept in a variable so that the same delegate is passed to Invoke and to CancelInvoke.
        Action drop = () => log.Add("drop");
        p.Invoke(keep, 0.1f);
        p.Invoke(drop, 0.1f);
        p.CancelInvoke(drop);
        log.Clear();
        world.Tick(0.2f);
        Assert.Equal(["Start", "Update", "keep"], log);
    }

    public enum Caller { Update, Start, TriggerEnter, DelayedCall }

    [Theory]
    [InlineData(Caller.Update)]
    [InlineData(Caller.Start)]
    [InlineData(Caller.TriggerEnter)]
    [InlineData(Caller.DelayedCall)]
    public void A_call_made_during_a_frame_is_due_its_seconds_after_that_frames_time(Caller caller)
    {
        var p = Make();
        // This trigger and the body overlap from the start, which gives the TriggerEnter case its
        // contact.
        p.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        world.CreateObject("body").AddComponent<BoxCollider>();
        int madeAt = -1, ranAt = -1;
        Action schedule = () =>
        {
            // Only the first call counts; a later one would move madeAt and schedule again.
            if (madeAt >= 0) return;
            madeAt = world.Time.frameCount;
            p.Invoke(() => ranAt = world.Time.frameCount, 0.5f);
        };
        switch (caller)
        {
            case Caller.Update: p.onUpdate = () => { if (world.Time.frameCount == 3) schedule(); }; break;
            case Caller.Start: p.gameObject.AddComponent(new StartHook { onStart = schedule }); break;
            case Caller.TriggerEnter: p.onEnter = schedule; break;
            case Caller.DelayedCall: p.Invoke(schedule, 0.1f); break;
        }
        for (int i = 0; i < 60; i++) world.Tick(1f / 60f);
        Assert.True(madeAt > 0);
        // Half a second at 60 frames a second is 30 frames, whichever phase made the call.
        Assert.Equal(madeAt + 30, ranAt);
    }

    sealed class StartHook : Behaviour
    {
        public Action? onStart;
        protected override void Start() => onStart!();
    }
}
