using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Thrown up and back, then falling back to the lane: the range is off the whole time, so the unit
/// forgets its opponents until it lands.
/// </summary>
public sealed class BlowUpState : ArmyStateBase
{

    public Vector3 mSpeedBlowUp = new(-2f, 1f, 0f);

    public BlowUpState(Army army) : base(army, State.BlowUp) { }

    public void SetTimeLife(float time) => mTimeLife = time;

    public override void OnStateEnter()
    {
        mTime = 0f;
        mArmy.range?.TurnOffRange();
        mArmy.listArmyCollision.Clear();
    }

    public override void Tick()
    {
        float dt = ScaledDeltaTime;
        mTime += dt;
        var t = mArmy.transform;
        if (mTime <= mTimeLife * 0.5f)
        {
            t.Translate(mSpeedBlowUp * (mArmy.Manager.tuning.spells.blowUpSpeed * dt));
            return;
        }
        var pos = t.position;
        var ground = Ground(pos);
        t.position = Vector3.MoveTowards(pos, ground, mArmy.Manager.tuning.spells.blowUpSpeed * dt);
        if (mTime > mTimeLife) mArmy.SetState(mArmy.runState);
    }

    // Whatever ends the flight, the unit lands on the lane with its range back on.
    public override void OnStateExit()
    {
        var t = mArmy.transform;
        t.position = Ground(t.position);
        mArmy.range?.TurnOnRange();
    }

    Vector3 Ground(Vector3 pos) => new(pos.X, mArmy.GetOrgPos().Y, 0f);
}
