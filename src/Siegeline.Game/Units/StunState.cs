/*
 * Puts the stun text and a star overlay on the unit at entry, counts down in scaled time, then
 * hands the unit to its runState; exit takes the overlay down.
 */
namespace Siegeline.Game;

/// <summary>Stunned for two seconds of game time under its stars, then walking again.</summary>
public sealed class StunState : ArmyStateBase
{
    public Stun? mEffectStun;

    public StunState(Army army) : base(army, State.Stun) { }

    public override void OnStateEnter()
    {
        // Refilled on each entry, because Tick leaves it below zero.
        mTimeLife = GameConfig.TIME_STUN;
        mArmy.ShowText(GameConfig.TEXT_STUN, TypeAttack.Effect);
        mEffectStun = SpawnOverlay<Stun>(TYPE_EFFECT.STUN);
        mEffectStun.Init(mArmy);
        EffectHandler.Current?.AddEffect(mEffectStun);
    }

    public override void Tick()
    {
        mTimeLife -= ScaledDeltaTime;
        if (mTimeLife < 0f) mArmy.SetState(mArmy.runState);
    }

    public override void OnStateExit()
    {
        mEffectStun?.DeActive();
        mEffectStun = null;
    }
}
