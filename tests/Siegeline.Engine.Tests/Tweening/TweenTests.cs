/*
 * Drives tweens in a World whose clock moves only when a test calls Tick, then checks the property
 * values written and the callbacks run. Expected values follow from start, target, duration, ease
 * and the time ticked so far; at half of a linear one-second tween from 1 to 3, for example, the
 * value is 2. Callbacks append to a shared log, and comparing its whole content proves both their
 * order and how often they ran. Tests with warm-up frames clear the log before the part they
 * measure.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so neither tweens nor log
    /// entries carry over from one test to the next.
    /// </summary>
    readonly World world = new(1);
    readonly List<string> log = new();

    // 0 → 10 over one second, sampled at quarter-second frames.
    [Theory]
    [InlineData(null, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.OutQuad, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.OutBack, 8.1741f, 10.877f, 10.6414f)]
    [InlineData(Ease.InBack, -0.6414f, -0.877f, 1.8259f)]
    [InlineData(Ease.InOutElastic, 0.1197f, 5f, 9.8803f)]
    public void Eased_value_at_quarter_times_then_exactly_the_end(Ease? ease, float quarter, float half, float threeQuarters)
    {
        // The owner ties the tween to an object in the world, while the value itself lives in a
        // local reached through the getter and setter.
        var owner = world.CreateObject("o").transform;
        float value = 0f;
        var handle = Tween.Float(owner, () => value, v => value = v, 10f, 1f);
        // The null row leaves the ease unset and expects the OutQuad numbers, which pins the
        // default. At a quarter of the time OutQuad gives 1 - 0.75 * 0.75 = 0.4375, so 4.375 of
        // 10.
        if (ease is { } e) handle.SetEase(e);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++) { world.Tick(0.25f); seen.Add(value); }

        Assert.Equal(quarter, seen[0], 3);
        Assert.Equal(half, seen[1], 3);
        Assert.Equal(threeQuarters, seen[2], 3);
        // Compared without a tolerance, unlike the samples before it: the last step must write the
        // target itself, not a rounded result of the curve. OutBack and InBack leave the 0 to 10
        // range on the way, so the end must not depend on them.
        Assert.Equal(10f, seen[3]);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Each_kind_writes_its_own_property_and_ends_exactly_on_target()
    {
        var ui = world.CreateUiObject("panel").rectTransform;
        ui.anchoredPosition = new Vector2(0f, 100f);
        var unit = world.CreateObject("unit");
        var sprite = unit.AddComponent<SpriteRenderer>();
        var fader = new FakeGraphic();
        world.CreateObject("label").AddComponent(fader);
        // Tweens start from the value found on the target, so the alpha must be 0 before the fade
        // to 1 is made.
        fader.alpha = 0f;

        Tween.AnchorPos(ui, new Vector2(100f, -100f), 1f).SetEase(Ease.Linear);
        Tween.Scale(unit.transform, 3f, 1f).SetEase(Ease.Linear);
        Tween.Alpha(sprite, 0f, 1f).SetEase(Ease.Linear);
        Tween.Alpha(fader, 1f, 1f).SetEase(Ease.Linear);

        world.Tick(0.5f);
        // Halfway, x has gone from 0 to 50 and y from 100 down to 0, which shows that both axes
        // run on their own.
        Assert.Equal(new Vector2(50f, 0f), ui.anchoredPosition);
        Assert.Equal(new Vector3(2f), unit.transform.localScale);
        Assert.Equal(0.5f, sprite.color.a, 5);
        Assert.Equal(1f, sprite.color.r); // only the alpha fades
        Assert.Equal(0.5f, fader.alpha, 5);

        world.Tick(0.5f);
        Assert.Equal(new Vector2(100f, -100f), ui.anchoredPosition);
        Assert.Equal(new Vector3(3f), unit.transform.localScale);
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(1f, fader.alpha);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Completion_runs_once_in_the_tween_stage_after_update_and_delayed_calls_never_inside_the_start()
    {
        var probe = world.CreateObject("p").AddComponent<Probe>();
        probe.journal = log;
        var scale = probe.transform;
        // The first frame only warms up and its log is cleared. Frame 2 starts the tween and the
        // delayed call, and frame 3 must add nothing but its own Update, so a callback that ran
        // twice would show.
        probe.onUpdate = () =>
        {
            if (world.Time.frameCount != 2) return;
            // A zero-length tween started in Update still completes in this frame's tween stage.
            Tween.Scale(scale, 2f, 0f).OnComplete(() => log.Add($"done scale={scale.localScale.X}"));
            probe.Invoke(() => log.Add("invoke"), 0f);
            log.Add("started");
        };
        world.Tick(0.1f);
        log.Clear();

        world.Tick(0.1f);
        world.Tick(0.1f);
        // "started" comes before both callbacks, so neither ran inside the call that scheduled it.
        // "invoke" comes before "done", although the tween was made first, because delayed calls
        // run ahead of the tween stage.
        Assert.Equal(["Update", "started", "invoke", "done scale=2", "Update"], log);
    }

    [Fact]
    public void Zero_length_tween_made_outside_a_frame_completes_at_the_next_frame()
    {
        int calls = 0;
        var t = world.CreateObject("a").transform;
        Tween.Scale(t, 0f, 0f).OnComplete(() => calls++);
        // Even with no duration, creation neither writes the value nor calls back; both wait for
        // the next Tick.
        Assert.Equal(0, calls);
        Assert.Equal(Vector3.One, t.localScale);
        // A frame of zero seconds is enough to finish it. The second tick is there to catch a
        // repeated callback.
        world.Tick(0f);
        world.Tick(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(Vector3.Zero, t.localScale);
    }

    [Fact]
    public void Kill_with_and_without_completing_and_KillAll_of_one_target()
    {
        var a = world.CreateObject("a").transform;
        var b = world.CreateObject("b").transform;
        var stop = Tween.Scale(a, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("stop done"));
        var finish = Tween.Float(a, () => 0f, v => log.Add($"float {v}"), 7f, 1f).OnComplete(() => log.Add("finish done"));
        Tween.Scale(b, 9f, 1f).OnComplete(() => log.Add("b done"));
        world.Tick(0.5f);
        // The half-second tick has already logged an intermediate float value, which would spoil
        // the exact comparison below.
        log.Clear();

        stop.Kill();
        // Completing on kill writes the end value first, then runs the callback, both before Kill
        // returns. The plain Kill above does neither, so the scale stays at 3, halfway from 1 to
        // 5.
        finish.Kill(complete: true);
        Assert.Equal(["float 7", "finish done"], log);
        Assert.Equal(3f, a.localScale.X); // left where it was

        // The return value counts the tweens stopped. A further full second then shows that none
        // of the killed tweens writes or calls back again.
        Assert.Equal(1, Tween.KillAll(b));
        world.Tick(1f);
        Assert.Equal(["float 7", "finish done"], log);
        Assert.Equal(3f, a.localScale.X);
        Assert.False(Tween.IsTweening(b));
    }

    [Fact]
    public void KillAll_of_an_object_stops_the_tweens_of_all_its_components()
    {
        var obj = world.CreateObject("unit");
        var sprite = obj.AddComponent<SpriteRenderer>();
        Tween.Scale(obj.transform, 2f, 1f);
        Tween.Alpha(sprite, 0f, 1f);
        // One tween targets the transform and the other the sprite renderer, yet passing their
        // object finds both.
        Assert.Equal(2, Tween.KillAll(obj));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void An_old_handle_does_not_touch_the_tween_that_reuses_its_object()
    {
        var t = world.CreateObject("a").transform;
        // With no length it ends at the next tick, which frees its internal object for the second
        // tween while the old handle is still held.
        var first = Tween.Scale(t, 2f, 0f);
        world.Tick(0.1f);
        var second = Tween.Scale(t, 4f, 1f).SetEase(Ease.Linear);

        // Had this reached the second tween, the scale would stay at 2 instead of arriving at 4. A
        // callback attached through the old handle would likewise show up in the log.
        first.Kill();
        first.SetEase(Ease.InBack);
        first.OnComplete(() => log.Add("wrong callback"));
        world.Tick(1f);

        Assert.Equal(4f, t.localScale.X);
        Assert.Empty(log);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_stops_silently()
    {
        var obj = world.CreateObject("a");
        Tween.Scale(obj.transform, 2f, 1f).OnComplete(() => log.Add("done"));
        world.Tick(0.5f);
        world.Destroy(obj);
        world.Tick(1f);
        Assert.Empty(log);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_chained_from_a_callback_starts_moving_next_frame()
    {
        var t = world.CreateObject("a").transform;
        // The inner tween is made during the tween stage of the frame that ends the outer one.
        // Were it advanced by that same 0.5 s step it would already be at 0, so the scale of 2
        // after the first tick proves that it waits. A quarter second later it is halfway back, at
        // 1.
        Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.Scale(t, 0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("back")));
        world.Tick(0.5f);
        Assert.Equal(2f, t.localScale.X);
        world.Tick(0.25f);
        Assert.Equal(1f, t.localScale.X);
        world.Tick(0.25f);
        Assert.Equal(["back"], log);
    }

    [Fact]
    public void Bad_duration_or_target_is_refused()
    {
        var t = world.CreateObject("a").transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(t, 1f, -1f));
        // NaN needs its own case because a plain "less than zero" comparison is false for it. Zero
        // stays a legal duration.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(t, 1f, float.NaN));
        // Assert.Throws wants the exact type, so the derived ArgumentOutOfRangeException would not
        // pass for a bad target.
        Assert.Throws<ArgumentException>(() => Tween.Alpha(new RendererAlpha(), 0f, 1f));
    }

    /// <summary>Stands in for a UI graphic with an alpha.</summary>
    sealed class FakeGraphic : Behaviour, IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }
}
