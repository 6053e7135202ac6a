namespace Siegeline.Game;

/// <summary>A shield for the tuning's seconds of game time; its points are set by the unit right after it starts.</summary>
public sealed class ShieldState : ArmyStateBase
{
    public Shield? mShield;

    public ShieldState(Army army) : base(army, State.Shield) { }

    public override void OnStateEnter()
    {
        mTime = 0f;
        mTimeLife = mArmy.Manager.tuning.status.shieldSeconds;
        mShield = SpawnOverlay<Shield>(TYPE_EFFECT.SHIELD);
        mShield.SetLifeTime(mTimeLife);
        mShield.Init(mArmy);
        EffectHandler.Current?.AddEffect(mShield);
    }

    public override void Tick()
    {
        mTimeLife -= ScaledDeltaTime;
        if (mTimeLife <= 0f) OnStateExit();
    }

    public override void OnStateExit()
    {
        mShield?.DeActive();
        mShield = null;
        mArmy.currentEffect.Remove(this);
        mArmy.RemoveShield();
    }
}
