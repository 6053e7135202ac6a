namespace Siegeline.Game;

/// <summary>Fighting: the kind's attack decides when to strike and when to walk on.</summary>
public sealed class AttackState : ArmyStateBase
{
    public AttackState(Army army) : base(army, State.Attack) { }

    public override void Tick() => mArmy.Attack();
}
