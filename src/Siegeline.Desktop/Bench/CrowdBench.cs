using System.Diagnostics;
using System.Globalization;
using Siegeline.Content;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop.Bench;

/// <summary>
/// The window's own measurement: a battle held with a full lane (castles, hero and clock held), the camera
/// kept where the sides meet, and every frame's time, tick, draw, quads and texture switches written down.
/// The pacing is off, so a frame takes what it costs.
/// </summary>
public sealed class CrowdBench
{
    /// <summary>Game time played before the measured frames, without drawing, so the sides have met.</summary>
    const int WarmupTicks = 20 * 60;

    readonly World mWorld;
    readonly LaneCrowd mCrowd;
    readonly CameraControl mCamera;
    readonly double[] mFrame, mTick, mDraw;
    readonly int[] mQuads, mSwitches, mCalls, mInView;
    int mCount;
    long mFrameStart, mStepStart, mCpuStart;

    CrowdBench(World world, LaneCrowd crowd, int frames)
    {
        mWorld = world;
        mCrowd = crowd;
        mCamera = GameManager.Instance.cameraControl!;
        mFrame = new double[frames]; mTick = new double[frames]; mDraw = new double[frames];
        mQuads = new int[frames]; mSwitches = new int[frames]; mCalls = new int[frames]; mInView = new int[frames];
    }

    /// <summary>The battle started as army selection starts it, past its banner, filled and played until the sides have met.</summary>
    public static CrowdBench Start(World world, IKeyValueStore store, int perSide, int frames)
    {
        foreach (var (key, value) in LaneCrowd.Save(LaneCrowd.Kinds, LaneCrowd.UnitLevel)) store.SetInt(key, value);
        BattleLauncher.StartBattle(world, LaneCrowd.Stage, LaneCrowd.Kinds[..HudBuilder.UnitSlots]);
        var gm = GameManager.Instance;
        for (int i = 0; i < 600 && gm.gameState != GameState.Playing; i++) world.Tick(DesktopApp.FixedStep);
        var crowd = new LaneCrowd(world, perSide);
        var bench = new CrowdBench(world, crowd, frames);
        for (int i = 0; i < WarmupTicks; i++)
        {
            bench.BeforeTick();
            world.Tick(DesktopApp.FixedStep);
        }
        return bench;
    }

    /// <summary>The lane topped up and the camera held at the front; call it before the frame's tick.</summary>
    public void BeforeTick()
    {
        mCrowd.TopUp();
        mCamera.isUseSkill = true;
        var t = mCamera.transform;
        var p = t.position;
        float half = GameManager.screenSize.X;
        float x = Math.Clamp(mCrowd.FrontX(), mCamera.limitLeft + half, mCamera.orgPosition.X - half);
        t.position = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        if (mCount == 0 && mCpuStart == 0) mCpuStart = Process.GetCurrentProcess().TotalProcessorTime.Ticks;
        else if (mCount < mFrame.Length && mFrameStart != 0)
        {
            // The frame just ended: its draw statistics are closed now.
            mFrame[mCount] = Ms(now - mFrameStart);
            mQuads[mCount] = DrawStats.Quads;
            mSwitches[mCount] = DrawStats.TextureSwitches;
            mCalls[mCount] = DrawStats.DrawCalls;
            mCount++;
        }
        mFrameStart = now;
    }

    public void TickStarted() => mStepStart = Stopwatch.GetTimestamp();

    public void TickEnded()
    {
        if (mCount >= mFrame.Length) return;
        long now = Stopwatch.GetTimestamp();
        mTick[mCount] = Ms(now - mStepStart);
        mStepStart = now;
        mInView[mCount] = InView();
    }

    public void DrawEnded()
    {
        if (mCount >= mFrame.Length) return;
        mDraw[mCount] = Ms(Stopwatch.GetTimestamp() - mStepStart);
    }

    static System.Numerics.Vector2 Flat(System.Numerics.Vector3 p) => new(p.X, p.Y);

    int InView()
    {
        var view = mWorld.MainCamera!.ViewBounds;
        var gm = GameManager.Instance;
        int n = 0;
        foreach (var unit in gm.listArmyActive) if (view.Contains(Flat(unit.transform.position))) n++;
        foreach (var unit in gm.listEnemyActive) if (view.Contains(Flat(unit.transform.position))) n++;
        return n;
    }

    /// <summary>The figures of the frames measured so far (the last one ends when the next would start).</summary>
    public void Report(TextWriter output, int width, int height)
    {
        FrameStarted();
        int n = mCount;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime.Ticks - mCpuStart) / (double)TimeSpan.TicksPerMillisecond;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"crowd {mCrowd.PerSide} a side, {n} frames at {width}x{height}: {mCrowd.Active} active, {Median(mInView, n)} in view (median)"));
        output.WriteLine(string.Create(inv, $"  frame median {Median(mFrame, n):0.00} ms ({1000.0 / Median(mFrame, n):0.0} fps)   p99 {Percentile(mFrame, n, 0.99):0.00} ms"));
        output.WriteLine(string.Create(inv, $"  tick median {Median(mTick, n):0.000} ms   draw submit median {Median(mDraw, n):0.000} ms   process CPU {cpu / n:0.00} ms/frame"));
        output.WriteLine(string.Create(inv, $"  quads {Median(mQuads, n)}   texture switches {Median(mSwitches, n)} (max {Max(mSwitches, n)})   draw calls {Median(mCalls, n)} (medians)"));
        output.WriteLine(string.Create(inv, $"  resident {Environment.WorkingSet / 1048576.0:0} MiB (peak {PeakResidentMiB():0} MiB), managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MiB"));
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static double Median(double[] values, int n) => Percentile(values, n, 0.5);

    static double Percentile(double[] values, int n, double q)
    {
        if (n == 0) return 0;
        var sorted = values[..n];
        Array.Sort(sorted);
        return sorted[Math.Min(n - 1, (int)(n * q))];
    }

    static int Median(int[] values, int n)
    {
        if (n == 0) return 0;
        var sorted = values[..n];
        Array.Sort(sorted);
        return sorted[n / 2];
    }

    static int Max(int[] values, int n) => n == 0 ? 0 : values[..n].Max();

    /// <summary>The process's peak resident set (VmHWM), 0 where /proc does not tell.</summary>
    internal static double PeakResidentMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return 0;
    }

}
