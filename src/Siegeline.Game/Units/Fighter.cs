/*
 * Runs a melee unit that strikes its nearest opponent when an attack cycle completes. Init applies
 * scaling and bonuses before EnterField. A hit in TakeDamage costs health only if the base class
 * lets it through.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The shield fighter: one blow at a time, and a chance to raise a shield when hit.</summary>
public class Fighter : Army
{
    const float Raise = 0.2f;

    /// <summary>The shield visual, drawn one above the unit.</summary>
    public SpriteRenderer? effectShield;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.FIGHTER, type, infor, Raise);
        if (effectShield != null) effectShield.sortingOrder = GetSortingOrder() + 1;
        mIsBoss = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Fighter));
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
        Blink();
        // The roll comes first, so every hit draws one, even with a shield up. Shielding before
        // base.TakeDamage means a new shield is already there for this same hit.
        if (Roll() < armyInfor.baseShieldPercent && mShield <= 0 && mHealth > Manager.tuning.abilities.fighterShieldMinHealth) Shield();
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        // The damage comes off whole, without Reduce.
        mHealth -= damge;
        Blink();
        return FinishHit(damge);
    }
}
