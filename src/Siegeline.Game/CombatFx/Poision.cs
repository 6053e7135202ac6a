namespace Siegeline.Game;

/// <summary>The poison cloud on a poisoned unit, shown as authored.</summary>
public sealed class Poision : Effect
{
    public override void Init(Army army) => Attach(army, army.posPoision, sortingOffset: null, mirrored: false);
}
