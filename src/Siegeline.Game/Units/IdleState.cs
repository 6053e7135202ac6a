namespace Siegeline.Game;

/// <summary>Standing still, as the kind's idle says.</summary>
public sealed class IdleState : ArmyStateBase
{
    public IdleState(Army army) : base(army, State.Idle) { }

    public override void Tick() => mArmy.Idle();
}
