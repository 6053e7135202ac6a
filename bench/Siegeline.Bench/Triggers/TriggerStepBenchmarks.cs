using BenchmarkDotNet.Attributes;

namespace Siegeline.Bench;

/// <summary>
/// The lane scenario under BenchmarkDotNet. Each iteration starts from a freshly built world warmed up
/// by 300 steps and then runs 3000 steps (one op = one step), so its figures follow the same stretch
/// of the battle as the command-line bench instead of drifting into an ever more spread-out lane.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(TriggerReport.MeasuredSteps)]
// An iteration of the big lanes is seconds long and rebuilds its world: a fixed, small count keeps
// the suite to minutes (override with --warmupCount / --iterationCount).
[WarmupCount(2)]
[IterationCount(10)]
public class TriggerStepBenchmarks
{
    LaneScenario mScenario = null!;

    [Params(100, 500, 1000, 2000)]
    public int N;

    [ParamsAllValues]
    public LaneSpread Spread;

    /// <summary>A tenth of the units die and come back through the pool once a second.</summary>
    [ParamsAllValues]
    public bool Deaths;

    [IterationSetup]
    public void BuildWorld()
    {
        mScenario = new LaneScenario(N, Spread, Deaths);
        // Both benchmarks warm up the same way so they measure the same stretch of the battle.
        for (int i = 0; i < TriggerReport.WarmUpSteps; i++) mScenario.World.Tick(LaneScenario.Dt);
    }

    /// <summary>A whole frame: the units' Update, the rest of the frame, the trigger step.</summary>
    [Benchmark(Baseline = true)]
    public void FullTick() => mScenario.World.Tick(LaneScenario.Dt);

    /// <summary>The units moved (and their death rounds run) by the bench, then the trigger step alone.</summary>
    [Benchmark]
    public void MoveThenTriggerStep()
    {
        mScenario.MoveUnits(LaneScenario.Dt);
        mScenario.AfterMoves();
        mScenario.World.Triggers.Step();
    }

    /// <summary>The moving and death rounds alone, to take out of MoveThenTriggerStep.</summary>
    [Benchmark]
    public void MoveOnly()
    {
        mScenario.MoveUnits(LaneScenario.Dt);
        mScenario.AfterMoves();
    }
}
