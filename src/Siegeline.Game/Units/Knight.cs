namespace Siegeline.Game;

/// <summary>The armoured knight: quick frames on the player's side, a sweep over every opponent in contact.</summary>
public class Knight : Army
{
    const float Raise = 0.3f;
    const float PlayerFrameTime = 0.05f;
    const int EvolutionPercent = 25;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.KNIGHT;
        mType = type;
        base.Init(type, infor, false);
        mTimeAnimPerFrame = type == OBJECT_TYPE.MY_ARMY ? PlayerFrameTime : GameConfig.TIME_PER_FRAME;
        SetUpSpawn(Raise);
        mIsBoss = isBoss;
        AddEvolutionBonus(EvolutionPercent);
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
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (GetTargetArmy() == null)
        {
            SetState(runState);
            return;
        }
        if (SweepContacts(mTypeAttack)) Attack();
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        return FinishHit(reduced);
    }
}
