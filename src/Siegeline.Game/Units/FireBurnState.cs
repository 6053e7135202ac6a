/*
 * Keeps a burn going on one unit, with a flame overlay that lives as long as the burn. Entering
 * resets both timers, so a reused state burns its full time again. Tick never calls SetState, so
 * the burn ending leaves the unit's current state alone.
 */
namespace Siegeline.Game;

/// <summary>Burning for two real seconds, a magic tick every so often in real time (the tuning's number).</summary>
public sealed class FireBurnState : ArmyStateBase
{
    public float mTimeOneTurn;
    public FireEffect? fireEffect;

    public FireBurnState(Army army) : base(army, State.FireBurn) => mTimeLife = GameConfig.TimeFireBurn;

    public override void OnStateEnter()
    {
        fireEffect = SpawnOverlay<FireEffect>(TYPE_EFFECT.FIRE_EFFECT);
        fireEffect.Init(mArmy);
        mTime = 0f;
        mTimeLife = GameConfig.TimeFireBurn;
        mTimeOneTurn = mArmy.Manager.tuning.status.burnTickSeconds;
    }

    public override void Tick()
    {
        if (TickHurt(ref mTimeOneTurn, mArmy.Manager.tuning.status.burnTickSeconds, mArmy.GetDamageFireBurn(), TypeAttack.Magic))
        {
            mArmy.currentEffect.Remove(this);
            HideOverlay();
        }
    }

    public override void OnStateExit() => HideOverlay();

    void HideOverlay()
    {
        // Clearing the field makes a second call harmless, as Tick and OnStateExit may both end up
        // here.
        fireEffect?.DeActive();
        fireEffect = null;
    }
}
