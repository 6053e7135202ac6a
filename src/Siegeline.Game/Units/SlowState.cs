/*
 * Lowers the unit's speed on entry, counts real seconds down in Tick, then restores the default
 * speed and takes itself out of the unit's currentEffect.
 */
namespace Siegeline.Game;

/// <summary>Slowed by the tuning's share of its speed for two real seconds.</summary>
public sealed class SlowState : ArmyStateBase
{
    public SlowState(Army army) : base(army, State.Slow) => mTimeLife = GameConfig.TimeFireBurn;

    public override void OnStateEnter()
    {
        mArmy.SpeedDown(mArmy.Manager.tuning.status.slowSpeedLoss);
        mTime = 0f;
        // Refilled here because Tick uses it up.
        mTimeLife = GameConfig.TimeFireBurn;
    }

    public override void Tick()
    {
        mTimeLife -= RealDeltaTime;
        if (mTimeLife > 0f) return;
        OnStateExit();
        mArmy.currentEffect.Remove(this);
    }

    public override void OnStateExit() => mArmy.SetDefaultSpeed();
}
