namespace Siegeline.Game;

/// <summary>Walking towards the other castle; fighting starts as soon as an opponent is in contact.</summary>
public class RunState : ArmyStateBase
{
    public RunState(Army army) : base(army, State.Run) { }

    public override void Tick()
    {
        mArmy.Run();
        Attack();
    }

    public virtual void Attack()
    {
        if (mArmy.listArmyCollision.Count > 0) mArmy.SetState(mArmy.attackState);
    }
}
