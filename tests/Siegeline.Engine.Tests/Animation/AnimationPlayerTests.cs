/*
 * Drives an AnimationPlayer by ticking a World by hand and checks when clip events fire, what
 * tracks write and which state survives hiding or disabling. xUnit builds a new instance for each
 * test, so the world and the log start fresh. Events append strings to the shared log, and its
 * order is what most event checks compare. Play chooses the state, but events wait for a later
 * Tick.
 */
using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    readonly World world = new(1);
    readonly List<string> log = new();

    AnimationPlayer MakePlayer(out GameObject obj)
    {
        obj = world.CreateObject("Unit");
        return obj.AddComponent<AnimationPlayer>();
    }

    /// <summary>A one-second clip with events at the start, the middle and the end.</summary>
    AnimationClip Marked(string name, bool loop)
    {
        var clip = new AnimationClip(name, 1f, loop);
        foreach (float t in new[] { 1f, 0f, 0.5f }) // added out of order on purpose
        {
            // The invariant culture keeps "0.5" from becoming "0,5" on some machines, which would
            // break the expected strings. Being declared inside the loop, the label is captured
            // separately by each event.
            string label = t.ToString(CultureInfo.InvariantCulture);
            clip.AddEvent(t, () => log.Add(label));
        }
        return clip;
    }

    /// <summary>
    /// An entry such as f2:0.5 means that the event at 0.5 s fired in frame 2. One looping tick of
    /// 2.25 s covers two whole passes and the start of a third, giving seven events; 0.15 s at
    /// speed 10 is 1.5 s of clip, giving five.
    /// </summary>
    [Theory]
    // once: start, middle and end events fire once each, then the clip holds
    [InlineData(false, 1f, 0.25f, 8, "f1:0 f2:0.5 f4:1")]
    [InlineData(false, 1f, 5f, 2, "f1:0 f1:0.5 f1:1")]
    // looping: the end of a pass and the start of the next both fire
    [InlineData(true, 1f, 0.25f, 8, "f1:0 f2:0.5 f4:1 f4:0 f6:0.5 f8:1 f8:0")]
    // a long frame or a high speed skips no event, in order across passes
    [InlineData(true, 1f, 2.25f, 1, "f1:0 f1:0.5 f1:1 f1:0 f1:0.5 f1:1 f1:0")]
    [InlineData(true, 10f, 0.15f, 1, "f1:0 f1:0.5 f1:1 f1:0 f1:0.5")]
    public void Events_fire_once_per_pass(bool loop, float speed, float frameTime, int frames, string expected)
    {
        var player = MakePlayer(out _);
        player.AddClip(Marked("walk", loop));
        player.speed = speed;
        player.Play("walk");
        Assert.Empty(log); // never inside Play
        var seen = new List<string>();
        for (int f = 1; f <= frames; f++)
        {
            // Cleared before each tick so that what the log holds afterwards belongs to frame f.
            log.Clear();
            world.Tick(frameTime);
            foreach (var e in log) seen.Add($"f{f}:{e}");
        }
        Assert.Equal(expected, string.Join(" ", seen));
        // The one-shot rows run to or past the clip's end, so the player must have stopped there,
        // while a loop goes on.
        Assert.Equal(loop, player.IsPlaying);
    }

    [Fact]
    public void Events_fire_on_the_frame_that_reaches_them_despite_float_sums()
    {
        // Frame 6 of a 30 fps clip, reached by 60 fps steps on the twelfth frame.
        var player = MakePlayer(out _);
        // The event sits at 6/30 = 0.2 s, which is also 12/60. Twelve added float steps may fall a
        // hair short of it, and a bare comparison would then fire on frame 13. The extra ticks up
        // to 20 show that it does not fire twice.
        player.AddClip(new AnimationClip("attack", 1f).AddEvent(6f / 30f, () => log.Add("hit@" + world.Time.frameCount)));
        player.Play("attack");
        for (int i = 0; i < 20; i++) world.Tick(1f / 60f);
        Assert.Equal(["hit@12"], log);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_clips_events()
    {
        var player = MakePlayer(out _);
        var attack = new AnimationClip("attack", 1f)
            .AddEvent(0.5f, p => { log.Add("swap"); p.Play("idle"); })
            .AddEvent(0.5f, () => log.Add("late"))
            .AddEvent(1f, () => log.Add("end"));
        player.AddClip(attack);
        player.AddClip(new AnimationClip("idle", 1f, loop: true).AddEvent(0f, () => log.Add("idle start")));
        player.Play("attack");
        // One tick passes all three attack events, but the swap at 0.5 s drops the rest, even
        // "late" at the same instant. The new state's start event does not use up the remaining
        // 1.5 s; it waits for the next tick.
        world.Tick(2f);
        Assert.Equal(["swap"], log);
        world.Tick(0.1f);
        Assert.Equal(["swap", "idle start"], log);
        Assert.Equal("idle", player.CurrentState);
    }

    [Fact]
    public void Tracks_write_their_properties_on_the_object_at_their_path()
    {
        var player = MakePlayer(out var unit);
        var body = world.CreateObject("Body", unit.transform);
        var sprite = body.AddComponent<SpriteRenderer>();
        var flash = world.CreateObject("Flash", body.transform);
        // Paths are relative to the player's own object: the empty path is Unit itself, and
        // "Body/Flash" goes down two levels. Flash starts out active, so the first check also
        // shows that a track can switch it off.
        var clip = new AnimationClip("pose", 1f)
            .AddTrack("", AnimationProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f))
            .AddTrack("Body", AnimationProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(1f, 90f))
            .AddTrack("Body", AnimationProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f))
            .AddTrack("Body/Flash", AnimationProperty.Active, new Keyframe(0f, 0f, Step: true), new Keyframe(0.5f, 1f, Step: true), new Keyframe(0.8f, 0f))
            .AddTrack("Body", (o, v) => o.layer = (int)v, new Keyframe(0f, 0f, Step: true), new Keyframe(0.4f, 3f));
        player.AddClip(clip);
        player.Play("pose");

        // A quarter of the way: 10 × 0.25 = 2.5, 90 × 0.25 = 22.5, and alpha falls from 1 to 0.75.
        world.Tick(0.25f);
        Assert.Equal(2.5f, unit.transform.localPosition.X, 4);
        Assert.Equal(22.5f, body.transform.localEulerAngles.Z, 3);
        Assert.Equal(0.75f, sprite.color.a, 4);
        Assert.False(flash.activeSelf);
        Assert.Equal(0, body.layer);       // a step key holds until the next key

        // Flash is past its step key at 0.5 and holds 1 until the key at 0.8; the layer is past
        // its last key, at 0.4, and keeps 3.
        world.Tick(0.3f);                   // 0.55
        Assert.True(flash.activeSelf);
        Assert.Equal(3, body.layer);

        world.Tick(1f);                     // clamped at the end
        Assert.Equal(10f, unit.transform.localPosition.X);
        Assert.False(flash.activeSelf);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, player.NormalizedTime);
    }

    [Fact]
    public void Play_keeps_a_current_state_going_and_a_normalized_time_restarts_it()
    {
        var player = MakePlayer(out _);
        player.AddClip(new AnimationClip("walk", 2f, loop: true));
        player.Play("walk");
        world.Tick(0.5f);
        player.Play("walk");
        // Two half-second ticks in a two-second clip make 0.5. Had the second Play started over,
        // the result would be 0.25.
        world.Tick(0.5f);
        Assert.Equal(0.5f, player.NormalizedTime, 4);

        // Given a start time, Play jumps at once, to 0.25 × 2 s = 0.5 s, even though the state is
        // already current. The next tick goes on from there to 1 s.
        player.Play("walk", 0.25f);
        Assert.Equal(0.25f, player.NormalizedTime, 4);
        world.Tick(0.5f);
        Assert.Equal(0.5f, player.NormalizedTime, 4);
        Assert.True(player.IsInState("walk"));
    }

    [Fact]
    public void Default_state_plays_on_the_first_step_and_again_after_the_object_comes_back()
    {
        var player = MakePlayer(out var unit);
        player.AddClip(Marked("idle", loop: true));
        player.AddClip(new AnimationClip("die", 1f));
        player.defaultState = "idle";
        world.Tick(0.1f);
        Assert.Equal("idle", player.CurrentState);
        player.Play("die");
        world.Tick(0.1f);

        // Hiding the object drops "die". On its return the player has no state, so the default
        // starts from the beginning and its event at 0 fires again.
        unit.SetActive(false);
        world.Tick(0.1f);
        unit.SetActive(true);
        log.Clear();
        world.Tick(0.1f);
        Assert.Equal("idle", player.CurrentState);
        Assert.Equal(["0"], log);
    }

    [Fact]
    public void Playing_a_missing_clip_names_the_clip_and_the_object()
    {
        var unit = world.CreateObject("Unit");
        var hero = world.CreateObject("Hero", unit.transform).AddComponent<AnimationPlayer>();
        hero.AddClip(new AnimationClip("idle", 1f));
        // The message must also list a clip the player does have, which makes a wrong name easy to
        // spot.
        var e = Assert.Throws<ArgumentException>(() => hero.Play("Attack"));
        Assert.Contains("'Attack'", e.Message);
        Assert.Contains("'Unit/Hero'", e.Message);
        Assert.Contains("idle", e.Message);
        Assert.Throws<ArgumentException>(() => hero.Play("Attack", 0f));
    }

    [Fact]
    public void A_track_path_that_is_not_there_fails_at_play_with_the_path()
    {
        var player = MakePlayer(out _);
        player.AddClip(new AnimationClip("wave", 1f).AddTrack("Arm", AnimationProperty.RotationZ, new Keyframe(0f, 0f)));
        // Adding the clip has to succeed; the path is looked up in Play, so the error surfaces
        // there and not in a later tick.
        var e = Assert.Throws<InvalidOperationException>(() => player.Play("wave"));
        Assert.Contains("'Arm'", e.Message);
    }

    [Fact]
    public void A_disabled_player_does_not_move_and_comes_back_in_no_state()
    {
        var player = MakePlayer(out _);
        player.AddClip(Marked("walk", loop: true));
        player.Play("walk");
        world.Tick(0.25f);
        player.enabled = false;
        world.Tick(0.5f);
        Assert.Equal(["0"], log);
        player.enabled = true;
        // Had the walk carried on from 0.25 s, this tick would reach the event at 0.5 s; the
        // unchanged log shows that enabling does not resume it.
        world.Tick(0.5f);
        Assert.Equal(["0"], log);
        Assert.Null(player.CurrentState);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(false)] // the banner's object is hidden and shown again
    [InlineData(true)]  // a parent panel is
    public void A_one_shot_clip_plays_again_after_its_object_was_hidden(bool hideParent)
    {
        var panel = world.CreateObject("Panel");
        var banner = world.CreateObject("Banner", panel.transform);
        var player = banner.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("start", 1f);
        clip.AddEvent(1f, () => log.Add("end"));
        player.AddClip(clip);
        // Either object takes the banner out of the active hierarchy, so the player must react the
        // same when only its parent was switched off.
        var hidden = hideParent ? panel : banner;

        for (int battle = 0; battle < 2; battle++)
        {
            hidden.SetActive(true);
            player.Play("start");
            world.Tick(0.6f);
            player.Play("start"); // still playing: carries on
            // 0.6 + 0.6 passes the end at 1 s, and the further tick shows that the event is not
            // repeated. The second round can log "end" again only if the clip starts over after
            // being hidden.
            world.Tick(0.6f);
            world.Tick(0.6f);
            hidden.SetActive(false);
        }
        Assert.Equal(["end", "end"], log);
    }
}
