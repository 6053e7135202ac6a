using BenchmarkDotNet.Attributes;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>One frame of a running match with nobody fighting: the clock, the wave countdown, waves and the trickle.</summary>
[MemoryDiagnoser]
public class MatchStepBenchmarks
{
    HeadlessGame mGame = null!;
    GameManager mManager = null!;

    [Params(1f, 2f)]
    public float Speed;

    [GlobalSetup]
    public void Start()
    {
        mGame = MatchClock.Start(Speed);
        mManager = GameManager.Instance;
    }

    [GlobalCleanup]
    public void End() => mGame.Dispose();

    // Sixty frames a call, one second of play; the clock is wound back before it runs out, so every
    // call measures a match in play.
    [Benchmark(OperationsPerInvoke = 60)]
    public void Frame()
    {
        mGame.Host.Step(60);
        if (mManager.mTimePlay < 30f) mManager.mTimePlay = GameConfig.TIME_PER_LEVEL;
    }
}
