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
        body.transform.position = new Vector3(9, 0, 0);
        body.AddComponent<BoxCollider>();

        // Everything below is set up to come due in the same, first frame.
        probe.Invoke(() => log.Add("delayed"), 0f);
        float v = 0f;
        Tween.Float(world, () => v, x => v = x, 1f, 0f).OnComplete(() => log.Add("tween"));
        var player = unit.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("idle", 1f);
        clip.AddEvent(0f, () => log.Add("animation"));
        player.AddClip(clip);
        player.Play("idle");
        probe.onUpdate = () => body.transform.position = Vector3.Zero; // the contact is placed during Update

        log.Clear();
        world.Tick(1f / 60f);
        Assert.Equal(["unit.Start", "unit.Update", "delayed", "tween", "animation", "unit.Enter body"], log);
    }
}
