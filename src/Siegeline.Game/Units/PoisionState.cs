namespace Siegeline.Game;

/// <summary>
/// Poisoned for two real seconds: the unit hits 40 % softer and takes a poison tick every half
/// second of real time; at the end its damage goes back to its row's.
/// </summary>
public sealed class PoisionState : ArmyStateBase
{
    const float TickSeconds = 0.5f;
    const float Weakening = 0.4f;

    public float mTimeOneTurn = TickSeconds;
    public Poision? poisionEffect;

    public PoisionState(Army army) : base(army, State.Poision) => mTimeLife = GameConfig.TimeFireBurn;

    public override void OnStateEnter()
    {
        mArmy.Weak(Weakening);
        mTime = 0f;
        mTimeOneTurn = TickSeconds;
        poisionEffect = SpawnOverlay<Poision>(TYPE_EFFECT.POISION);
        poisionEffect.Init(mArmy);
    }

    public override void Tick()
    {
        if (TickHurt(ref mTimeOneTurn, TickSeconds, mArmy.GetDamagePoision(), TypeAttack.Poision))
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
