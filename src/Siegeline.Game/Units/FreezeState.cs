/*
 * Holds a unit in place until its countdown runs out, then hands it to runState. The overlay is
 * taken down on every way out, including when another state cuts the freeze short.
 */
namespace Siegeline.Game;

/// <summary>Frozen under ice for the freeze skill's time at its level (game time), then walking again.</summary>
public sealed class FreezeState : ArmyStateBase
{
    /// <summary>
    /// Used as a list index, so lstSkillInfo must follow the numbering of SkillType.
    /// </summary>
    const int FreezeSkill = (int)SkillType.FREEZE;

    public Freeze? mEffectFreeze;

    public FreezeState(Army army) : base(army, State.Freeze) { }

    public override void OnStateEnter()
    {
        mTimeLife = mArmy.Manager.dataSkill.lstSkillInfo[FreezeSkill].GetLevelTimeRemain();
        mArmy.ShowText(GameConfig.TEXT_FREEZE, TypeAttack.Effect);
        mEffectFreeze = SpawnOverlay<Freeze>(TYPE_EFFECT.FREEZE);
        mEffectFreeze.SetLifeTime(GameConfig.TIME_STUN);
        mEffectFreeze.Init(mArmy);
        EffectHandler.Current?.AddEffect(mEffectFreeze);
    }

    public override void Tick()
    {
        mTimeLife -= ScaledDeltaTime;
        // Exactly zero is still frozen: 1 second in steps of 0.5 ends on the third tick.
        if (mTimeLife >= 0f) return;
        HideOverlay();
        mArmy.SetState(mArmy.runState);
    }

    public override void OnStateExit() => HideOverlay();

    void HideOverlay()
    {
        mEffectFreeze?.DeActive();
        mEffectFreeze = null;
    }
}
