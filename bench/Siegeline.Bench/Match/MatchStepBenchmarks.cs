using BenchmarkDotNet.Attributes;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>One frame of a running match where only the enemy side plays: clock, waves, trickle, the enemy units and the castles.</summary>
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

    // Sixty frames a call, one second of play. A match that has ended (the undefended castle falls
    // after about a minute) is started again, so calls measure a match in play.
    [Benchmark(OperationsPerInvoke = 60)]
    public void Frame()
    {
        mGame.Host.Step(60);
        if (mManager.gameState != GameState.Playing) MatchClock.Restart(mManager, Speed);
        else if (mManager.mTimePlay < 30f) mManager.mTimePlay = GameConfig.TIME_PER_LEVEL;
    }
}
