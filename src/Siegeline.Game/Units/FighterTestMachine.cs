namespace Siegeline.Game;

/// <summary>
/// A fighter with the boss tricks of the shield kinds: an evolved one hurts whoever strikes it, and
/// as a boss it shields every enemy once when it falls below 200 health.
/// </summary>
public class FighterTestMachine : Army
{
    const float Raise = 0.2f;
    const float ReflectShare = 0.2f;
    const int BuffHealth = 200;

    public bool mIsCanUseSkill;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.FIGHTER;
        mType = type;
        base.Init(type, infor, false);
        SetUpSpawn(Raise);
        mIsBoss = isBoss;
        mIsCanUseSkill = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss)
        {
            mDamage += infor.baseDamage;
            mHealth += 10 * infor.baseHealth;
        }
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (PlayAnimation(arraySpriteAttack, true)) StrikeNearest();
    }

    public override bool SpecSkill() => Roll() < armyInfor.baseShieldPercent;

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        int reduced = Reduce(damge, typeAttack);
        if (typeAttack != TypeAttack.Magic && GetEvolution() && attacker != null && attacker.currentState != null)
            attacker.TakeDamage((int)(ReflectShare * reduced), TypeAttack.Magic, null, false);
        Blink();
        if (Roll() < armyInfor.baseShieldPercent) Shield();
        if (!base.TakeDamage(reduced, typeAttack, attacker, isSpecialEffectText)) return false;
        mHealth -= reduced;
        Blink();
        if (mIsBoss && mIsCanUseSkill && mHealth < BuffHealth)
        {
            mIsCanUseSkill = false;
            BuffShieldAllEnemy();
        }
        return FinishHit(reduced);
    }

    public void BuffShieldAllEnemy() => ShieldAllEnemies();
}
