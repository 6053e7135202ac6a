/*
 * Builds the smallest scene in which the battle camera can run: a background, a camera with its
 * control and resize components, and a hero without any behaviour. Tests create it, hold or
 * release the touch, move the hero with Walk and read X. It owns the host and must be disposed,
 * which also clears the static screen size.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Input;

/// <summary>A battle camera over a 6.4-unit-high background on a 16:9 screen, with a hero to follow.</summary>
internal sealed class CameraRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;
    public readonly CameraControl Control;
    public readonly ResizeCamera Resize;
    public readonly Transform Hero;

    public CameraRig()
    {
        var world = Host.World;
        // The components are set up when the block ends, so the references assigned inside it are
        // already in place by then.
        using (world.BeginBuild())
        {
            var bg = world.CreateObject("bg").AddComponent<SpriteRenderer>();
            bg.sprite = Sprite.FromTexture("bg", new Texture("bg", 4096, 640));
            var cam = world.CreateObject("camera");
            cam.transform.position = new Vector3(0f, 0f, -10f);
            Camera = cam.AddComponent<Camera>();
            Control = cam.AddComponent<CameraControl>();
            Resize = cam.AddComponent<ResizeCamera>();
            Resize.mainCamera = Camera;
            Resize.bgResize = bg;
            Hero = world.CreateObject("hero").transform;
            Control.hero = Hero;
        }
        world.MainCamera = Camera;
    }

    public float X => Camera.transform.position.X;

    public void Touch(bool held) { if (held) Host.PointerDown(); else Host.PointerUp(); }

    /// <summary>Walks the hero <paramref name="perFrame"/> units a frame for <paramref name="frames"/> frames.</summary>
    public void Walk(float perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The hero moves before the step, so the camera sees the new position in the same
            // frame.
            Hero.position += new Vector3(perFrame, 0f, 0f);
            Host.Step();
        }
    }

    public void Dispose()
    {
        // screenSize is static and outlives the rig; without the reset the next test would start
        // with this view's size.
        GameManager.screenSize = default;
        Host.Dispose();
    }
}
