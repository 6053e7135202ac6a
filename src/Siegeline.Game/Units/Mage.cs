using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// What the three mages share: their set-up (magic blows, the boss bonus), the bolts they drop on
/// their target, their fire attacks, and a hit that lets a boss answer once its health runs low.
/// </summary>
public abstract class Mage : Army
{
    const float FireBelowGround = 1f;
    /// <summary>An evolved mage of the player's side starts its special by this chance at the end of a cycle.</summary>

    /// <summary>The common set-up after the base one: spawn, layer and facing, the drawing order, magic blows.</summary>
    protected void SetUpMage(float raise, int sortingBase)
    {
        SetUpSpawn(raise);
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = sortingBase - (int)(10f * mRandomXPosition);
        mTypeAttack = TypeAttack.Magic;
    }

    /// <summary>A boss is scaled and gets the mages' boss bonus.</summary>
    protected void AddBossBonus(bool isBoss)
    {
        mIsBoss = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Mage));
    }

    /// <summary>Height of the lane's ground: the enemy spawn point's.</summary>
    protected static float GroundY
    {
        get
        {
            var spawn = GameManager.Instance.positionInitEnemy;
            return spawn != null ? spawn.transform.position.Y : 0f;
        }
    }

    protected bool IsMine => mType == OBJECT_TYPE.MY_ARMY;

    /// <summary>
    /// A bolt on the nearest target: on the player's side one that stays at <paramref name="playerSpot"/>,
    /// on the enemy side one that glides from the caster. With nobody in contact the mage walks on.
    /// </summary>
    protected void LaunchBolt(Vector3 playerSpot, out Army? bolt)
    {
        bolt = null;
        var pool = world.Pools[GameConfig.TEXT_POOL];
        Army launched;
        if (IsMine)
        {
            launched = pool.Spawn(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name()).GetComponent<Army>()!;
            launched.transform.position = playerSpot;
        }
        else launched = pool.Spawn(TYPE_ARMY.EFFECT_THUNDER.Name()).GetComponent<Army>()!;
        PlaySound(SoundType.Storm);
        launched.SetOwner(this);
        launched.Init(mType, armyInfor, false);
        bolt = launched;
    }

    /// <summary>The nearest target in contact as this attack's target; with none the mage walks on and false comes back.</summary>
    protected bool TakeTarget()
    {
        mArmyTarget = GetTargetArmy();
        if (mArmyTarget != null) return true;
        SetState(runState);
        return false;
    }

    /// <summary>A fire attack under the nearest target, at the foot of the lane.</summary>
    protected Army? LaunchFireAttack()
    {
        if (!TakeTarget()) return null;
        var fire = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.EFFECT_FIRE_ATTACK.Name()).GetComponent<Army>()!;
        fire.transform.position = new Vector3(mArmyTarget!.transform.position.X, GroundY - FireBelowGround, 0f);
        PlaySound(SoundType.Storm);
        fire.SetOwner(this);
        fire.Init(mType, armyInfor, false);
        return fire;
    }

    /// <summary>What a boss does when a hit leaves it at 100 health or less.</summary>
    protected virtual void LowHealthSkill() { }

    /// <summary>The mages' hit: the shield first, then the flash, resistance and health; a low boss answers.</summary>
    protected bool TakeMageHit(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        Blink();
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        if (mHealth <= Manager.tuning.abilities.mageLowHealth && mIsBoss) LowHealthSkill();
        return FinishHit(reduced);
    }
}
