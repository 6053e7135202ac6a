using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// Pushed back: the unit slides backwards with its range off, so it forgets its opponents and finds
/// them again only when the range reports them anew.
/// </summary>
public sealed class JumpBackState : ArmyStateBase
{

    public JumpBackState(Army army) : base(army, State.JumpBack) { }

    public override void OnStateEnter()
    {
        // Every push counts from zero, also after one that was cut short.
        mTime = 0f;
        mArmy.listArmyCollision.Clear();
        mArmy.range?.TurnOffRange();
    }

    public override void Tick()
    {
        float dt = ScaledDeltaTime;
        mTime += dt;
        var t = mArmy.transform;
        t.position -= t.right * (mArmy.Manager.tuning.spells.pushBackSpeed * dt);
        if (mTime > mTimeLife) mArmy.SetState(mArmy.runState);
    }

    // Also when a stun, a freeze or a death cuts the push short: a unit without its range finds nobody.
    public override void OnStateExit()
    {
        mArmy.range?.TurnOnRange();
        mTime = 0f;
    }
}
