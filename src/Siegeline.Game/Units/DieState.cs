namespace Siegeline.Game;

/// <summary>Dying: the unit leaves every contact set at once, then plays its death to the end.</summary>
public sealed class DieState : ArmyStateBase
{
    public DieState(Army army) : base(army, State.Die) { }

    public override void OnStateEnter()
    {
        MatchRecorder.Current?.NoteDeath(mArmy);
        mArmy.RemoveAttackList();
    }

    public override void Tick() => mArmy.Dead();
}
