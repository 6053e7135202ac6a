namespace Siegeline.Game;

/// <summary>A shield for three seconds of game time; its points are set by the unit right after it starts.</summary>
public sealed class ShieldState : ArmyStateBase
{
    const float ShieldSeconds = 3f;

    public Shield? mShield;

    public ShieldState(Army army) : base(army, State.Shield) { }

    public override void OnStateEnter()
    {
        mTime = 0f;
        mTimeLife = ShieldSeconds;
        mShield = SpawnOverlay<Shield>(TYPE_EFFECT.SHIELD);
        mShield.SetLifeTime(ShieldSeconds);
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
