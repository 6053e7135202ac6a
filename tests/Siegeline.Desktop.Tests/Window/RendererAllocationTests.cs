/*
 * Warms up a renderer on the engine-check scene, then compares the thread's allocation counter
 * before and after 120 more frames and demands no difference.
 */
using Siegeline.Desktop.EngineCheck;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>A steady frame of the engine-check scene, tick and draw together, allocates nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class RendererAllocationTests(SharedWindow shared)
{
    [WindowFact]
    public void Steady_frames_of_tick_and_draw_allocate_nothing()
    {
        var window = shared.Window;
        using var font = FontLoader.Load(null);
        var world = new World(1);
        EngineCheckScene.Build(world);
        using var renderer = new SceneRenderer(world, font);

        // Called directly and not turned into a delegate, so running it adds no garbage of its own
        // to the measurement.
        void Frame()
        {
            world.Screen.SetSize(window.Width, window.Height);
            world.Input.BeginFrame(default);
            window.BeginFrame(DrawColor.Straight(renderer.ClearColor));
            world.Tick(1f / 60f);
            renderer.Draw();
            window.EndFrame();
        }

        for (int i = 0; i < 30; i++) Frame();   // uploads, buffers growing to size
        // The counter covers the calling thread alone, so allocations on other threads do not show
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"120 steady frames allocated {allocated} bytes");
        // Checked after all 150 frames, so a texture uploaded again during the steady ones would
        // push the count past six.
        Assert.Equal(6, renderer.Textures.UploadCount);
    }
}
