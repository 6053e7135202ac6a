using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// The battle camera of the shipped scene following a hero that walks the whole lane and back while
/// the pointer is held (the follow step runs every frame), with the match paused so no unit joins:
/// the cost of a frame and the bytes the frames allocate.
/// </summary>
public static class CameraFollowReport
{
    const int Frames = 6000;

    public static int Run(TextWriter output)
    {
        Measure(Frames);   // untimed, so the timed run is on final code
        var (micros, bytes, span) = Measure(Frames);
        output.WriteLine("frames  mean us/frame  bytes  bytes/frame  camera x range");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Frames,6}  {micros,13:0.00}  {bytes,5}  {(double)bytes / Frames,11:0.00}  {span}"));
        return 0;
    }

    static (double micros, long bytes, string span) Measure(int frames)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 4 },
        });
        var gm = GameManager.Instance;
        var host = game.Host;
        var hero = host.World.CreateObject("hero").transform;
        gm.cameraControl!.hero = hero;
        host.Step(10);
        gm.Init(3);
        gm.Play();
        // Paused, so the spawner adds no units: what is measured is the camera, the touch and the scene's idle frame.
        gm.gameState = GameState.Pause;
        hero.position = new Vector3(-15f, -2.2f, 0f);
        host.PointerAt(new Vector2(200f, 600f));
        host.PointerDown();
        host.Step();

        var camera = host.World.MainCamera!.transform;
        float min = float.MaxValue, max = float.MinValue;
        var clock = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < frames; i++)
        {
            // Across the lane and back: 0.02 units a frame for half the run, then the other way.
            float step = i < frames / 2 ? 0.02f : -0.02f;
            hero.position += new Vector3(step, 0f, 0f);
            host.Step();
            float x = camera.position.X;
            if (x < min) min = x;
            if (x > max) max = x;
        }
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMilliseconds * 1000 / frames, bytes, string.Create(CultureInfo.InvariantCulture, $"{min:0.00} .. {max:0.00}"));
    }
}
