using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Berserk for the berserk skill's time at its level (game time): 20 % more damage, a yellow tint,
/// and quick attack frames while fighting. At the end the unit's damage goes back to its row's.
/// </summary>
public sealed class BerserkState : ArmyStateBase
{
    const int BerserkSkill = (int)SkillType.BERSERK;
    public static readonly Color Tint = new(1f, 0.92f, 0.016f, 1f);

    public float timePerFrameNormal;
    public float timePerFrameBerserk;

    public BerserkState(Army army) : base(army, State.Berserk) { }

    public void SetTimeFrame(float timeBerSerk, float timeNormal)
    {
        timePerFrameBerserk = timeBerSerk;
        timePerFrameNormal = timeNormal;
    }

    public override void OnStateEnter()
    {
        mArmy.Weak(mArmy.Manager.tuning.status.berserkWeakening);
        mArmy.SetColor(Tint);
        mTimeLife = mArmy.Manager.dataSkill.lstSkillInfo[BerserkSkill].GetLevelTimeRemain();
    }

    public override void Tick()
    {
        mTimeLife -= ScaledDeltaTime;
        bool fighting = mArmy.currentState != null && mArmy.currentState.GetTypeState() == State.Attack;
        mArmy.mTimeAnimPerFrame = fighting ? GameConfig.TIME_ANIM_SPEED_BERSERK : mArmy.timeAnim;
        if (mTimeLife > 0f) return;
        mArmy.SetColor(Color.white);
        mArmy.EndWeak();
        mArmy.mTimeAnimPerFrame = mArmy.timeAnim;
        OnStateExit();
    }

    public override void OnStateExit() => mArmy.currentEffect.Remove(this);
}
