namespace Siegeline.Game;

/// <summary>
/// The tornado thrower: at the end of each attack cycle it throws a tornado at the lane and pauses.
/// Its health is doubled in battle; it is never a boss.
/// </summary>
public class Gangdas : Army
{
    const float Raise = 0.6f;
    const int SortingBase = 5;

    /// <summary>Pause after a throw, in seconds.</summary>
    public float timeDelay = 1f;
    public bool mIsDelay;
    public float mTimeDelay;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.GANGDAS;
        mType = type;
        base.Init(type, infor, false);
        SetUpSpawn(Raise);
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = SortingBase - (int)(10f * mRandomXPosition);
        mTypeAttack = TypeAttack.Magic;
        mHealth = Manager.tuning.abilities.gangdasHealthTimes * infor.baseHealth;
        AddEvolutionBonus(nameof(Gangdas));
        callBackStartFrame = null;
        callBackEndFrame = null;
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override bool SpecSkill() => Roll() < armyInfor.baseStunPercent;

    public override void Attack()
    {
        if (mIsDelay)
        {
            mTimeDelay += ScaledDeltaTime;
            if (mTimeDelay > timeDelay)
            {
                mTimeDelay = 0f;
                mIsDelay = false;
            }
        }
        else if (PlayAnimation(arraySpriteAttack, true))
        {
            PlaySound(SoundType.Tornado);
            mArmyTarget = GetTargetArmy();
            if (mArmyTarget == null)
            {
                SetState(runState);
                return;
            }
            var tornado = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.TORNADO.Name()).GetComponent<TernadoControl>()!;
            tornado.owner = this;
            tornado.Init(transform.position, mType, mDamage);
            if (mSpriteRenderer != null && arraySpriteRun.Length > 0) mSpriteRenderer.sprite = arraySpriteRun[0];
            mIsDelay = true;
            mTimeDelay = 0f;
        }
        // A pause still running goes on when the unit next attacks.
        if (listArmyCollision.Count == 0) SetState(runState);
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        Blink();
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        return FinishHit(reduced, formulaB: true);
    }
}
