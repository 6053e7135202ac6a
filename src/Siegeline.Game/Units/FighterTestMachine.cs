namespace Siegeline.Game;

/// <summary>
/// A fighter with the boss tricks of the shield kinds: an evolved one hurts whoever strikes it, and
/// as a boss it shields every enemy once when it falls below 200 health.
/// </summary>
public class FighterTestMachine : Army
{
    const float Raise = 0.2f;

    public bool mIsCanUseSkill;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.FIGHTER, type, infor, Raise);
        mIsBoss = isBoss;
        mIsCanUseSkill = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(FighterTestMachine));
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
            attacker.TakeDamageFrom(this, (int)(Manager.tuning.status.reflectShare * reduced), TypeAttack.Magic, null, false);
        return ShieldKindHit(reduced, typeAttack, isSpecialEffectText, ref mIsCanUseSkill);
    }

    public void BuffShieldAllEnemy() => ShieldAllEnemies();
}
