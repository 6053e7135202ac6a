/*
 * Runs a melee unit that attacks through the shared SweepAttack and is raised at spawn only on the
 * enemy side. Each hit the base class lets through costs reduced health and then rolls for
 * Berserk.
 */
namespace Siegeline.Game;

/// <summary>The axeman: sweeps every opponent in contact and may go berserk when hit.</summary>
public class Olaf : Army
{
    const float EnemyRaise = 0.5f;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.OLAF, type, infor, type == OBJECT_TYPE.MY_ARMY ? 0f : EnemyRaise);
        mIsBoss = isBoss;
        AddEvolutionBonus(nameof(Olaf));
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Olaf));
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack() => SweepAttack();

    public override bool SpecSkill() => Roll() < armyInfor.baseBerserk;

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        // Rolled after the health loss but before FinishHit, so even a blow that takes health to
        // zero can set off Berserk.
        if (Roll() < armyInfor.baseBerserk) Berserk();
        return FinishHit(reduced);
    }
}
