namespace Siegeline.Game;

/// <summary>
/// The warrior: strikes on frame 14 of its attack. At the start of every cycle it may take a shield
/// stance instead, playing its skill frames and turning every blow back on its striker as magic.
/// </summary>
public class Warrior : Army
{
    const float Raise = 0.2f;
    const int HitFrame = 14;

    public bool mIsCanUseSkill;
    public bool mIsShield;

    CallBackFrame mHit = null!;
    CallBackFrame mSetNormalAttack = null!;
    CallBackFrame mBossSpecSkill = null!;
    // Set while this warrior turns a blow back, so two warriors in stance do not return it forever.
    bool mIsReflecting;

    protected override void Awake()
    {
        base.Awake();
        // Made once: callbacks are handed over on every spawn and cycle and must not cost an allocation.
        mHit = Hit;
        mSetNormalAttack = SetNormalAttack;
        mBossSpecSkill = BossSpecSkill;
    }

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.WARRIOR, type, infor, Raise);
        mIsBoss = isBoss;
        mIsCanUseSkill = isBoss;
        mIsShield = false;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Warrior));
        AddEvolutionBonus(nameof(Warrior));
        callBackEndFrame = mHit;
        SetIdEndFrameCallBack(HitFrame);
        callBackStartFrame = mBossSpecSkill;
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack() => PlayAnimation(arraySpriteAttack, true);

    public override bool SpecSkill() => Roll() < armyInfor.baseShieldPercent;

    /// <summary>The shield stance roll at the start of a cycle.</summary>
    public override void BossSpecSkill()
    {
        mIsShield = Roll() < armyInfor.baseShieldPercent;
        if (!mIsShield) return;
        callBackEndFrame = mSetNormalAttack;
        arraySpriteAttack = arraySpriteSkill;
    }

    public void SetNormalAttack()
    {
        var look = Look();
        if (look != null) arraySpriteAttack = look.arraySpriteAttackPerLevel;
        callBackEndFrame = mHit;
        SetIdEndFrameCallBack(HitFrame);
    }

    public void Hit() => StrikeNearest();

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        int reduced = Reduce(damge, typeAttack);
        bool returned = attacker is Warrior { mIsReflecting: true };
        if (attacker != null && mIsShield && !returned && typeAttack != TypeAttack.Poision && typeAttack != TypeAttack.Fire)
        {
            mIsReflecting = true;
            attacker.TakeDamageFrom(this, reduced, TypeAttack.Magic, this, isSpecialEffectText);
            mIsReflecting = false;
            return false;
        }
        return ShieldKindHit(reduced, typeAttack, false, ref mIsCanUseSkill);
    }

    public void BuffShieldAllEnemy() => ShieldAllEnemies();
}
