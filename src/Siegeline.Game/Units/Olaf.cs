namespace Siegeline.Game;

/// <summary>The axeman: sweeps every opponent in contact and may go berserk when hit.</summary>
public class Olaf : Army
{
    const float EnemyRaise = 0.5f;
    const int EvolutionPercent = 25;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.OLAF;
        mType = type;
        base.Init(type, infor, false);
        SetUpSpawn(type == OBJECT_TYPE.MY_ARMY ? 0f : EnemyRaise);
        mIsBoss = isBoss;
        AddEvolutionBonus(EvolutionPercent);
        ScaleForBoss(isBoss);
        if (isBoss)
        {
            mDamage += (int)(0.5f * infor.baseDamage);
            mHealth += 10 * infor.baseHealth;
        }
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (GetTargetArmy() == null)
        {
            SetState(runState);
            return;
        }
        if (SweepContacts(mTypeAttack)) Attack();
    }

    public override bool SpecSkill() => Roll() < armyInfor.baseBerserk;

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        if (Roll() < armyInfor.baseBerserk) Berserk();
        return FinishHit(reduced);
    }
}
