/*
 * Covers what a World provides by itself and what must be attached to it. The first test sends one
 * pointer press through Input.BeginFrame and Tick to a collider in a world without a host; the
 * second attaches a host's services and checks that the static lookups lead to the same objects as
 * the world's properties.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class WorldSystemsTests
{
    sealed class StageButton : Behaviour, IPointerWorldHandler
    {
        public int presses;
        public void OnPointerDownWorld() => presses++;
        public void OnPointerUpWorld(bool releasedOver) { }
        public void OnPointerExitWorld() { }
    }

    [Fact]
    public void A_world_with_no_canvas_and_no_host_still_sends_the_pointer_to_world_colliders()
    {
        var world = new World(1);
        world.Screen.SetSize(1280, 720);
        world.MainCamera = world.CreateObject("Camera").AddComponent<Camera>();
        var stage = world.CreateObject("stage");
        stage.AddComponent<BoxCollider>().size = new Vector2(2f, 2f);
        var button = stage.AddComponent<StageButton>();

        // The pointer is at the centre of the 1280 by 720 screen, which falls on the 2 by 2 box at
        // the origin. Input must be in place before Tick, which delivers the press.
        world.Input.BeginFrame(new InputFrame { PointerPosition = new Vector2(640, 360), PrimaryHeld = true });
        world.Tick(1f / 60f);
        Assert.Equal(1, button.presses);
    }

    [Fact]
    public void Services_are_set_on_the_world_and_asking_before_that_says_how()
    {
        var world = new World(1);
        Assert.False(world.HasServices);
        var e = Assert.Throws<InvalidOperationException>(() => world.Services);
        Assert.Contains("world.Services", e.Message);

        using var host = new HeadlessHost();
        world.Services = host.Services;
        Assert.Same(host.Services, EngineServices.For(world));
        Assert.Same(world.Tweens, TweenSystem.Of(world));
        Assert.Same(world.Ui, UiSystem.For(world));
        // The host runs a world of its own, and sharing its services must not merge the two
        // worlds' tweens.
        Assert.NotSame(world.Tweens, host.World.Tweens);
    }
}
