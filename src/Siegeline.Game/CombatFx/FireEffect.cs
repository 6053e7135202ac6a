namespace Siegeline.Game;

/// <summary>The flames on a burning unit, shown as authored.</summary>
public sealed class FireEffect : Effect
{
    public override void Init(Army army) => Attach(army, army.posFireBurn, sortingOffset: null, mirrored: false);
}
