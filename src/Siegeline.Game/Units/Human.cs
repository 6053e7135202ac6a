namespace Siegeline.Game;

/// <summary>The basic swordsman: one blow at a time; evolved, it may raise a shield when hit.</summary>
public class Human : Army
{
    const float Raise = 0.2f;

    /// <summary>Health at the end of this life's set-up, bonuses included: a heal never lifts it higher.</summary>
    public int mFullHealth;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.HUMAN, type, infor, Raise);
        mIsBoss = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Human));
        AddEvolutionBonus(nameof(Human));
        mFullHealth = mHealth;
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (PlayAnimation(arraySpriteAttack, true)) StrikeNearest();
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (mIsEvolution && Roll() <= Manager.tuning.abilities.humanEvolvedShieldRoll) Shield();
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        mHealth -= damge;
        Blink();
        if (mHealth >= mFullHealth && !mIsBoss) mHealth = mFullHealth;
        return FinishHit(damge);
    }
}
