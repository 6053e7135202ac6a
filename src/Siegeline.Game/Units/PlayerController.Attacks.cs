using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

// The four heroes' attacks and skills. Each runs every frame of the attack state and strikes when its
// attack animation completes a cycle.
public partial class PlayerController
{
    static SpellTuning Spells => GameManager.Instance.tuning.spells;

    Action mInitOneTonador = null!;
    Action mInitOneThunder = null!;

    public override void Attack()
    {
        switch (heroType)
        {
            case HeroType.GUANYU: GuanYuAttack(); break;
            case HeroType.GANGDAS: GangdasAttack(); break;
            case HeroType.PIREST: PirestAttack(); break;
            default: ArcherAttack(); break;
        }
    }

    /// <summary>A sweep of everyone in contact; the skill also heals around the hero and pushes the enemies back.</summary>
    public void GuanYuAttack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsSpecSkill)
        {
            var burst = new Army_Infor { baseDamage = 2 * armyInfor.baseDamage };
            mEffectHeal = TakeFromPool(TYPE_ARMY.EFFECT_HEAL.Name())?.GetComponent<Army>();
            if (mEffectHeal != null)
            {
                mEffectHeal.Init(OBJECT_TYPE.MY_ARMY, burst, false);
                var p = transform.position;
                mEffectHeal.transform.position = new Vector3(p.X + 0.5f, p.Y - 1f, 0f);
                mEffectHeal.CheckDistance();
            }
        }
        PlaySound(SoundType.GuanYuAttack);
        SetState(idleState);
        ShowStandingPose();
        // The skill mark stays until the next normal attack.
        if (SweepContacts(mTypeAttack, mIsSpecSkill ? Manager.tuning.abilities.heroPushBack : 0f)) Attack();
    }

    /// <summary>A charge that looses one tornado when it is full; the skill looses a storm of three at once.</summary>
    public void GangdasAttack()
    {
        if (mIsDelay)
        {
            mTimeDelay += ScaledDeltaTime;
            if (mTimeDelay <= timeDelay) return;
            mIsDelay = false;
            SetState(idleState);
            PlaySound(SoundType.Tornado);
            StartTornado();
            particleGangdasAttack.SetActive(false);
            ShowFirstRunFrame();
            return;
        }
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsSpecSkill)
        {
            InitTonadorStorm();
            SetState(idleState);
            return;
        }
        // The hero stays in the attack state while it charges.
        particleGangdasAttack.SetActive(true);
        mTimeDelay = 0f;
        mIsDelay = true;
    }

    public void InitTonadorStorm()
    {
        if (BeginStorm(1)) InitOneTonador();
    }

    /// <summary>A storm starts from its first strike, for a skill or once the last chain went past <paramref name="after"/>.</summary>
    bool BeginStorm(int after)
    {
        if (mIndexThunder <= after && !mIsSpecSkill) return false;
        mIsSpecSkill = false;
        PlaySound(SoundType.Storm);
        mIndexThunder = 0;
        return true;
    }

    /// <summary>One tornado of the storm, a little further ahead each time; the next follows half a second later.</summary>
    public void InitOneTonador()
    {
        mIndexThunder++;
        var tornado = StartTornado();
        if (tornado != null)
        {
            int d = world.Random.Range(1, 5);
            float y = ChargePoint.Y;
            tornado.transform.position = new Vector3(transform.position.X + mIndexThunder * Spells.heroTornadoStep * d, y, 0f);
        }
        ShowFirstRunFrame();
        if (mIndexThunder <= Spells.heroTornadoLast) Invoke(mInitOneTonador, Spells.heroStormDelay);
    }

    TernadoControl? StartTornado()
    {
        var tornado = TakeFromPool(TYPE_ARMY.TORNADO.Name())?.GetComponent<TernadoControl>();
        if (tornado == null) return null;
        tornado.SetOwner(this);
        tornado.Init(ChargePoint, mType, mDamage);
        return tornado;
    }

    Vector3 ChargePoint => particleGangdasAttack != null ? particleGangdasAttack.transform.position : transform.position;

    /// <summary>A bolt on the nearest enemy in contact; the skill calls down a storm of seven ahead of the hero.</summary>
    public void PirestAttack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        SetState(idleState);
        if (mIsSpecSkill)
        {
            InitThunderStorm();
            return;
        }
        mArmyTarget = GetTargetArmy();
        if (mArmyTarget == null) return;
        mThunderEffect = TakeFromPool(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name())?.GetComponent<Army>();
        if (mThunderEffect == null) return;
        mThunderEffect.transform.position = mArmyTarget.transform.position;
        PlaySound(SoundType.Storm);
        mThunderEffect.SetOwner(this);
        mThunderEffect.Init(mType, armyInfor, false);
    }

    public void InitThunderStorm()
    {
        if (BeginStorm(5)) InitOneThunder();
    }

    /// <summary>One strike of the storm, at lane height and further ahead each time; the next follows half a second later.</summary>
    public void InitOneThunder()
    {
        mIndexThunder++;
        mThunderEffect = TakeFromPool(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name())?.GetComponent<Army>();
        if (mThunderEffect != null)
        {
            mThunderEffect.Init(OBJECT_TYPE.MY_ARMY, armyInfor, false);
            int d = world.Random.Range(1, 5);
            var gm = Manager;
            float y = gm.positionInitEnemy != null ? gm.positionInitEnemy.transform.position.Y : 0f;
            mThunderEffect.transform.position = new Vector3(transform.position.X + mIndexThunder * Spells.heroThunderStep * d + Spells.heroThunderAhead, y, 0f);
            mThunderEffect.CheckDistance();
        }
        if (mIndexThunder <= Spells.heroThunderLast) Invoke(mInitOneThunder, Spells.heroStormDelay);
    }

    /// <summary>A fire arrow; the skill rains arrows and strikes every enemy on the field at once.</summary>
    public void ArcherAttack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsSpecSkill)
        {
            ActiveEffectSkill();
            mIsSpecSkill = false;
        }
        else InitArrow();
        SetState(idleState);
    }

    public void InitArrow()
    {
        PlaySound(SoundType.ArrowAtack);
        mArmy = TakeFromPool(TYPE_ARMY.ARROW.Name())?.GetComponent<ArrowControl>();
        if (mArmy == null) return;
        mArmy.SetOwner(this);
        mArmy.transform.position = positionShoot != null ? positionShoot.transform.position : transform.position;
        mArmy.SetArrowType(ArrowType.Fire);
        mArmy.Init(mType, armyInfor, false);
        mArmy.SetCritDamage(SpecSkill());
    }

    /// <summary>A hundred falling arrows for the show, spread ahead from behind the hero; the damage is dealt at once.</summary>
    public void ActiveEffectSkill()
    {
        Manager.tuning.heroRain.Fall(world, transform.position);
        TakeDamageAllEnemy();
    }

    /// <summary>Half the hero's damage to every enemy alive now, with no attacker named.</summary>
    public void TakeDamageAllEnemy()
    {
        mArrEnemyArcherAttack = Manager.listEnemyActive.ToArray();
        int damage = mDamage / 2;
        for (int i = 0; i < mArrEnemyArcherAttack.Length; i++)
            mArrEnemyArcherAttack[i].TakeDamageFrom(this, damage, TypeAttack.Physic, null, false);
    }

    /// <summary>An object of the pool "Pool"; none while the scene has no template of that name.</summary>
    GameObject? TakeFromPool(string name)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        return pool.HasTemplate(name) ? pool.Spawn(name) : null;
    }
}
