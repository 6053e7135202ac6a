namespace Siegeline.Game;

/// <summary>
/// GuanYu the paladin: sweeps every opponent in contact. At the start of a cycle it may strike with
/// its skill, pushing back every unit it hits and then letting go of all but the castle.
/// </summary>
public class Paladin : Army
{
    const float Raise = 1.5f;
    const float FrameTime = 0.1f;
    const int RestoreFrame = 10;

    CallBackFrame mSetNormalAttack = null!;
    CallBackFrame mBossSpecSkill = null!;

    protected override void Awake()
    {
        base.Awake();
        mSetNormalAttack = SetNormalAttack;
        mBossSpecSkill = BossSpecSkill;
    }

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.GuanYu, type, infor, Raise);
        mTimeAnimPerFrame = FrameTime;
        // Drawn the other way round on both sides.
        if (mSpriteRenderer != null) mSpriteRenderer.flipX = true;
        mIsBoss = isBoss;
        AddEvolutionBonus(nameof(Paladin));
        callBackEndFrame = mSetNormalAttack;
        SetIdEndFrameCallBack(RestoreFrame);
        SetIdStartFrameCallBack(0);
        callBackStartFrame = mBossSpecSkill;
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        PlaySound(SoundType.GuanYuAttack);
        if (GetTargetArmy() == null)
        {
            SetState(runState);
            return;
        }
        bool cut = SweepContacts(mTypeAttack, mIsSpecSkill ? Manager.tuning.abilities.paladinPushBack : 0f);
        if (mIsSpecSkill) LetGoAfterSkill();
        // The clean-up belongs to the pass that just ended, so it comes before the next cycle's roll.
        if (cut) Attack();
    }

    /// <summary>After a skill strike only the opposing castle stays in contact.</summary>
    void LetGoAfterSkill()
    {
        var gm = Manager;
        Army? castle = mType == OBJECT_TYPE.MY_ARMY ? gm.castleEnemy : gm.castle;
        bool kept = castle != null && listArmyCollision.Contains(castle);
        listArmyCollision.Clear();
        if (kept) listArmyCollision.Add(castle!);
        mIsSpecSkill = false;
    }

    public override bool SpecSkill() => Roll() < armyInfor.baseBerserk;

    public override void BossSpecSkill()
    {
        mIsSpecSkill = Roll() < GameConfig.PERCENT_BOSS_SKILL;
        if (mIsSpecSkill) arraySpriteAttack = arraySpriteSkill;
    }

    public void SetNormalAttack()
    {
        var look = Look();
        if (look != null) arraySpriteAttack = look.arraySpriteAttackPerLevel;
    }

    public override void Berserk() => base.Berserk();

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        if (Roll() < armyInfor.baseBerserk) Berserk();
        return FinishHit(reduced, formulaB: true);
    }
}
