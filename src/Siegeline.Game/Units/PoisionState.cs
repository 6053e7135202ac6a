namespace Siegeline.Game;

/// <summary>
/// Poisoned for two real seconds: the unit hits softer and takes a poison tick every so often in
/// real time (the tuning's numbers); at the end its damage goes back to its row's.
/// </summary>
public sealed class PoisionState : ArmyStateBase
{
    public float mTimeOneTurn;
    public Poision? poisionEffect;

    public PoisionState(Army army) : base(army, State.Poision) => mTimeLife = GameConfig.TimeFireBurn;

    public override void OnStateEnter()
    {
        var status = mArmy.Manager.tuning.status;
        mArmy.Weak(status.poisonWeakening);
        mTime = 0f;
        mTimeOneTurn = status.poisonTickSeconds;
        poisionEffect = SpawnOverlay<Poision>(TYPE_EFFECT.POISION);
        poisionEffect.Init(mArmy);
    }

    public override void Tick()
    {
        if (TickHurt(ref mTimeOneTurn, mArmy.Manager.tuning.status.poisonTickSeconds, mArmy.GetDamagePoision(), TypeAttack.Poision))
        {
            OnStateExit();
            mArmy.currentEffect.Remove(this);
        }
    }

    public override void OnStateExit()
    {
        mArmy.EndWeak();
        poisionEffect?.DeActive();
        poisionEffect = null;
    }
}
