namespace Siegeline.Game;

/// <summary>
/// The fire mage: a bolt at frame 6 of each cycle and, when its special roll comes up, a fire attack
/// at the end of the cycle instead (by a small chance as well when evolved on the player's side).
/// Its bolts never stun.
/// </summary>
public class MagicFire : BoltMage
{
    const int SpecialNormalFrame = 26;

    protected override int NormalAttackFrame => SpecialNormalFrame;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.MagicFire;
        mType = type;
        base.Init(type, infor, false);
        SetUpMage(0.5f, 10);
        // The player's fire mage attacks with its skill frames.
        if (IsMine) arraySpriteAttack = arraySpriteSkill;
        AddBossBonus(isBoss);
        SetUpCallbacks();
        EnterField();
    }

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsSpecSkill)
        {
            InitFireStorm();
            mIsSpecSkill = false;
        }
        else if (IsMine && mIsEvolution && Roll() < Manager.tuning.abilities.mageEvolvedStormChance) InitFireStorm();
    }

    public void InitFireStorm()
    {
        var fire = LaunchFireAttack();
        if (fire != null) mArmy = fire;
    }

    protected override void LowHealthSkill() => InitFireStorm();

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
        => TakeMageHit(damge, typeAttack, attacker, isSpecialEffectText);
}
