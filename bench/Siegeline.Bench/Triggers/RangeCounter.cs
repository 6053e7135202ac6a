using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>Counts what a unit's range trigger reports.</summary>
public sealed class RangeCounter : Behaviour
{
    public long enters;
    public long exits;

    protected override void OnTriggerEnter(Collider other) => enters++;
    protected override void OnTriggerExit(Collider other) => exits++;
}
