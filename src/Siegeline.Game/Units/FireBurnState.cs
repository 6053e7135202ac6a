/*
 * Burns a unit alongside its exclusive state, with TickHurt counting both the burn's life and the
 * gap between ticks.
 */
namespace Siegeline.Game;

/// <summary>Burning for two real seconds, a magic tick every half second of real time.</summary>
public sealed class FireBurnState : ArmyStateBase
{
    const float TickSeconds = 0.5f;

    public float mTimeOneTurn = TickSeconds;
    public FireEffect? fireEffect;

    public FireBurnState(Army army) : base(army, State.FireBurn) => mTimeLife = GameConfig.TimeFireBurn;

    public override void OnStateEnter()
    {
        fireEffect = SpawnOverlay<FireEffect>(TYPE_EFFECT.FIRE_EFFECT);
        fireEffect.Init(mArmy);
        mTime = 0f;
        mTimeLife = GameConfig.TimeFireBurn;
        // A full gap is set on entry, so the first damage falls after half a second, not at once,
        // and a reused state keeps no leftover time.
        mTimeOneTurn = TickSeconds;
    }

    public override void Tick()
    {
        if (TickHurt(ref mTimeOneTurn, TickSeconds, mArmy.GetDamageFireBurn(), TypeAttack.Magic))
        {
            mArmy.currentEffect.Remove(this);
            HideOverlay();
        }
    }

    public override void OnStateExit() => HideOverlay();

    void HideOverlay()
    {
        fireEffect?.DeActive();
        // Clearing the reference makes a repeated call harmless.
        fireEffect = null;
    }
}
