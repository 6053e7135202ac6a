using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The tornado mage. It fights as a fire mage (it has no kind of its own) and looks like the priest:
/// a bolt at frame 6 of each cycle, and when its special roll comes up the skill frames, no bolt, and
/// a tornado at the end of the cycle.
/// </summary>
public class MagicTornado : BoltMage
{
    /// <summary>The last tornado thrown.</summary>
    public TernadoControl? tornado;

    protected override int NormalAttackFrame => BoltFrame;

    protected override int SpriteEntry => (int)TYPE_ARMY.PIREST;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.MagicFire;
        mType = type;
        base.Init(type, infor, false);
        SetUpMage(0.5f, 10);
        AddBossBonus(isBoss);
        SetUpCallbacks();
        EnterField();
    }

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (!mIsSpecSkill) return;
        InitTornado();
        mIsSpecSkill = false;
    }

    public void InitTornado()
    {
        if (!TakeTarget()) return;
        var thrown = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.TORNADO.Name()).GetComponent<TernadoControl>()!;
        tornado = thrown;
        PlaySound(SoundType.Storm);
        thrown.owner = this;
        thrown.Init(transform.position, mType, armyInfor.baseDamage);
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        Blink();
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        return FinishHit(reduced);
    }
}
