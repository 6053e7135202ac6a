using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>Runs the lane's death rounds inside a full tick, after every unit has moved.</summary>
public sealed class LaneReaper : Behaviour
{
    public LaneScenario scenario = null!;

    protected override void Update() => scenario.AfterMoves();
}
